using Quillbrae.Game.Data;

namespace Quillbrae.Game.StoreAds.Ads.Bridge;

/// <summary>The ad network's operations, as the rest of the game calls them.</summary>
static class ADUtil
{
    /// <param name="values">Who the player is: "facebook_id", "firebase_id", "stage", "af_id".</param>
    public static void InitAdlib(IReadOnlyDictionary<string, string?> values, string attribution)
    {
        if (NativeBridge.IsAndroidPlayer())
            Bridge.InitAdLib(values, attribution);
    }

    public static bool IsRewardVideoReady() => Bridge.IsRewardVideoReady();

    public static void ShowRewardVideo() => Bridge.ShowRewardVideo();

    public static bool IsInterstitialReady() => Bridge.IsInterstitialReady();

    public static void ShowInterstitial() => Bridge.ShowInterstitial();

    public static void ShowBanner() => Bridge.ShowBanner();

    public static void HideBanner() => Bridge.HideBanner();

    /// <summary>US dollars a thousand views of the loaded video; 0 when the network can't say.</summary>
    public static double FetchVideoAdEcpmDouble() => Bridge.FetchVideoAdEcpmDouble();

    /// <inheritdoc cref="FetchVideoAdEcpmDouble"/>
    public static double FetchInterAdEcpmDouble() => Bridge.FetchInterAdEcpmDouble();

    /// <summary>Does nothing: the banner is only ever hidden.</summary>
    public static void RemoveBanner() { }

    /// <summary>Does nothing: there is no offer wall to show.</summary>
    public static void ShowOfferWall() { }

    static AdForAndroid Bridge => AdForAndroid.Instance;
}
