using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>When an interstitial may show: from a level on, then after a while or after a few levels, a few times a day.</summary>
sealed class InterADLogic(IAdCounters counters)
{
    public const string LastShowKey = "ADInterWatchedTimesToday";
    public const string CountKey = "ADInterShowTimesToday";
    public const string LevelsKey = "ADInterCompleteLevelsSinceLastShow";

    int mCompleteLevelsSinceLastShow;
    DateTime mLastShowTime;
    bool mIsUnlocked;

    /// <summary>Why the last interstitial that the rule allowed was allowed.</summary>
    public ShowInterReason showInterReason { get; private set; } = ShowInterReason.Time;
    public int ShowTimesToday { get; private set; }
    public int interMaxCount { get; private set; } = 20;
    public int interUnlockLevel { get; private set; } = 15;
    public float interIntervalTime { get; private set; } = 300;
    public int interIntervalLevel { get; private set; } = 5;

    /// <param name="levelNumber">The display number of the player's furthest level.</param>
    public void GetRecordedShowData(int levelNumber, DateTime now)
    {
        mCompleteLevelsSinceLastShow = counters.GetInt(LevelsKey);
        mLastShowTime = counters.GetDate(LastShowKey);
        mIsUnlocked = interUnlockLevel < levelNumber;
        ShowTimesToday = AdCounters.IsNewDay(mLastShowTime, now) ? 0 : counters.GetInt(CountKey);
    }

    // The level from which they show is the configured one, not the one in force when the counts were read.
    public void RefreshConfig(ADConfig config, int levelNumber)
    {
        interUnlockLevel = config.InterstitialBeginLevel;
        interIntervalTime = config.InterstitialWaitTime;
        interIntervalLevel = config.InterstitialCompleteLevel;
        interMaxCount = config.InterstitialMaxCount;
        mIsUnlocked = interUnlockLevel < levelNumber;
    }

    /// <summary>The first question once the level is passed answers yes, whatever the counts.</summary>
    public bool CanShowInter(int levelNumber, DateTime now)
    {
        if (!mIsUnlocked)
        {
            if (levelNumber <= interUnlockLevel)
                return false;
            mIsUnlocked = true;
            showInterReason = ShowInterReason.Level;
            return true;
        }

        if (ShowTimesToday >= interMaxCount && !AdCounters.IsNewDay(mLastShowTime, now))
            return false;
        if (AdCounters.SecondsBetween(mLastShowTime, now) >= interIntervalTime)
        {
            showInterReason = ShowInterReason.Time;
            return true;
        }

        if (mCompleteLevelsSinceLastShow < interIntervalLevel)
            return false;
        showInterReason = ShowInterReason.Level;
        return true;
    }

    /// <summary>Counts an interstitial as it starts, whichever its cause.</summary>
    public void OnADInterStartShow(DateTime now)
    {
        ShowTimesToday = AdCounters.IsNewDay(mLastShowTime, now) ? 1 : ShowTimesToday + 1;
        mLastShowTime = now;
        mCompleteLevelsSinceLastShow = 0;
        counters.SetInt(CountKey, ShowTimesToday);
        counters.SetDate(LastShowKey, now);
        counters.SetInt(LevelsKey, 0);
    }

    public void OnGameSuccess() => counters.SetInt(LevelsKey, ++mCompleteLevelsSinceLastShow);
}
