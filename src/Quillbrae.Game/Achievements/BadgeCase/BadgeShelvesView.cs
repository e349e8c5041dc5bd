/*
 * Builds the medal shelves as nested columns: the constructor makes the tabs and a scrolling list
 * around Pages, and the rest is added by calls. AddTab comes first, then AddGroup with the column
 * it returned, then AddShelf with the group's column, as each needs the parent made before it.
 * AddShelf hands back the counter, still without text, and the empty grid, both for the caller to
 * fill.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>Every medal of the game on its shelf, won or not, under four tabs.</summary>
sealed class BadgeShelvesView : Dialog
{
    const float Width = BadgeCaseView.Width;
    const float ShelfPadding = 24;

    // Shelves of a group take these in turn, top and bottom.
    static readonly (Color Top, Color Bottom)[] ListColor =
    [
        (Color.Hex(0xFFF1D0), Color.Hex(0xF6DCA6)),
        (Color.Hex(0xE4F0FB), Color.Hex(0xC7DBF2)),
        (Color.Hex(0xE3F4E8), Color.Hex(0xC3E4CE)),
        (Color.Hex(0xFFE8E1), Color.Hex(0xF6CBBF)),
    ];

    static readonly Insets ListMargin = new(16, 12);

    public BadgeShelvesView() : base(Texts.BadgeCaseTitle, bodyWidth: Width)
    {
        Body.Gap = 24;
        Body.Padding = Body.Padding with { Bottom = 58 };
        // No labels are passed, yet CaseTabs still makes its four tabs, as their number is fixed
        // there; naming them is left to the caller.
        Tabs = Body.Add(new CaseTabs(Width, []));
        Pages = new Column(gap: 36) { Name = "Content", Padding = ListMargin, Align = Align.Start };
        List = Body.Add(new ScrollList("ScrollView", Pages) { Size = new Vector2(Width, 1160) + ListMargin.Total });
        List.FadeInto = Tone.Paper.Face;
    }

    public CaseTabs Tabs { get; }
    public ScrollList List { get; }
    public Column Pages { get; }

    public Column AddTab(int id) => Pages.Add(new Column(gap: 36) { Name = NameOf(id), Align = Align.Start });

    public static Column AddGroup(Column tab, int id, string title)
    {
        var group = tab.Add(new Column(gap: 20) { Name = NameOf(id), Align = Align.Start });
        var titleBg = group.Add(new Chip("TitleBg", title, height: 64));
        (titleBg.Backing.Color, titleBg.Label.FontSize) = (Tone.Coral.Face, 34);
        return group;
    }

    /// <summary>A shelf at <paramref name="position"/> among its group's, with its title, its counter and the grid of its slots.</summary>
    public static (Label Counter, GridLayout Grid) AddShelf(Column group, int id, int position, string title)
    {
        var shelf = group.Add(new Column(gap: 16) { Name = NameOf(id), Padding = new(ShelfPadding), Size = new(Width, 0) });
        // The remainder wraps round the four pairs: positions 0 to 3 take one each, and 4 starts
        // again with the first. A negative position would give a negative index and throw.
        var (top, bottom) = ListColor[position % ListColor.Length];
        // The backdrop fills the shelf but is left out of its layout, so the column stacks only
        // the header and the grid.
        shelf.Add(new Gradient("Madel") { Anchor = Anchor.Fill, IgnoresLayout = true, TakesInput = false, TopColor = top, BottomColor = bottom, Radius = 36 });
        var header = shelf.Add(new Node("Text_describe") { Size = new(Width - (2 * ShelfPadding), 56) });
        // The title gets 854 - 260 = 594 of the header's 806, which leaves 212 for the counter on
        // the right. It stays on one line because the header has a fixed height of 56.
        header.Add(new Heading("Text", title) { Anchor = Anchor.Left, Size = new(Width - 260, 56), FontSize = 36, Align = Align.Start, Wraps = false });
        var counter = header.Add(new Heading("Text_number") { Anchor = Anchor.Right, FontSize = 34, Color = Palette.SoftInk });
        var grid = shelf.Add(new GridLayout(BadgeCaseView.Columns, gap: 10) { Name = "Grid" });
        return (counter, grid);
    }

    /// <summary>
    /// The invariant culture keeps a node's name the same whatever the device's language.
    /// </summary>
    static string NameOf(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
