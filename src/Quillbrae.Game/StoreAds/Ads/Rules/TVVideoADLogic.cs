using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>The TV on the level page: a video a few times a day, each paying the next gift of the table.</summary>
sealed class TVVideoADLogic(IAdCounters counters)
{
    public const string LastWatchKey = "ADVideoTVLastWatchedTime";
    public const string CountKey = "ADVideoTVWatchedTimes";
    public const string LastRewardKey = "ADVideoTVLastRewardIndex";

    const int FirstGift = 1;

    DateTime mLastWatchTime;
    int mWatchedTimesToday;

    public int unlockLevel { get; private set; } = 5;
    public int TVVideoMaxCount { get; private set; } = 5;

    /// <summary>Whether the day's cap is reached. A new day shows in it only after the day's first video.</summary>
    public bool TimesFinish => mWatchedTimesToday >= TVVideoMaxCount;

    public void GetRecordedData(DateTime now)
    {
        mLastWatchTime = counters.GetDate(LastWatchKey);
        mWatchedTimesToday = AdCounters.IsNewDay(mLastWatchTime, now) ? 0 : counters.GetInt(CountKey);
    }

    public void RefreshConfig(ADConfig config)
    {
        unlockLevel = config.TVVideoUnlockLevel;
        TVVideoMaxCount = config.TVVideoMaxCount;
    }

    /// <param name="levelNumber">The display number of the player's furthest level.</param>
    public bool CanShowTVIcon(int levelNumber, DateTime now) =>
        levelNumber >= unlockLevel && (!TimesFinish || AdCounters.IsNewDay(mLastWatchTime, now));

    public void OnADVideoWatched(AdAddress address, DateTime now)
    {
        if (address != AdAddress.AdIcon)
            return;
        if (AdCounters.IsNewDay(mLastWatchTime, now))
            mWatchedTimesToday = 0;
        mLastWatchTime = now;
        counters.SetDate(LastWatchKey, now);
        counters.SetInt(CountKey, ++mWatchedTimesToday);
    }

    /// <summary>The gift after the last one granted, or the first again at the end of the table; null when there is none.</summary>
    public ADTVFreeGiftConfig? NextGift(Func<int, ADTVFreeGiftConfig?> rowOf)
    {
        if ((rowOf(counters.GetInt(LastRewardKey) + 1) ?? rowOf(FirstGift)) is { } gift)
            return gift;
        Log.Error("Get ADTVFreeGiftConfig return null! ID:" + FirstGift);
        return null;
    }

    /// <summary>Grants a gift and notes it as the last one granted, in one write.</summary>
    public PropLocalData GetReward(ADTVFreeGiftConfig gift)
    {
        DataManager.Instance.InTransaction(() =>
        {
            counters.SetInt(LastRewardKey, gift.ID);
            DataManager.Player.AddProp(gift.propID, gift.propCount, PropFrom.WatchAds);
        });
        return new PropLocalData(gift.propID, gift.propCount);
    }
}
