/*
 * Drives scrolling widgets on a live stage: each test adds a widget under the fixture's root,
 * moves it by a drag or a jump, runs some game time and checks where things came to rest. The
 * stage moves only when the game is run, so a check made without Run would see the state before
 * the move.
 */
using Quillbrae.Game.Ui.Scrolling;

namespace Quillbrae.Game.Tests.Ui.Scrolling;

public sealed class ScrollingTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2, -100, 4, 3)]
    [InlineData(2, 100, 4, 1)]
    [InlineData(4, -300, 4, 4)]
    [InlineData(2, -150, 120, 2)]
    [InlineData(2, -300, 120, 3)]
    public void Pages_follow_a_swipe_and_snap_to_the_nearest_after_a_slow_drag(int start, float distance, int frames, int expected)
    {
        // The view and its pages are 400 wide. From page 2 (offset 800), a slow drag of -150 ends
        // at 950, nearest to page 2, and one of -300 at 1100, nearest to page 3. A quick -100
        // turns a page although it is short of half, and nothing lies beyond page 4.
        var pages = new PagedView("Pages") { Size = new(400) };
        pages.Content.Add(Enumerable.Range(0, 5).Select(_ => new Node { Size = new(400) }));
        game.Host.Stage.Root.Add(pages).pageTo(start);

        game.Host.Driver.Drag(Vector2.Zero, new(distance, 0), frames);
        game.Run(0.5f);

        Assert.Equal((expected, expected * 400f), (pages.currentPageIndex, pages.Offset));
    }

    [Theory]
    [InlineData(40, 0, -250f)]
    [InlineData(40, 37, null)]
    [InlineData(40, 60, 250f)]
    [InlineData(0, 60, null)]
    [InlineData(101, 0, null)]
    public void The_chosen_row_is_pinned_to_the_edge_that_it_has_left_by(int chosen, int firstInView, float? pinnedAt)
    {
        var rows = new Column { Enumerable.Range(0, 100).Select(_ => NewRow()) };
        var list = game.Host.Stage.Root.Add(new ScrollView("List", rows) { Size = new(600) });
        list.AddComponent(new HoverCell(_ => NewRow())).SetChooseIndex(chosen);
        game.Run(0.1f);

        list.AddComponent(new ScrollViewTool(itemSize: 100)).MoveToIndex(firstInView);
        game.Run(0.1f);

        // Ten rows of 100 would overfill the 600 view, whose centre is 0, so a row pinned at the
        // foot has its centre at -300 + 50 = -250, and at the top 250. Row 0, and row 101 of 100,
        // give no pin.
        Assert.Equal(pinnedAt, game.Host.Driver.TryFind("Pinned")?.WorldCentre.Y);

        static Node NewRow() => new() { Size = new(600, 100) };
    }

    [Theory]
    [InlineData(2000, 0, 0, 1)]
    [InlineData(2000, 700, 1, 1)]
    [InlineData(2000, 1400, 1, 0)]
    [InlineData(500, 0, 0, 0)]
    public void A_list_fades_out_only_at_an_end_that_hides_more(float contentHeight, float offset, float top, float bottom)
    {
        // The furthest offset is 2000 - 600 = 1400, where nothing more hides below; content of 500
        // fits whole and fades at neither end.
        var list = game.Host.Stage.Root.Add(new ScrollList("List", new Node { Size = new(600, contentHeight) }) { Size = new(600), FadeInto = Tone.Paper.Face });
        game.Run(0.1f);
        list.JumpTo(offset);
        game.Run(0.1f);

        Assert.Equal((top, bottom), (Alpha("TopFade"), Alpha("BottomFade")));

        float Alpha(string name) => list.Children.Single(child => child.Name == name).Alpha;
    }
}
