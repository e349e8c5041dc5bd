/*
 * Stacks the crown display over a scrolling list of seasons. The list starts empty, and whoever
 * holds the view adds its rows through SeasonList.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Competitions.Seasons.Pages;

/// <summary>The season shown above, and every season below, to choose from.</summary>
sealed class SeasonsView : Dialog
{
    /// <summary>
    /// Four rows of SeasonRow.Height would need 600, so a list of that length has to scroll.
    /// </summary>
    const float ListHeight = 470;

    public SeasonsView() : base(Texts.SeasonsTitle, bodyWidth: UICrownShowComponent.Width)
    {
        Body.Gap = 20;
        CrownCommonShow = Body.Add(new UICrownShowComponent());
        var well = Body.Add(new Well("Seasons") { Size = new(UICrownShowComponent.Width, ListHeight) });
        SeasonList = new Column { Name = "SeasonList", Padding = new(10, 10) };
        ScrollView = well.Add(new ScrollList("ScrollView", SeasonList) { Anchor = Anchor.Fill, FadeInto = Palette.Well });
        // Belongs to the body but ignores its layout, so it takes no room in the stack and sits at
        // the top left corner.
        HelpButton = Body.Add(RoundButton.WithGlyph("Help", Icons.Help, 96));
        (HelpButton.Anchor, HelpButton.Position, HelpButton.IgnoresLayout) = (Anchor.TopLeft.Centred, new(CornerInset, -6), true);
    }

    public UICrownShowComponent CrownCommonShow { get; }
    public Column SeasonList { get; }
    public ScrollList ScrollView { get; }
    public RoundButton HelpButton { get; }
}
