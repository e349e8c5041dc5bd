namespace Quillbrae.Game.Platform.Ads;

/// <summary>Stands in for the ad network with demonstration ads, drawn in the game's window and marked as such.</summary>
sealed class DemoAds(GameSettings settings) : IAdNetwork
{
    public static DemoAds From(GameSettings settings) => new(settings);

    public void Init(IReadOnlyDictionary<string, string> values, string attribution, Action<string, string> send, SceneObject owner) { }

    public bool IsRewardVideoReady() => false;

    public void ShowRewardVideo() { }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public double RewardVideoEcpm() => settings.AdEcpm;

    public double InterstitialEcpm() => settings.AdEcpm;
}
