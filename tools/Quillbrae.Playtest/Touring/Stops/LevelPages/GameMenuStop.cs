/*
 * Plays the level page through four sessions, three started by Visit and the last inside
 * ShowOtherKinds. Each Show method drives its session with a Player, and the Run calls between
 * input and picture choose the moment of an animation that is caught. Time adds up within a
 * session, so a changed wait also moves the pictures after it. Begin serves the levels whose title
 * is photographed before play.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LevelPages;

/// <summary>The level page as a level starts, as words are found and props used, and at its emptiest and fullest.</summary>
sealed class GameMenuStop : ITourStop
{
    const int NightTheme = 11;

    public string Key => UiName.UI_GAME_MENU_S;

    public void Visit(Visit visit)
    {
        ShowWords(visit, visit.Start());
        ShowProps(visit, visit.Start(levelNumber: 80, coins: 130));
        ShowOtherKinds(visit, visit.Start(levelNumber: 820));
    }

    static void ShowWords(Visit visit, GameSession game)
    {
        var player = Begin(visit, game, DataManager.Player.CurrentLevel, "title");
        player.SwipeAnswer();
        game.Run(2);
        player.SwipeAnswer();
        game.Run(0.22f);
        visit.Shoot("letters-leaving");
        game.Run(0.2f);
        visit.Shoot("letters-landing");
        game.Run(2);

        // Only the first two letters of the next answer are joined, and the finger stays down for
        // the unnamed picture. Letting go there offers an unfinished word, hence "refused"; the
        // answer must be longer than two letters for that.
        var next = player.Controller.NextAnswer!;
        game.Driver.Press(player.PointOf(next.SlotOf(0)));
        game.Driver.MoveTo(player.PointOf(next.SlotOf(1)));
        game.Run(0.3f);
        visit.Shoot();
        game.Driver.Release(player.PointOf(next.SlotOf(1)));
        game.Run(0.1f);
        visit.Shoot("refused");
        player.SwipeAnswer();
        game.Run(1);
        visit.Shoot("combo");
    }

    static void ShowProps(Visit visit, GameSession game)
    {
        var player = new Player(game).Open();
        DataManager.Player.AddProp(PropId.Shuffle, 3, PropFrom.Unknown);
        game.Run(1);
        game.Driver.Tap($"{PropId.Spyglass}");
        game.Run(0.15f);
        visit.Shoot("spyglass-flying");
        // Waits add up from the tap: the spyglass is caught at 0.15 and 0.4 seconds, the hint
        // below at 0.18, 0.48 and 2.48.
        game.Run(0.25f);
        visit.Shoot("spyglass-landed");
        player.WaitForGrid();

        game.Driver.Tap($"{PropId.Hint}");
        game.Run(0.18f);
        visit.Shoot("hint-flying");
        game.Run(0.3f);
        visit.Shoot("hint-landed");
        game.Run(2);
        visit.Shoot("hint-shown");
        // This picture depends on the 130 coins given in Visit and on what the props above have
        // cost, so change them together.
        game.Tap($"{PropId.Hint}");
        visit.Shoot("no-coins");
    }

    static void ShowOtherKinds(Visit visit, GameSession game)
    {
        var player = new Player(game).Open();
        for (int words = 0; words < 6; words++)
            player.SwipeAnswer();
        game.Run(0.8f);
        visit.Shoot("late");
        player.SwipeExtraWord();
        game.Run(0.28f);
        visit.Shoot("extra-word");

        // Begin makes a Player of its own for the same session and its result is dropped; the
        // earlier player goes on to open the endless level.
        Begin(visit, game, ConfigData.DAILY_GAME_START_ID, "daily-title");
        visit.Shoot("daily");

        ThemeManager.Instance.UpdateTheme(NightTheme);
        player.OpenEndless();
        game.Run(1);
        visit.Shoot("endless");

        // A Player is tied to the session it was made with, so the new session needs a new one.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(1) });
        new Player(game).Open();
        game.Run(1);
        visit.Shoot("first");
    }

    /// <summary>
    /// The title is shot one second in, before the grid is ready; the waits after it let the caller
    /// swipe at once. The level id must exist in the configuration.
    /// </summary>
    static Player Begin(Visit visit, GameSession game, int levelId, string picture)
    {
        var player = new Player(game);
        player.Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(levelId)!);
        game.Run(1);
        visit.Shoot(picture);
        player.WaitForGrid();
        game.Run(1);
        return player;
    }
}
