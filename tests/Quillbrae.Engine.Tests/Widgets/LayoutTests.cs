/*
 * Checks the sizes and places that rows, columns and grids give their children. Each test builds a
 * small tree, calls LayOut once on the root and compares the result, measured from the centre with
 * y pointing up.
 */
namespace Quillbrae.Engine.Tests.Widgets;

public sealed class LayoutTests : StageFixture
{
    [Fact]
    public void Nested_lines_fit_their_content_in_one_pass_and_skip_what_is_hidden_or_fills_them()
    {
        var (first, last, below) = (Block(100, 40), Block(60, 80), Block(50, 50));
        var hidden = new Node { Size = new(500), Active = false };
        var backdrop = new Node { Anchor = Anchor.Fill };
        var column = Root.Add(new Column(gap: 20) { backdrop, new Row(gap: 10) { first, hidden, last }, below });
        (column.Padding, column.Align) = (new Insets(15), Align.End);
        Root.LayOut();

        // The row is 100 + 10 + 60 = 170 wide, and padding makes 200; the height is 80 + 20 + 50 +
        // 30 = 180. The hidden node adds neither its size nor a gap.
        Assert.Equal(new Vector2(200, 180), backdrop.ActualSize);
        AssertNear(new(-35, 35), first.WorldCentre);
        AssertNear(new(55, 35), last.WorldCentre);
        AssertNear(new(60, -50), below.WorldCentre);
    }

    [Fact]
    public void A_stretched_label_wraps_to_its_column_which_grows_to_hold_it()
    {
        var label = new Label(text: "aaa aaa aaa") { Anchor = Anchor.AcrossTop };
        // The width is fixed at 100, while the height of 0 leaves the column to take the label's.
        var column = Root.Add(new Column { Size = new(100, 0) });
        column.Add(label);
        Root.LayOut();
        Assert.Equal(new Vector2(100, 150), column.ActualSize);
    }

    [Theory]
    [InlineData(Align.Start, -110)]
    [InlineData(Align.Centre, 0)]
    [InlineData(Align.End, 110)]
    public void A_grid_aligns_its_short_last_row(Align align, float x)
    {
        var grid = Root.Add(new GridLayout(columns: 3, gap: 10) { Align = align });
        grid.Add(Enumerable.Range(0, 4).Select(_ => Block(100, 50)));
        Root.LayOut();
        // Three columns give 3 * 100 + 2 * 10 = 320. The fourth block is alone in its row, so at
        // the start its centre is -160 + 50 = -110.
        Assert.Equal(new Vector2(320, 110), grid.ActualSize);
        AssertNear(new(x, -30), grid.Children[3].WorldCentre);
    }

    static Node Block(float width, float height) => new() { Size = new(width, height) };
}
