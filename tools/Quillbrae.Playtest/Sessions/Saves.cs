using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Playtest.Sessions;

/// <summary>Believable saves to start a session from.</summary>
static class Saves
{
    static readonly string[] GuideFlags =
    [
        SaveKeys.GuideLevelsActive, SaveKeys.GuideSwipeWord, SaveKeys.GuideShuffle, SaveKeys.GuideHint, SaveKeys.GuideSpyglass,
        SaveKeys.GuideExtra, SaveKeys.GuideTourStart, SaveKeys.GuideTourCup, SaveKeys.GuideTourChangeName, SaveKeys.GuideInfoChangeName,
        SaveKeys.GuideRankList,
    ];

    // The medal guide's mark once it has been shown; until the guide is due, the achievements stay locked.
    const int MedalGuideShown = 2;

    /// <summary>These are set, not cleared, once their guide is behind the player.</summary>
    static readonly string[] FinishedFlags =
        [SaveKeys.GuideDailyLevelGuideFinished, SaveKeys.GuideDailyLevelTipsShowed, SaveKeys.GuideInterShowed];

    /// <summary>A player whose next level is the one shown as <paramref name="levelNumber"/>.</summary>
    /// <param name="guides">Whether the tutorial is still to be seen.</param>
    /// <param name="offers">Whether the gift packs are still to be offered; without, they were offered just now and left aside.</param>
    /// <param name="achievements">
    /// Whether the achievements unlock as they do for a player: otherwise their introduction counts as seen and they stay locked,
    /// so that their pages and rewards keep out of a session about something else.
    /// </param>
    public static Action AtLevel(int levelNumber, int coins = 1240, bool guides = false, bool offers = false, bool achievements = false) => () =>
    {
        var player = DataManager.Player;
        player.CurrentLevel = ConfigData.NORAML_GAME_START_ID + levelNumber - 1;
        DataManager.Instance.UpdatePlayerData();
        player.AddProp(PropId.Coins, coins - player.GetBalance(), PropFrom.Unknown);
        if (!offers)
            PackOffers.SeenAll();
        if (!achievements)
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        if (guides)
            return;
        Array.ForEach(GuideFlags, flag => DataManager.Instance.SetBool(flag, false));
        Array.ForEach(FinishedFlags, flag => DataManager.Instance.SetBool(flag, true));

        // They have met the run of the wheel that is on, so that its start page doesn't stand over the home page.
        if (WheelRunAt(Stage.Current.Clock.GetUtcNow().UtcDateTime) is { } run)
            DataManager.Instance.SetInt(WheelKeys.LastShownBeginPageID, run.Id);

        // They have seen the season's guide.
        UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 1);
    };

    /// <summary>A player at this level who hasn't yet met the wheel's run that is on, whose start page is then due.</summary>
    public static Action BeforeWheelRun(int levelNumber) => () =>
    {
        AtLevel(levelNumber)();
        DataManager.Instance.SetInt(WheelKeys.LastShownBeginPageID, 0);
    };

    static WheelConfig? WheelRunAt(DateTime now) => DataManager.Instance.SelectConfigArrayT<WheelConfig>("Id > 0").FirstOrDefault(run =>
        CommonMethod.TryParseDateTime(run.startTime, WheelManager.TIME_FORMAT) <= now && now < CommonMethod.TryParseDateTime(run.endTime, WheelManager.TIME_FORMAT));

    /// <summary>A player at this level, past the level that opens the daily levels, who hasn't played one yet.</summary>
    public static Action BeforeFirstDailyLevel(int levelNumber) => () =>
    {
        AtLevel(levelNumber)();
        DataManager.Instance.SetBool(SaveKeys.GuideDailyLevelGuideFinished, false);
    };

    public static Action AtLastLevel() => () =>
        AtLevel(DataManager.Instance.SelectConfigArrayT<ChapterConfig>().Sum(chapter => chapter.LevelCount))();

    /// <summary>A player who has won every main level, and this many endless ones.</summary>
    public static Action Endless(int levelsWon) => () =>
    {
        AtLastLevel()();
        DataManager.Player.UpdateCurrentLevel();
        DataManager.Player.SetEndlessLevelIndex(levelsWon);
        EndlessLevelManager.Instance.NeedShowBeginPage = levelsWon == 0;
    };

    /// <summary>A player at this level who has seen the first interstitial, so that the next level opens with the store's guide.</summary>
    public static Action AfterFirstInterstitial(int levelNumber) => () =>
    {
        AtLevel(levelNumber, coins: 300)();
        DataManager.Instance.SetBool(SaveKeys.GuideShopCanShow, true);
    };

    /// <summary>A player at level 60 who has won a few medals over the past weeks, the latest yesterday.</summary>
    public static Action WithMedals() => () =>
    {
        AtLevel(60)();
        var yesterday = GameManager.ServerTime.AddDays(-1);
        foreach (var (id, count, daysAgo) in ((int, int, int)[])[(13002, 2, 20), (13010, 1, 1), (13024, 3, 9), (13035, 1, 4)])
        {
            var medal = new MedalOwned(id, count, CommonMethod.DateTimeToString(yesterday.AddDays(1 - daysAgo)), MedalOwned.Ordinary);
            DataManager.Instance.Writer.Store(medal);
        }

        AchivimentManager.Instance.LoadOwnMedals();
    };
}

/// <summary>
/// The traces that the gift packs and the pass's start page leave once shown, so that a session isn't greeted by an offer it didn't
/// ask for. A player past its level is in the chapter that runs, with nothing won in it yet.
/// </summary>
static class PackOffers
{
    public static void SeenAll()
    {
        var data = DataManager.Instance;
        var chapters = data.SelectConfigArrayT<BattlePassConfig>("Id >= ?", 1);
        if (BattlePassChapters.Running(chapters, GameManager.ServerTime) is { } chapter && chapter.unlockLevel < DataManager.Player.CurrentLevel)
        {
            int tiers = chapter.levelCountToReward.Split('&').Length;
            List<bool> none = [.. Enumerable.Repeat(false, tiers)];
            var snapshot = Newtonsoft.Json.JsonConvert.SerializeObject(new BattlePassArchiveCache
            {
                joinState = BattlePassJoinState.E_Joined,
                joinedChapterId = chapter.Id,
                joinedLevelNum = DataManager.Player.CurrentLevel,
                joinedTagId = BattlePassManager.NoTag,
                buyState = BattlePassBuyState.E_NotBuy,
                freeItemIsUnlockStateList = [.. none],
                freeItemHasClaimStateList = [.. none],
                payItemIsUnlockStateList = [.. none],
                payItemHasClaimStateList = [.. none],
                completeNewLevelNumAfterEnterBattlepass = "0",
            });
            data.SetString(BattlePassManager.ArchiveKey, snapshot);
            UPlayerPrefs.SetString(BattlePassManager.ArchiveKey, snapshot);
        }

        data.SetString(IceBreakManager.BundleKey, string.Join(',', data.SelectConfigArrayT<IceBreakConfig>().Select(row => row.Id)));
        data.SetString(HolidayPackManager.BundleKey, string.Join(',', data.SelectConfigArrayT<HolidayPackConfig>().Select(row => row.HolidayType)));
        if (data.SelectConfigArrayT<LoopPackConfig>().FirstOrDefault() is { } loop)
        {
            // The next loop pack comes after this one's sale and pause, which are years away.
            data.SetString(LoopPackManager.CurrentProductIdKey, loop.ProductID);
            data.SetString(LoopPackManager.CurrentStartTimeKey, GameManager.ServerTime.AddYears(10).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
