using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>The offer of a prop for a video, when coins are short. Past the first levels it is limited a day.</summary>
sealed class FreePropADLogic(IAdCounters counters)
{
    public const string LastWatchKey = "ADFreePropLastWatchTime";
    public const string CountKey = "ADFreePropWatchedTimes";

    List<int> mExcludeProps = [];
    int mWatchedTimesToday;

    /// <summary>A level id, not a number: up to it, the offer has no limit.</summary>
    public int limitLevel { get; private set; } = 40099;
    public int limitTimes { get; private set; } = 10;

    public static bool Counts(AdAddress address) => address is >= AdAddress.shuffleAD and <= AdAddress.hint2AD;

    // The count starts again only when the game does.
    public void GetRecordedWatchedData(DateTime now) =>
        mWatchedTimesToday = AdCounters.IsNewDay(counters.GetDate(LastWatchKey), now) ? 0 : counters.GetInt(CountKey);

    public void RefreshConfig(ADConfig config)
    {
        limitLevel = config.FreePropLimitLevel;
        limitTimes = config.FreePropLimitTimes;
        mExcludeProps = CommonMethod.TryParseListInt(config.FreePropExcludeIDs, '&');
    }

    /// <param name="levelId">The id of the player's furthest level.</param>
    public bool CanShowFreePropPanel(int propId, int levelId) =>
        !mExcludeProps.Contains(propId) && (levelId <= limitLevel || mWatchedTimesToday < limitTimes);

    public void OnADVideoWatched(AdAddress address, int levelId, DateTime now)
    {
        if (!Counts(address) || levelId <= limitLevel)
            return;
        counters.SetInt(CountKey, ++mWatchedTimesToday);
        counters.SetDate(LastWatchKey, now);
    }
}
