/*
 * Stands in for the device's ad library in tests and notes each start, show and hide in Calls.
 * Init must come first, because it hands over the callback and the scene object through which the
 * answers are sent. A shown video or interstitial then answers by itself with its messages, and
 * Send lets a test say anything else at any moment.
 */
using Quillbrae.Game.Platform.Ads;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

/// <summary>
/// An ad network that fills at once and answers in the next frame, as the device's library would; it notes what it was asked.
/// </summary>
sealed class FakeAdNetwork : IAdNetwork
{
    public const string Video = """{"adType":"rewardVideo","platform":"fake","id":"rv-1","videoId":"v-1","location":"reward"}""";
    public const string Interstitial = """{"adType":"interstitial","platform":"fake","id":"in-1","videoId":"v-2"}""";

    Action<string, string>? send;
    SceneObject? owner;

    public List<string> Calls { get; } = [];
    public IReadOnlyDictionary<string, string>? Values { get; private set; }
    public string? Attribution { get; private set; }
    /// <summary>
    /// Governs only the readiness answers; a show that is asked for regardless still plays and
    /// answers.
    /// </summary>
    public bool Fills { get; set; } = true;
    public double Ecpm { get; set; } = 12;

    public void Init(IReadOnlyDictionary<string, string> values, string attribution, Action<string, string> send, SceneObject owner)
    {
        Calls.Add(nameof(Init));
        (Values, Attribution, this.send, this.owner) = (values, attribution, send, owner);
    }

    public bool IsRewardVideoReady() => Fills;

    public void ShowRewardVideo()
    {
        Calls.Add(nameof(ShowRewardVideo));
        // The reward comes before the closing, so a listener to the closing already knows whether
        // it was earned.
        Later(("onAdDisplayed", Video), ("onUserEarnedReward", Video), ("onAdClosed", Video));
    }

    public bool IsInterstitialReady() => Fills;

    public void ShowInterstitial()
    {
        Calls.Add(nameof(ShowInterstitial));
        Later(("onAdDisplayed", Interstitial), ("onAdClosed", Interstitial));
    }

    public void ShowBanner() => Calls.Add(nameof(ShowBanner));

    public void HideBanner() => Calls.Add(nameof(HideBanner));

    public double RewardVideoEcpm() => Ecpm;

    public double InterstitialEcpm() => Ecpm;

    /// <summary>Says something now, as the library may at any moment.</summary>
    public void Send(string method, string text) =>
        (send ?? throw new InvalidOperationException("The network hasn't started."))(method, text);

    /// <summary>
    /// All messages of one show go out in a single delayed callback, in the order given and never
    /// inside the Show call itself.
    /// </summary>
    void Later(params (string Method, string Text)[] messages) =>
        owner!.After(0, () => Array.ForEach(messages, message => Send(message.Method, message.Text)));
}
