/*
 * Lays out the page once, in the constructor, and leaves its content to UIBadgeCase, which fills
 * Count and Grid and listens to Tabs. Count, tabs, list and empty notice are stacked in Body in
 * that order. UIBadgeCase.ShowTab swaps Grid for No when a tab holds no medals, so both are given
 * one size and the page keeps its height.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Achievements.BadgeCase;

/// <summary>The owned medals under four tabs, with their number above.</summary>
sealed class BadgeCaseView : Dialog
{
    public const int Columns = 4;
    public const float Gap = 18;
    /// <summary>
    /// Four slots of 200 and three gaps of 18 make 854; BadgeShelvesView takes its width from here
    /// too.
    /// </summary>
    public const float Width = (Columns * MedalSlot.Width) + ((Columns - 1) * Gap);

    static readonly Insets ListMargin = new(16, 12);

    public BadgeCaseView() : base(Texts.BadgeCaseTitle, bodyWidth: Width)
    {
        Body.Gap = 24;
        Body.Padding = Body.Padding with { Bottom = 58 };
        Count = Body.Add(new Caption("Text_describe") { FontSize = 36, Weight = FontWeight.Bold });
        // The order must match UIBadgeCase.TabTypes, which chooses the medals of a tab by its
        // index.
        Tabs = Body.Add(new CaseTabs(Width, [Texts.BadgeCaseAll, Texts.BadgeCaseHolidays, Texts.BadgeCaseExploits, Texts.BadgeCaseLimited]));
        var listSize = new Vector2(Width, 1040) + ListMargin.Total;
        Grid = Body.Add(new ScrollList("ScrollView", new GridLayout(Columns, Gap) { Padding = ListMargin }) { Size = listSize });
        Grid.FadeInto = Tone.Paper.Face;
        No = Body.Add(new Well("No") { Size = listSize, Active = false });
        No.Add(new Icon("Medal", Icons.Medal, 150) { Y = 90, Color = Palette.SoftInk.WithAlpha(0.5f) });
        No.Add(new Paragraph("Text", Texts.BadgeCaseEmpty) { Y = -90, Size = new(Width - 160, 0), FontSize = 38, Color = Palette.SoftInk });
    }

    public Label Count { get; }
    public CaseTabs Tabs { get; }
    public ScrollList Grid { get; }
    public Well No { get; }
}
