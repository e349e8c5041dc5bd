using Quillbrae.Game.Platform.Ads;

namespace Quillbrae.Playtest.Sessions;

/// <summary>The game's ad network as it is, with each of its messages handed first to <paramref name="hear"/>, which passes it on.</summary>
/// <param name="hear">Given the method, the text, and what delivers them to the game.</param>
/// <param name="showing">Told as the game asks for a video, before it plays.</param>
sealed class AdNetworkTap(IAdNetwork ads, Action<string, string, Action<string, string>> hear, Action? showing = null) : IAdNetwork
{
    public void Init(IReadOnlyDictionary<string, string> values, string attribution, Action<string, string> send, SceneObject owner) =>
        ads.Init(values, attribution, (method, text) => hear(method, text, send), owner);

    public bool IsRewardVideoReady() => ads.IsRewardVideoReady();

    public void ShowRewardVideo()
    {
        showing?.Invoke();
        ads.ShowRewardVideo();
    }

    public bool IsInterstitialReady() => ads.IsInterstitialReady();

    public void ShowInterstitial() => ads.ShowInterstitial();

    public void ShowBanner() => ads.ShowBanner();

    public void HideBanner() => ads.HideBanner();

    public double RewardVideoEcpm() => ads.RewardVideoEcpm();

    public double InterstitialEcpm() => ads.InterstitialEcpm();
}
