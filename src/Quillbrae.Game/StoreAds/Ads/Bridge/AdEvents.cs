using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Bridge;

/// <summary>
/// Hears the ad network. It sits on the scene object named <see cref="IAdNetwork.Receiver"/> from the start, since the network
/// addresses its messages to that name; each message is read and raised as the event of its kind. The listeners go with the
/// scene.
/// </summary>
sealed class AdEvents : MonoSingleton<AdEvents>
{
    public const string AdTypeRewardVideo = "rewardVideo";
    public const string AdTypeInterstitial = "interstitial";

    readonly Listeners<Action<string, string, string>> adClosed = new();
    readonly Listeners<Action<string, string, string, string>> interstitialAdClosed = new();
    readonly Listeners<Action<string, string, string>> interstitialAdShown = new();
    readonly Listeners<Action<string>> adDisplayed = new();
    readonly Listeners<Action<string, AdError, string, Param>> adDisplayFailed = new();
    readonly Listeners<Action<string, string, string>> videoAdRewarded = new();
    readonly Listeners<Action<string>> tapjoyViewOpen = new();
    readonly Listeners<Action<string>> tapjoyEarnedCurrency = new();

    /// <summary>A rewarded video closed: (adType, platform, videoId).</summary>
    public static void AddOnAdClosedEvent(Action<string, string, string> listener) => Instance.adClosed.Add(listener);
    public static void RemoveOnAdClosedEvent(Action<string, string, string> listener) => Forget(events => events.adClosed, listener);

    /// <summary>An interstitial closed: (adType, platform, id, videoId).</summary>
    public static void AddOnInterstitialAdClosedEvent(Action<string, string, string, string> listener) =>
        Instance.interstitialAdClosed.Add(listener);
    public static void RemoveOnInterstitialAdClosedEvent(Action<string, string, string, string> listener) =>
        Forget(events => events.interstitialAdClosed, listener);

    /// <summary>An interstitial showed: (adType, platform, id).</summary>
    public static void AddOnInterstitialAdShownEvent(Action<string, string, string> listener) => Instance.interstitialAdShown.Add(listener);
    public static void RemoveOnInterstitialAdShownEvent(Action<string, string, string> listener) =>
        Forget(events => events.interstitialAdShown, listener);

    /// <summary>Any ad showed: (adType).</summary>
    public static void AddOnAdDisplayedEvent(Action<string> listener) => Instance.adDisplayed.Add(listener);
    public static void RemoveOnAdDisplayedEvent(Action<string> listener) => Forget(events => events.adDisplayed, listener);

    /// <summary>An ad failed to show: (adType, an empty error, platform, the message with the error that was sent).</summary>
    public static void AddOnAdDisplayFailedEvent(Action<string, AdError, string, Param> listener) => Instance.adDisplayFailed.Add(listener);
    public static void RemoveOnAdDisplayFailedEvent(Action<string, AdError, string, Param> listener) =>
        Forget(events => events.adDisplayFailed, listener);

    /// <summary>A video's reward was earned: (platform, id, videoId).</summary>
    public static void AddOnVideoAdRewardedEvent(Action<string, string, string> listener) => Instance.videoAdRewarded.Add(listener);
    public static void RemoveOnVideoAdRewardedEvent(Action<string, string, string> listener) =>
        Forget(events => events.videoAdRewarded, listener);

    public static void AddOnTapjoyViewOpenEvent(Action<string> listener) => Instance.tapjoyViewOpen.Add(listener);
    public static void RemoveOnTapjoyViewOpenEvent(Action<string> listener) => Forget(events => events.tapjoyViewOpen, listener);

    /// <summary>The offer wall paid: (a count of coins, as text).</summary>
    public static void AddOnTapjoyEarnedTapjoyCurrencyEvent(Action<string> listener) => Instance.tapjoyEarnedCurrency.Add(listener);
    public static void RemoveOnTapjoyEarnedTapjoyCurrencyEvent(Action<string> listener) =>
        Forget(events => events.tapjoyEarnedCurrency, listener);

    /// <summary>Delivers one message of the network, by its method's name.</summary>
    public void Receive(string method, string text)
    {
        switch (method)
        {
            case nameof(onAdDisplayed): onAdDisplayed(text); break;
            case nameof(onAdClosed): onAdClosed(text); break;
            case nameof(onAdFailedToDisplay): onAdFailedToDisplay(text); break;
            case nameof(onUserEarnedReward): onUserEarnedReward(text); break;
            case nameof(onUserEarnedTapjoyCurrency): onUserEarnedTapjoyCurrency(text); break;
            case nameof(onUserTapjoyViewOpen): onUserTapjoyViewOpen(text); break;
            default: Log.Error($"AdEvents has no message {method}"); break;
        }
    }

    public void onAdDisplayed(string json)
    {
        var param = Param.Parse(json);
        adDisplayed.Raise(listener => listener(param.adType));
        if (param.adType == AdTypeInterstitial)
            interstitialAdShown.Raise(listener => listener(param.adType, param.platform, param.id));
    }

    public void onAdClosed(string json)
    {
        var param = Param.Parse(json);
        if (param.adType == AdTypeRewardVideo)
            adClosed.Raise(listener => listener(param.adType, param.platform, param.videoId));
        else if (param.adType == AdTypeInterstitial)
            interstitialAdClosed.Raise(listener => listener(param.adType, param.platform, param.id, param.videoId));
    }

    public void onAdFailedToDisplay(string json)
    {
        var param = Param.Parse(json);
        adDisplayFailed.Raise(listener => listener(param.adType, new AdError("", 0), param.platform, param));
    }

    // Whatever the type: the network calls only a video's reward a reward.
    public void onUserEarnedReward(string json)
    {
        var param = Param.Parse(json);
        videoAdRewarded.Raise(listener => listener(param.platform, param.id, param.videoId));
    }

    public void onUserEarnedTapjoyCurrency(string count) => tapjoyEarnedCurrency.Raise(listener => listener(count));

    public void onUserTapjoyViewOpen(string info) => tapjoyViewOpen.Raise(listener => listener(info));

    // Taking the scene down must not make another.
    static void Forget<T>(Func<AdEvents, Listeners<T>> of, T listener) where T : Delegate
    {
        if (IsInstanceUseful)
            of(Instance).Remove(listener);
    }

    /// <summary>
    /// One message of the network, read from its flat JSON whose values are all text. What it leaves out keeps its default;
    /// the error exists only when a code was sent, the placement only when its id was.
    /// </summary>
    public sealed record Param
    {
        public static readonly Param Empty = new();

        public bool callbackResult { get; init; } = true;
        public string platform { get; init; } = "";
        public string adType { get; init; } = "";
        public string id { get; init; } = "";
        public string videoId { get; init; } = "";
        public bool available { get; init; }
        public AdError? error { get; init; }
        public RewardVideoPlacement? placement { get; init; }

        /// <summary>Anything that isn't a JSON object reads as <see cref="Empty"/>.</summary>
        public static Param Parse(string? json)
        {
            if (Members(json) is not { } members)
                return Empty;

            string Text(string key) => members.GetValueOrDefault(key, "");
            return new Param
            {
                callbackResult = !members.ContainsKey("callback_result") || Flag(Text("callback_result")),
                platform = Text("platform"),
                adType = Text("adType"),
                id = Text("id"),
                videoId = Text("videoId"),
                available = Flag(Text("available")),
                error = members.ContainsKey("error_code") ? new AdError(Text("error_description"), Number(Text("error_code"))) : null,
                placement = members.ContainsKey("placement_id")
                    ? new RewardVideoPlacement(
                        Text("placement_reward_name"), Number(Text("placement_reward_amount")), Text("placement_name"))
                    : null,
            };
        }

        static bool Flag(string text) => bool.TryParse(text, out var value) && value;

        static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

        static Dictionary<string, string>? Members(string? json)
        {
            if (string.IsNullOrEmpty(json))
                return null;
            try
            {
                return JToken.Parse(json) is JObject members
                    ? members.Properties().ToDictionary(member => member.Name, member => TextOf(member.Value))
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        // The network sends only text; a number or a flag sent bare still reads as the text it stands for.
        static string TextOf(JToken value) => value switch
        {
            JValue { Value: null } => "",
            JValue plain => Convert.ToString(plain.Value, CultureInfo.InvariantCulture) ?? "",
            _ => value.ToString(Formatting.None),
        };
    }

    /// <summary>An event's listeners: each at most once, called in the order they came, and only if there are any.</summary>
    sealed class Listeners<T> where T : Delegate
    {
        readonly List<T> listeners = [];

        public void Add(T listener)
        {
            if (!listeners.Contains(listener))
                listeners.Add(listener);
        }

        public void Remove(T listener) => listeners.Remove(listener);

        public void Clear() => listeners.Clear();

        public void Raise(Action<T> call)
        {
            foreach (var listener in listeners.ToArray())
                call(listener);
        }
    }
}
