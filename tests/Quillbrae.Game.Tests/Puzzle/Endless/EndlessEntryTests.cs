/*
 * Taps the level button of a player on the endless levels while the level table is empty, and
 * checks that a message appears, that no level number changes, and that closing the message leads
 * back to a usable home page.
 */
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Puzzle.Endless;

public sealed class EndlessEntryTests
{
    [Fact]
    public void When_no_endless_level_can_be_chosen_nothing_starts_and_the_player_is_told()
    {
        using var game = new GameSession(new() { Save = Saves.Endless(levelsWon: 3) });
        // A database without pools: the unqualified name finds this empty table first.
        DataManager.Instance.EndlessLevelSQL.Exec(
            "CREATE TEMP TABLE ThemeGeneratedLevelsConfig AS SELECT * FROM main.ThemeGeneratedLevelsConfig WHERE 0");
        int before = DataManager.Player.PlayLevel;

        game.Tap("LevelButton");

        Assert.Equal(UiName.UI_TEXT_TIPS, game.CurrentPage);
        // Zero means that no endless level is in progress, and PlayLevel must keep the value it
        // had before the tap.
        Assert.Equal((0, before), (EndlessLevelManager.Instance.CurrentPlayLevel, DataManager.Player.PlayLevel));
        game.Tap($"{UiName.UI_TEXT_TIPS}/Button");
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
        Assert.False(game.IsInputLocked);
        Assert.Empty(game.Exceptions);
    }
}
