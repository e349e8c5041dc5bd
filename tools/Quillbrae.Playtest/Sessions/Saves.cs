using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Endless;

namespace Quillbrae.Playtest.Sessions;

/// <summary>Believable saves to start a session from.</summary>
static class Saves
{
    static readonly string[] GuideFlags = ["GuideLevelsActive", "GuideSwipeWord", "GuideShuffle", "GuideHint", "GuideSpyglass"];

    /// <summary>A player whose next level is the one shown as <paramref name="levelNumber"/>.</summary>
    /// <param name="guides">Whether the tutorial is still to be seen.</param>
    public static Action AtLevel(int levelNumber, int coins = 1240, bool guides = false) => () =>
    {
        var player = DataManager.Player;
        player.CurrentLevel = ConfigData.NORAML_GAME_START_ID + levelNumber - 1;
        DataManager.Instance.UpdatePlayerData();
        player.AddProp(PropId.Coins, coins - player.GetBalance(), PropFrom.Unknown);
        if (!guides)
            Array.ForEach(GuideFlags, flag => DataManager.Instance.SetBool(flag, false));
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
}
