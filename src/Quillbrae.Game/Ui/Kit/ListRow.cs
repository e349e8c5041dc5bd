/*
 * Builds a row from an optional glyph, a text and an optional trailing node; Arrange then gives
 * the text the width that the other two leave.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>A line of a list on paper: a glyph, a name, and on the right a control or a value.</summary>
sealed class ListRow : Well
{
    const float Margin = 28;
    const float GlyphSize = 60;

    public ListRow(string name, Sprite? glyph, string text, Node? trailing = null) : base(name)
    {
        Size = new(Dialog.BodyWidth, 116);
        Glyph = Add(new Icon("Icon", glyph, GlyphSize) { Anchor = Anchor.Left, X = Margin, Color = Palette.Ink, Active = glyph is not null });
        Label = Add(new Label("Text", text) { Anchor = Anchor.Left, Align = Align.Start, Color = Palette.Ink, LineSpacing = 1.1f });
        if (trailing is null)
            return;
        (trailing.Anchor, trailing.X) = (Anchor.Right, -Margin * 0.75f);
        Trailing = Add(trailing);
    }

    public Icon Glyph { get; }
    public Label Label { get; }
    public Node? Trailing { get; }

    protected override void Arrange()
    {
        // With a glyph the text starts at 28 + 60 + 28 = 116, without one at 28.
        Label.X = Margin + (Glyph.Active ? GlyphSize + Margin : 0);
        // On a row 740 wide with a glyph and a trailing node of 44, the text gets 740 - (116 + 28
        // + 44) = 552.
        Label.Size = ActualSize - new Vector2(Label.X + Margin + (Trailing is { Active: true } ? Trailing.ActualSize.X : 0), 0);
    }
}
