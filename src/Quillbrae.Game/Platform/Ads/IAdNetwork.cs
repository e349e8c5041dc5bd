namespace Quillbrae.Game.Platform.Ads;

/// <summary>
/// The ad network: rewarded videos, interstitials and a banner. It answers as the device's ad library does, with a message
/// for the object named <see cref="Receiver"/>: a method name and one text, flat JSON whose values are all strings, such as
/// <c>onUserEarnedReward</c> with <c>{"adType":"rewardVideo","platform":"...","id":"...","videoId":"..."}</c>.
/// A video's reward comes before its close.
/// </summary>
interface IAdNetwork
{
    /// <summary>The name of the object that hears the network.</summary>
    public const string Receiver = "AdEvents";

    /// <param name="values">Who the player is: "facebook_id", "firebase_id", "stage", "af_id".</param>
    /// <param name="attribution">The install's attribution answer, or "".</param>
    /// <param name="send">Delivers one message (method name, text) to <see cref="Receiver"/>, on the game's thread.</param>
    void Init(IReadOnlyDictionary<string, string> values, string attribution, Action<string, string> send, SceneObject owner);

    bool IsRewardVideoReady();

    void ShowRewardVideo();

    bool IsInterstitialReady();

    /// <summary>Takes the game's focus while it shows, and gives it back as it closes.</summary>
    void ShowInterstitial();

    void ShowBanner();

    void HideBanner();

    /// <summary>US dollars a thousand views of the video that is loaded.</summary>
    double RewardVideoEcpm();

    /// <inheritdoc cref="RewardVideoEcpm"/>
    double InterstitialEcpm();
}
