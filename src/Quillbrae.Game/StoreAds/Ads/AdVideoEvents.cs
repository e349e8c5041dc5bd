namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>A rewarded video's start, reward and close, each with its placement.</summary>
static class AdVideoEvents
{
    /// <summary>(AdAddress placement)</summary>
    public static readonly GameEvent<AdAddress> E_ADVideoStartPlay = new(EventKey.E_ADVideoStartPlay);

    /// <summary>(AdAddress placement)</summary>
    public static readonly GameEvent<AdAddress> E_ADVideoGetReward = new(EventKey.E_ADVideoGetReward);

    /// <summary>(AdAddress placement)</summary>
    public static readonly GameEvent<AdAddress> E_AD_Video_Closed = new(EventKey.E_AD_Video_Closed);
}
