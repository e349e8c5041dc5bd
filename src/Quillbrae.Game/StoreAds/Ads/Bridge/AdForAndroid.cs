using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Bridge;

/// <summary>
/// Speaks to the ad network. A call that fails is logged and answers as if nothing were loaded; the network's answers go to the
/// object named <see cref="IAdNetwork.Receiver"/>, which is there from the start.
/// </summary>
sealed class AdForAndroid : MonoSingleton<AdForAndroid>
{
    const string Unknown = "unknown";

    IAdNetwork? network;

    IAdNetwork Network => network ??= GameEnvironment.Current.Ads ?? DemoAds.From(GameEnvironment.Current.Settings);

    /// <summary>Starts the network. An empty value goes as "unknown".</summary>
    public void InitAdLib(IReadOnlyDictionary<string, string?> values, string attribution)
    {
        var known = values.ToDictionary(value => value.Key, value => string.IsNullOrEmpty(value.Value) ? Unknown : value.Value);
        CallSdk("InitAdLib", () => Network.Init(known, attribution, Deliver, this));
    }

    public bool IsRewardVideoReady() => CallSdk("isRewardVideoReady", () => Network.IsRewardVideoReady());

    public void ShowRewardVideo() => CallSdk("showRewardVideo", Network.ShowRewardVideo);

    public bool IsInterstitialReady() => CallSdk("isInterstitialReady", () => Network.IsInterstitialReady());

    public void ShowInterstitial() => CallSdk("showInterstitial", Network.ShowInterstitial);

    public void ShowBanner() => CallSdk("showBanner", Network.ShowBanner);

    public void HideBanner() => CallSdk("hideBanner", Network.HideBanner);

    public double FetchVideoAdEcpmDouble() => CallSdk("getCurrentRewardVideoEcpmDouble", () => Network.RewardVideoEcpm());

    public double FetchInterAdEcpmDouble() => CallSdk("getCurrentInterstitialEcpmDouble", () => Network.InterstitialEcpm());

    // The network's messages reach the receiver by its name, as they would from the device's side.
    static void Deliver(string method, string text)
    {
        var root = Stage.Current.Root;
        var receiver = root.Descendants().FirstOrDefault(node => node.Name == IAdNetwork.Receiver && node.IsLive)?.Get<AdEvents>();
        if (receiver is null)
            Log.Error($"No {IAdNetwork.Receiver} hears {method}");
        else
            receiver.Receive(method, text);
    }

    static void CallSdk(string method, Action call) => CallSdk(method, () =>
    {
        call();
        return true;
    });

    static T? CallSdk<T>(string method, Func<T> call)
    {
        Log.Info("Call: " + method);
        try
        {
            return call();
        }
        catch (Exception failure)
        {
            Log.Error("callSdk error:" + failure.Message);
            return default;
        }
    }
}
