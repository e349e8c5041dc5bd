/*
 * Swipes words on small hand-laid grids and checks which tiles a drag selects, how the word is
 * judged, and what the grid and the counters look like afterwards. Drags are given either as
 * words, which Player.Swipe finds on the grid, or as "column,row" points that Table.At turns into
 * canvas positions, with row 0 at the bottom. Verdicts are read from the FindWord event, the
 * controller's Tally and the picture of the remaining tiles.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Puzzle.Board.Swiping;

namespace Quillbrae.Game.Tests.Puzzle.Board;

public sealed class SwipeTests
{
    const string Answers = "CHAT LAPIN ÂNE";
    const string Picture = "ÂNE../CHAT./LAPIN";

    [Theory]
    [InlineData("LAPIN", "0,0 4,0")] // in a single jump
    [InlineData("LAPIN", "0.45,0.45 2,1.4 3.6,-1.2")] // from a corner, over the next row, and out under the floor
    [InlineData("CHAT", "0,1 9,1")] // past the end of its row, and off the screen
    [InlineData("TAHC", "4.2,1 1,1 0,1")] // begun beside the tiles, and already two further at the first move
    [InlineData("LCÂ", "0,0 3,0 0.8,5")] // turned from the row into the column
    [InlineData("AH", "2,1 3,1 1,1")] // taken back beyond its first tile
    [InlineData("", "1,-0.7 1,0 1,2")] // begun under the floor
    public void A_drag_selects_the_straight_run_that_it_means(string selected, string way)
    {
        // Rows count from the floor, so LAPIN is row 0, CHAT row 1 and ÂNE row 2. In the turned
        // drag the last point is 0.8 across and 5 up from L, so the column wins, and the run ends
        // at Â because no tile lies higher.
        using var table = Table.With(Answers, Picture);
        var tracker = new SwipeTracker(table.Controller.Board);
        string swiped = "";
        // The word stays empty unless a swipe ends, which is what the drag begun under the floor
        // expects.
        tracker.Ended += swipe => swiped = swipe.Word;
        var points = way.Split(' ').Select(table.At).ToList();

        table.Game.Driver.Press(points[0]);
        points[1..].ForEach(table.Game.Driver.MoveTo);
        table.Game.Driver.Release(points[^1]);

        Assert.Equal(selected, swiped);
    }

    [Fact]
    public void The_notes_rise_with_the_swipe()
    {
        using var table = Table.With(Answers, Picture);
        // Runs half a second before listening, so that sounds started in that time stay out of the
        // list.
        table.Game.Run(0.5f);
        List<string> sounds = [];
        table.Game.Host.Stage.Audio.Started += clip => sounds.Add(clip.Name);

        table.Player.Swipe("CHAT");

        // One note for each of the four letters, numbered from 0, then the sound of the erased
        // word; later sounds are ignored.
        Assert.Equal(["word_hover_0", "word_hover_1", "word_hover_2", "word_hover_3", "eliminate"], sounds.Take(5));
    }

    [Fact]
    public void Each_kind_of_word_is_judged_and_counted_as_what_it_is()
    {
        using var table = Table.With("CHAT LAPIN MERLE ÂNE", "ÂNE../CHAT./MERLE/LAPIN");
        var tally = table.Controller.Tally;
        List<FindWordParam> found = [];
        using var listening = GameEvents.FindWord.Listen(found.Add);

        // Too short, an extra word and its repeat, an answer the wrong way round, two answers, nonsense.
        foreach (string word in (string[])["LA", "PIN", "PIN", "TAHC", "ÂNE", "CHAT", "NIP"])
            table.Player.Swipe(word);

        // The repeated PIN raises no second event. The extra word has a streak of 0, and the two
        // answers count 1 and 2.
        Assert.Equal(
            [("PIN", WordType.Bonus, 0), ("ÂNE", WordType.Answer, 1), ("CHAT", WordType.Answer, 2)],
            found.Select(each => (each.word, each.wordType, each.continuousFindAnswerTimes)));
        // Seven swipes give six judged words, because LA is too short. TAHC and NIP are the two
        // wrong ones; the repeated PIN is neither extra nor wrong.
        Assert.Equal((6, 1, 2), (tally.EliminateTime, tally.ExtraWordCount, tally.WrongTimesTotal));
        // NIP comes last, so it ends the streak of two answers, which survives only as the
        // maximum, and starts a wrong streak of one.
        Assert.Equal((0, 2, 1), (tally.ContinueTime, tally.MaxContinueTime, tally.ContinueWrongTimes));
        Assert.Equal((6, 4), (table.Controller.DetermineNum, table.Controller.CorrectNum));
        Assert.Equal((3, 1), (LevelAnalyData.Instance.GetSlideWrongWords(), LevelAnalyData.Instance.GetSlideWrongWordsInter()));
        Assert.Equal("PIN&ÂNE&CHAT", UPlayerPrefs.GetString(PrefKeys.NormalArchiveBackUp));
    }

    [Fact]
    public void Œ_is_one_tile_and_one_letter_of_an_answer_and_of_an_extra_word()
    {
        using var table = Table.With("BŒUF CHAT", "CHAT/BŒUF");
        List<FindWordParam> found = [];
        using var listening = GameEvents.FindWord.Listen(found.Add);

        table.Player.Swipe("ŒUF");
        table.Player.Swipe("BŒUF");

        // ŒUF is an extra word and leaves its tiles lying, so BŒUF can still be swiped. Erasing
        // that lets CHAT fall into its row.
        Assert.Equal([("ŒUF", WordType.Bonus), ("BŒUF", WordType.Answer)], found.Select(each => (each.word, each.wordType)));
        Assert.Equal("CHAT", table.Picture);
    }

    [Fact]
    public void An_extra_word_found_with_Œ_spelt_OE_before_an_update_is_a_repeat()
    {
        using var table = Table.With("BŒUF CHAT", "CHAT/BŒUF");
        DataManager.Player.AddExtraWord("OEUF");

        table.Player.Swipe("ŒUF");

        Assert.Equal((0, 0), (table.Controller.Tally.ExtraWordCount, table.Controller.Tally.WrongTimesTotal));
        // The list keeps the old spelling alone; the new one is not added beside it.
        Assert.Equal(["OEUF"], DataManager.Player.GetExtraWord());
    }

    [Fact]
    public void An_answer_found_before_is_neither_erased_nor_wrong()
    {
        using var table = Table.With("MER MERLE", "MER../MERLE");

        // Dragged by position to take the upper MER and not the first three tiles of MERLE. The
        // swipe after it then finds the word only inside MERLE, whose tiles must stay.
        table.Game.Driver.Drag(table.At("0,1"), table.At("2,1"));
        table.Player.Swipe("MER");

        Assert.Equal("MERLE", table.Picture);
        Assert.Equal((0, 0), (table.Controller.Tally.WrongTimesTotal, table.Controller.Tally.ExtraWordCount));
    }

    [Fact]
    public void Tiles_can_be_swiped_while_they_fall_and_still_come_to_rest_on_their_slots()
    {
        using var table = Table.With("MER OIE CHAT", ".O.../.IHAT/CEMER");

        // MER leaves the floor and HAT drops into its place; OIE then empties column 1, and C
        // slides right to close the gap.
        table.Player.Swipe("MER");
        table.Player.Swipe("OIE");
        table.Game.Run(0.2f);
        // Swiped backwards the word is no answer, so the tiles stay and their resting places can
        // be checked.
        table.Player.Swipe("TAHC");

        Assert.Equal(".CHAT", table.Picture);
        table.AssertTilesAreInPlace();
    }

    [Fact]
    public void A_swipe_that_is_cut_off_by_leaving_the_level_is_not_judged()
    {
        using var table = Table.With(Answers, Picture);
        table.Game.Driver.Press(table.At("0,1"));
        // All of CHAT is selected by now, so a swipe judged on leaving or on the late release
        // would erase it and change the picture.
        table.Game.Driver.MoveTo(table.At("3,1"));

        PageManager.Instance.BackToHomeUI();
        table.Game.Settle();
        table.Game.Driver.Release(table.At("3,1"));

        Assert.Equal((false, Picture), (table.Controller.IsMouseDown, table.Picture));
    }
}
