namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>Why an interstitial was allowed.</summary>
enum ShowInterReason
{
    /// <summary>Long enough since the last one.</summary>
    Time = 0,

    /// <summary>Enough levels since the last one, or the first question once they unlocked.</summary>
    Level = 1,
}
