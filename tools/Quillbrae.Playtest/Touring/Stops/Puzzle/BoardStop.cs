/*
 * Shoots the puzzle grid in three sessions, one for each helper: its movements on the current
 * level, a daily level's reveals, and a swipe held under each theme in turn. Each helper drives
 * its session through a Player and shoots between timed runs, so the run lengths decide which
 * moment of an animation a picture catches.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Puzzle;

/// <summary>The grid in each of its movements, then marked and swiped on every landscape.</summary>
sealed class BoardStop : ITourStop
{
    /// <summary>
    /// Themes count from 1, so the loop shoots theme-01 to theme-11; a twelfth would need this
    /// raised to be shot.
    /// </summary>
    const int ThemeCount = 11;

    public string Key => "Board";

    public void Visit(Visit visit)
    {
        ShowMovements(visit, visit.Start());
        ShowDailyReveal(visit, visit.Start());
        ShowOnEveryTheme(visit, visit.Start(levelNumber: 400));
    }

    static void ShowMovements(Visit visit, GameSession game)
    {
        var player = new Player(game);
        player.Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(DataManager.Player.CurrentLevel)!);
        // The 0.65 seconds must count from the moment the board stops hanging, or the shot would
        // miss the drop.
        game.Host.RunUntil(() => !player.Controller.Board.IsHanging);
        game.Run(0.65f);
        visit.Shoot("dropping");

        player.WaitForGrid();
        game.Run(1);
        player.SwipeAnswer();
        game.Run(0.12f);
        visit.Shoot("erasing");

        game.Run(2);
        player.Controller.Shuffle(isAuto: false);
        game.Run(0.2f);
        visit.Shoot("shuffling");
    }

    static void ShowDailyReveal(Visit visit, GameSession game)
    {
        var player = new Player(game).Open(ConfigData.DAILY_GAME_START_ID);
        player.Swipe("AIL");
        game.Run(0.75f);
        visit.Shoot("daily-magnifier");
        game.Run(2);
        visit.Shoot("daily-mark");
    }

    static void ShowOnEveryTheme(Visit visit, GameSession game)
    {
        var player = new Player(game).Open();
        var answer = player.Controller.NextAnswer!;
        // Marks a tile outside the next answer, so that the mark and the swipe don't share a tile.
        player.Controller.Board.Tiles.Last(tile => !answer.Covers(tile.Slot)).SetPromptActive(true);
        // The press is never released, so the swipe from the answer's slot 0 to its slot 2 stays
        // on the grid through all the themes.
        game.Driver.Press(player.PointOf(answer.SlotOf(0)));
        game.Driver.MoveTo(player.PointOf(answer.SlotOf(2)));
        for (int theme = 1; theme <= ThemeCount; theme++)
        {
            ThemeManager.Instance.UpdateTheme(theme);
            game.Run(1.5f);
            visit.Shoot($"theme-{theme:00}");
        }
    }
}
