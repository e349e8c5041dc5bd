using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>The video that pays coins, offered by the store and where coins are short: how often, and what it pays.</summary>
sealed class ShopVideoADLogic(IAdCounters counters)
{
    public const string LastWatchKey = "LastShowShopVideoTime";
    public const string CountKey = "ADVideoWatchedTimesToday";

    DateTime mLastWatchTime;

    public bool showShopVideo { get; private set; } = true;
    public int shopVideoMaxCount { get; private set; } = 20;
    public int shopVideoUnlockLevel { get; private set; } = 10;
    public int shopVideoGoldCount { get; private set; } = 25;
    public float shopVideoIntervalTime { get; private set; } = 300;

    /// <summary>As stored: a new day shows in it only after the day's first video.</summary>
    public int WatchedTimesToday { get; private set; }

    /// <summary>The placements whose videos pay these coins.</summary>
    public static bool Pays(AdAddress address) => address is >= AdAddress.BuyHint and <= AdAddress.BuyCoin;

    public void GetRecordedWatchedData(DateTime now)
    {
        mLastWatchTime = counters.GetDate(LastWatchKey);
        WatchedTimesToday = AdCounters.IsNewDay(mLastWatchTime, now) ? 0 : counters.GetInt(CountKey);
    }

    public void RefreshConfig(ADConfig config)
    {
        showShopVideo = config.ShopVideoIsShown;
        shopVideoUnlockLevel = config.ShopVideoBeginLevel;
        shopVideoGoldCount = config.ShopVideoRewardCoin;
        shopVideoIntervalTime = config.ShopVideoWaitTime;
        shopVideoMaxCount = config.VideoMaxCount;
    }

    /// <param name="levelNumber">The display number of the player's furthest level.</param>
    /// <param name="passRight">The season pass still owes a boosted video today, which the daily cap doesn't stop.</param>
    public bool CanShowShopVideo(int levelNumber, DateTime now, bool passRight = false) =>
        showShopVideo
        && levelNumber >= shopVideoUnlockLevel
        && (passRight || WatchedTimesToday < shopVideoMaxCount || AdCounters.IsNewDay(mLastWatchTime, now))
        && AdCounters.SecondsBetween(mLastWatchTime, now) >= shopVideoIntervalTime;

    public void RecordWatchedData(DateTime now)
    {
        if (AdCounters.IsNewDay(mLastWatchTime, now))
            WatchedTimesToday = 0;
        mLastWatchTime = now;
        counters.SetDate(LastWatchKey, now);
        counters.SetInt(CountKey, ++WatchedTimesToday);
    }
}
