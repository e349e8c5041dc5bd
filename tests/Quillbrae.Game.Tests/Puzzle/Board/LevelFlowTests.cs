/*
 * Drives whole levels from opening to win and checks what is announced, stored and paid on the
 * way. Each test builds a Table, which starts at level 27 with the id LevelId; its Player opens
 * and swipes, and the outcome is read from its Controller and from DataManager.Player. Hand-made
 * grids go through Table.With or Table.Archive, which store them as the level in progress before
 * the level is opened. Where KillAndRestart is called, what is asserted afterwards has to have
 * been stored before it.
 */
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Tests.Puzzle.Board;

public sealed class LevelFlowTests
{
    [Fact]
    public void A_win_is_announced_while_its_level_is_still_the_current_one()
    {
        using var table = new Table();
        List<(string, int)> heard = [];
        FinishLevelParam? finished = null;
        // Each listener notes the current level at the moment its event arrives, which shows
        // whether the event came before or after the move to the next level.
        BoardEvents.E_LevelSuccess.Listen(_ => Hear("success"));
        BoardEvents.E_FindAnswer.Listen((_, _, _, _) => Hear("answer"));
        GameEvents.E_ArchiveLevel.Listen(_ => Hear("recorded"));
        GameEvents.FinishLevel.Listen(level => finished = level);

        // Leaving and coming back doesn't wipe out a wrong word.
        table.Player.Open().SwipeWrongWord();
        table.Player.Open().WinLevel();

        // Earlier answers were heard too, so only the last three entries count: the success and
        // the last answer still see 40026, while the record arrives when the level is already
        // 40027.
        Assert.Equal([("success", Table.LevelId), ("answer", Table.LevelId), ("recorded", Table.LevelId + 1)], heard[^3..]);
        Assert.Equal(new FinishLevelParam(LevelMode.Main, swipWrongTimes: 1, findBounsCount: 0), finished);
        Assert.False(UPlayerPrefs.HasKey(PrefKeys.NormalArchive));
        Assert.Equal(0, UPlayerPrefs.GetInt(PrefKeys.MaxNormalLevelWrongTimes));
        Assert.Empty(UPlayerPrefs.GetString(PrefKeys.NormalArchiveBackUp));

        void Hear(string what) => heard.Add((what, DataManager.Player.CurrentLevel));
    }

    [Fact]
    public void A_kill_just_after_any_word_loses_neither_the_word_nor_the_level()
    {
        using var table = new Table();
        table.Player.Open();
        table.Controller.SetPromptActive(0, 0, true);
        // The winning word ends the loop before its body runs. Its kill therefore stands below the
        // loop, where the new current level is checked instead of State.
        for (table.Player.SwipeAnswer(); !table.Controller.IsWon; table.Player.SwipeAnswer())
        {
            var before = State();
            table.Game.KillAndRestart();
            table.Player.Open();
            Assert.Equal(before, State());
        }

        table.Game.KillAndRestart();
        Assert.Equal(Table.LevelId + 1, DataManager.Player.CurrentLevel);

        (string, string, int) State() =>
            (table.Picture, string.Join(' ', table.Controller.FoundAnswerList), table.Controller.Board.Tiles.Count(tile => tile.HintFind));
    }

    [Fact]
    public void Levels_follow_one_another_and_a_kill_at_a_chapters_last_word_keeps_its_gift()
    {
        const int chapterGift = 100;
        using var table = new Table();
        table.Player.Open();
        int coins = DataManager.Player.GetBalance();
        // Levels 27, 28 and 29 are won and left by the button. Level 30 is then solved without
        // that tap, so the kill comes first and the gift must not depend on it. An id is the level
        // number plus 39999, which makes 40030 the level after 30, and four wins in a row give a
        // ContinuousLevelNum of 4.
        for (int level = 27; level < 30; level++)
        {
            table.Player.WinLevel();
            table.Game.Tap("NextLevel");
        }

        table.Player.SwipeAllAnswers();
        Assert.Equal(4, table.Controller.ContinuousLevelNum);
        table.Game.KillAndRestart();

        Assert.Equal((40030, coins + chapterGift), (DataManager.Player.CurrentLevel, DataManager.Player.GetBalance()));
    }

    [Fact]
    public void A_dead_end_shuffles_for_free()
    {
        using var table = Table.With("MER CHAT", "MER./HCTA");
        int coins = DataManager.Player.GetBalance();

        // With MER gone only HCTA is left, which spells CHAT in neither direction, so the shuffle
        // has to start without a tap.
        table.Player.Swipe("MER");
        Assert.True(table.Game.IsInputLocked);
        table.Player.WaitForGrid();

        table.AssertTilesAreInPlace();
        Assert.Equal((1, coins), (table.Controller.Tally.ShuffleTimes, DataManager.Player.GetBalance()));
        Assert.Equal("CHAT", table.Player.SwipeAnswer());
    }

    [Fact]
    public void A_shuffle_that_can_move_no_letter_is_free_and_keeps_the_spyglass_marks()
    {
        using var table = new Table();
        var row = Table.Archive("RADAR", "RADAR");
        table.Player.Open(row);
        int coins = DataManager.Player.GetBalance();
        table.Game.Driver.TapWhenReady($"{PropId.Spyglass}");
        table.Player.WaitForGrid();

        table.Game.Driver.TapWhenReady($"{PropId.Shuffle}");
        table.Player.WaitForGrid();
        table.Game.KillAndRestart();
        table.Player.Open(row);

        // The balance is down by 40 for both props together, which is the spyglass alone. The
        // picture, the balance and the one marked R are all read after the kill.
        Assert.Equal(("RADAR", coins - 40), (table.Picture, DataManager.Player.GetBalance()));
        Assert.Equal(['R'], table.Controller.Board.Tiles.Where(tile => tile.HintFind).Select(tile => tile.Character));
    }

    [Theory]
    [InlineData(27)]
    [InlineData(400)]
    public void The_grid_takes_no_swipe_until_every_tile_has_landed(int level)
    {
        using var table = new Table();
        // The ids are 40026 and 40399. No time is run after Open, so the tiles must already be
        // within 0.1 of their slots when it returns.
        table.Player.Open(level + 40000 - 1);

        Assert.All(table.Controller.Board.Grid.Tiles, entry =>
            Assert.InRange(Vector2.Distance(table.Player.PointOf(entry.Slot), entry.Tile.WorldPosition), 0, 0.1f));
    }

    [Fact]
    public void A_level_that_opens_on_a_dead_end_drops_its_tiles_once_onto_a_readable_grid()
    {
        // Neither EMR nor HCTA spells its answer in either direction, so the readable grid below
        // can only come from a rearrangement during the opening.
        using var table = Table.With("MER CHAT", "EMR./HCTA");

        table.AssertTilesAreInPlace();
        Assert.NotEmpty(table.Controller.FindAllAnswer());
    }

    [Fact]
    public void Shuffles_change_the_grid_and_keep_it_under_the_swiped_word()
    {
        using var table = new Table();
        table.Player.Open(40399);
        for (int shuffle = 0; shuffle < 12; shuffle++)
        {
            string before = table.Picture;
            table.Controller.Shuffle(isAuto: false);
            table.Player.WaitForGrid();

            Assert.NotEqual(before, table.Picture);
            table.AssertTilesAreInPlace();
            // Measured after each of the twelve shuffles, because every new layout can stack the
            // letters to a different height.
            Assert.InRange(table.Controller.Board.Tiles.Max(tile => tile.WorldRect.Top), -680, 290.5f);
        }
    }

    [Fact]
    public void A_level_that_lists_an_answer_twice_can_be_resumed_and_won()
    {
        using var table = new Table();
        var row = Table.Archive("MER MER MER", "MER/MER/MER");
        table.Player.Open(row).SwipeAnswer();
        table.Player.SwipeAnswer();

        // Saving straight after a resume writes the resumed state back, so the next opening tests
        // the full round trip. Two of the three equal answers are found by then, and the third
        // must still count as open although its word is already in the found list.
        table.Player.Open(row).Controller.SaveCurrentMapData();
        table.Player.Open(row);
        Assert.Equal("MER", table.Picture);
        table.Player.WinLevel();

        Assert.Equal(Table.LevelId + 1, DataManager.Player.CurrentLevel);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(2.2)]
    [InlineData(2.6)]
    public void A_level_that_is_left_while_it_starts_opens_again_whole(float seconds)
    {
        using var table = new Table();
        var row = Table.Archive("CHAT LAPIN", "CHAT./LAPIN");
        table.Player.Begin(row);
        table.Game.Run(seconds);

        PageManager.Instance.BackToHomeUI();
        // Gives whatever the interrupted start left pending four seconds to run out. By then it
        // must neither have made the board live nor have kept the input locked.
        table.Game.Run(4);
        Assert.False(table.Controller.Board.IsLive || table.Game.IsInputLocked);
        table.Player.Open(row);

        table.AssertTilesAreInPlace();
    }

    [Fact]
    public void An_endless_level_is_won_without_moving_the_main_levels_on()
    {
        using var table = new Table();

        table.Player.OpenEndless().SwipeAllAnswers();

        // The endless win is counted in its own index, and the main level stays at 40026.
        Assert.Equal((1, Table.LevelId), (DataManager.Player.EndlessLevelIndex, DataManager.Player.CurrentLevel));
    }

    [Fact]
    public void An_extra_word_of_a_daily_level_marks_its_letters_that_lie_on_an_answer()
    {
        using var table = new Table();
        // Starts as null so that an event that never comes fails the check just as false does.
        bool? found = null;
        GameEvents.E_DailySpyglassFinished.Listen(result => found = result);

        table.Player.Open(ConfigData.DAILY_GAME_START_ID).Swipe("AIL");
        table.Game.Run(2);
        Assert.True(found);

        table.Game.KillAndRestart();
        table.Player.Open(ConfigData.DAILY_GAME_START_ID);
        Assert.Equal("L", string.Concat(table.Controller.Board.Tiles.Where(tile => tile.DailyHintFind).Select(tile => tile.Character)));

        table.Player.SwipeAllAnswers();
        Assert.False(UPlayerPrefs.HasKey(PrefKeys.DailyArchive));
        Assert.Equal(Table.LevelId, DataManager.Player.CurrentLevel);
    }

    [Fact]
    public void A_shuffle_takes_the_magnifier_away()
    {
        using var table = new Table();
        table.Player.Open(ConfigData.DAILY_GAME_START_ID).Swipe("AIL");
        Assert.NotNull(table.Game.Driver.TryFind("DailySpyglass"));

        // The shuffle comes while the magnifier is still on screen. Three seconds later no tile
        // may be marked, although the test above finds its result within two.
        table.Controller.Shuffle(isAuto: false);
        Assert.Null(table.Game.Driver.TryFind("DailySpyglass"));
        table.Game.Run(3);

        Assert.DoesNotContain(table.Controller.Board.Tiles, tile => tile.DailyHintFind);
    }
}
