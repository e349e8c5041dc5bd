/*
 * Tests the level map in two ways: the progress rules of Journey on made-up chapters, and the
 * folding, scrolling list of chapter groups in a running game. The session tests open the map
 * through OpenMap, which hands back the list, and then act by taps, drags or direct calls. Groups
 * and the slots inside them are named from 0, while chapter and level numbers on screen start at
 * 1. AssertFilled is the shared check that the visible cells follow each other without holes.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Shell.Map;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Map;

public sealed class MapTests
{
    // One letter a group or chapter: passed, reached or locked.
    [Theory]
    [InlineData(1, false, "RLL", "RLLLL", 0)]
    [InlineData(5, false, "RLL", "PPPPR", 4)]
    [InlineData(6, false, "PRL", "RLLLL", 0)]
    [InlineData(12, false, "PPR", "PR", 1)]
    [InlineData(12, true, "PPP", "PP", 1)]
    public void Groups_and_chapters_follow_the_current_chapter(int chapter, bool finished, string groups, string ownGroup, int shown)
    {
        // Twelve chapters make groups of 5, 5 and 2. Chapter 6 therefore opens the second group:
        // the groups read PRL and its own chapters RLLLL, with slot 0 shown.
        var chapters = Chapters(12);
        var journey = new Journey(chapters, chapters[chapter - 1], finished);
        int own = journey.CurrentGroup!.Value;

        Assert.Equal(groups, Letters(Enumerable.Range(0, journey.GroupCount).Select(journey.ProgressOf)));
        Assert.Equal(ownGroup, Letters(journey.ChaptersOf(own).Select(journey.ProgressOf)));
        Assert.Equal(shown, journey.ChapterToShow(own));

        // The first letter of the enum name stands for the step, so renaming a Progress value
        // changes the expected strings.
        static string Letters(IEnumerable<Progress> steps) => string.Concat(steps.Select(step => step.ToString()[0]));
    }

    [Fact]
    public void Before_any_level_is_played_only_the_first_can_be_started()
    {
        using var game = GameSession.AtLevel(1);
        game.Pages.BackToHomeUI();
        var list = OpenMap(game);
        game.Tap("1/Button");
        game.Tap("Chapter1");
        // The locked level is tapped by its position on screen; like the two taps before it, this
        // must leave the map on chapter 1.
        game.Driver.Tap(game.Driver.Find("Lev1").WorldCentre);
        Assert.Equal((UiName.UI_MAP, 0, "Chapitre 1"), (game.CurrentPage, list.UnFoldChapterIndex, TextOf(game, "Levels/Title")));

        game.Tap("Lev0/Play");
        Assert.Equal((UiName.UI_GAME_MENU_S, 40000), (game.CurrentPage, DataManager.Player.PlayLevel));
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// Ten levels a chapter and five chapters a group give the numbers here: slot 3 of group 2 is
    /// chapter 14, levels 131 to 140, so its Lev6 is level 137, with the id 40000 + 136.
    /// </summary>
    [Fact]
    public void A_level_of_an_earlier_group_is_replayed_without_moving_the_player_on()
    {
        using var game = GameSession.AtLevel(176);
        OpenMap(game);
        game.Tap("2/Button");
        game.Run(0.5f);
        Assert.Equal("Chapitre 11", TextOf(game, "Levels/Title"));
        game.Tap("Chapter3");
        Assert.Equal("137", TextOf(game, "Lev6/Play/SerialNumber"));

        game.Tap("Lev6/Play");
        var player = new Player(game);
        player.WaitForGrid();
        Assert.Equal(40136, player.Controller.GameLevelData.LevelID);
        player.WinLevel();
        game.Tap("NextLevel");
        game.Tap("Back");

        // Winning the old level must not move the map: level 176 is still current, which is Lev5
        // of chapter 18 in group 3.
        Assert.Equal((3, "Chapitre 18"), (OpenMap(game).UnFoldChapterIndex, TextOf(game, "Levels/Title")));
        Assert.NotNull(game.Driver.TryFind("Lev5/Play/Current"));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_whole_map_scrolls_by_with_the_cells_built_as_it_opened_and_no_gap()
    {
        using var game = new GameSession(new() { Save = Saves.Endless(levelsWon: 0) });
        var list = OpenMap(game);
        Assert.True(game.Driver.CanTap("19/Lev9/Play"));
        // Counted before any scrolling and compared again at the end, so a list that builds cells
        // while it moves fails even if it looks right.
        int built = list.FindAll<UIChapterGroup>().Count();

        for (int turn = 0; turn < 12; turn++)
        {
            game.Driver.Wheel(Vector2.Zero, notches: 2);
            game.Run(0.3f);
            AssertFilled(list);
        }

        Assert.Equal(0, list.Offset);
        // The wheel has brought the list to its top; one long drag and three seconds to come to
        // rest must carry it to the other end.
        game.Driver.Drag(new Vector2(0, -700), new Vector2(0, 600));
        game.Run(3);
        Assert.Equal(list.MaxOffset, list.Offset, tolerance: 1);
        Assert.Equal(19, list.UnFoldChapterIndex);
        AssertFilled(list);
        Assert.InRange(built, 1, 13);
        Assert.Equal(built, list.FindAll<UIChapterGroup>().Count());
    }

    [Fact]
    public void Hasty_taps_leave_one_group_unfolded_and_a_second_tap_folds_it()
    {
        using var game = GameSession.AtLevel(476);
        var list = OpenMap(game);
        // The taps come faster than the folding settles. Whatever they interrupt, only the last
        // group tapped, 7, may still hold panels.
        foreach (int group in new[] { 8, 9, 7, 7, 6, 7 })
        {
            list.OnClickChapterGroup(group);
            game.Host.Step(4);
        }

        game.Run(0.5f);
        Assert.Equal([7], list.FindAll<UIChapterGroup>().Where(cell => cell.HoldsPanels).Select(cell => cell.Index));
        Assert.True(game.Driver.CanTap("7/Lev9/Play"));

        game.Tap("7/Button");
        game.Run(0.5f);
        Assert.Null(game.Driver.TryFind("Levels"));
        AssertFilled(list);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_map_too_short_to_scroll_stays_put_and_slots_without_a_level_are_gone()
    {
        using var game = GameSession.AtLevel(27);
        var list = OpenMap(game);
        var chapters = Chapters(2);
        // No level belongs to chapter id 999, so opening that chapter must remove the level slots.
        // Chapter2 is missing for another reason: the group has only two chapters.
        chapters[0].Id = 999;
        list.Show(new Journey(chapters, chapters[1], isFinished: false));
        Assert.True(game.Driver.CanTap("Lev0/Play"));

        game.Tap("Chapter0");
        Assert.Null(game.Driver.TryFind("Lev0"));
        Assert.Null(game.Driver.TryFind("Chapter2"));

        game.Tap("0/Button");
        game.Run(0.5f);
        Assert.Equal(0, list.Offset);
    }

    static ChapterConfig[] Chapters(int count) =>
        [.. Enumerable.Range(1, count).Select(number => new ChapterConfig { Id = 1000 + number, ChapterId = number })];

    static GroupList OpenMap(GameSession game)
    {
        game.Tap("Map");
        return game.WaitFor<UIMap>(UiName.UI_MAP).View.Groups;
    }

    static string TextOf(GameSession game, string path) => ((Label)game.Driver.Find(path)).Text;

    /// <summary>
    /// Walks the visible cells from the top down, keeping the lower edge of the last one. If that
    /// edge is at 100, the next top must lie between 63 and 100: lower leaves a gap, higher
    /// overlaps.
    /// </summary>
    static void AssertFilled(GroupList list)
    {
        const float widestGap = 37;
        var view = list.WorldRect;
        float edge = view.Top;
        int? previous = null;
        var inSight = list.FindAll<UIChapterGroup>().Where(cell => cell.Active && cell.WorldRect.Overlaps(view));
        foreach (var cell in inSight.OrderByDescending(cell => cell.Y))
        {
            // The first cell may start above the view, since it can be partly scrolled out, so it
            // has no lower bound.
            Assert.InRange(edge - cell.WorldRect.Top, previous is null ? float.MinValue : 0, widestGap);
            // The sum binds tighter than ??, so the first cell is compared with itself and each
            // later one with the index before it plus one.
            Assert.Equal(previous + 1 ?? cell.Index, cell.Index);
            (edge, previous) = (cell.WorldRect.Bottom, cell.Index);
        }

        Assert.True(edge - view.Bottom <= widestGap, "The foot of the list is empty.");
    }
}
