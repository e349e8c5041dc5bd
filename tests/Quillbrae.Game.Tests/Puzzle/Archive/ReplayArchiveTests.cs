/*
 * Plays the newest level to a half-solved state, then visits an earlier level in turn: left at
 * once, resumed after a kill, and won. After each visit the newest level is reopened and must look
 * as it did. The local State reduces a level to its picture, found answers and number of
 * hint-marked tiles, so that two moments compare as one tuple.
 */
using Quillbrae.Game.Tests.Puzzle.Board;

namespace Quillbrae.Game.Tests.Puzzle.Archive;

public sealed class ReplayArchiveTests
{
    const int EarlierLevel = Table.LevelId - 5;

    [Fact]
    public void Replaying_an_earlier_level_keeps_what_was_found_and_paid_for_in_the_newest()
    {
        using var table = new Table();
        table.Player.Open();
        table.Player.SwipeAnswer();
        // Gives State a count of one to keep, so a reopening that loses the mark shows up.
        table.Controller.SetPromptActive(0, 0, true);
        table.Controller.SaveCurrentMapData();
        var newest = State();
        Assert.Equal(1, newest.Item3);

        // Only opened and left…
        table.Player.Open(EarlierLevel);
        table.Game.Tap("Back");
        table.Player.Open();
        Assert.Equal(newest, State());

        // …or played for a while, across a kill, or won.
        table.Player.Open(EarlierLevel).SwipeAnswer();
        var earlier = State();
        table.Game.KillAndRestart();
        table.Player.Open();
        Assert.Equal(newest, State());
        table.Player.Open(EarlierLevel);
        Assert.Equal(earlier, State());
        table.Player.WinLevel();
        table.Player.Open();
        Assert.Equal(newest, State());

        (string, string, int) State() =>
            (table.Picture, string.Join(' ', table.Controller.FoundAnswerList), table.Controller.Board.Tiles.Count(tile => tile.HintFind));
    }
}
