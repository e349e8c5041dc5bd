using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Endless;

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
    /// <param name="achievements">
    /// Whether the achievements unlock as they do for a player: otherwise their introduction counts as seen and they stay locked,
    /// so that their pages and rewards keep out of a session about something else.
    /// </param>
    public static Action AtLevel(int levelNumber, int coins = 1240, bool guides = false, bool achievements = false) => () =>
    {
        var player = DataManager.Player;
        player.CurrentLevel = ConfigData.NORAML_GAME_START_ID + levelNumber - 1;
        DataManager.Instance.UpdatePlayerData();
        player.AddProp(PropId.Coins, coins - player.GetBalance(), PropFrom.Unknown);
        if (!achievements)
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        if (guides)
            return;
        Array.ForEach(GuideFlags, flag => DataManager.Instance.SetBool(flag, false));
        Array.ForEach(FinishedFlags, flag => DataManager.Instance.SetBool(flag, true));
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
}
