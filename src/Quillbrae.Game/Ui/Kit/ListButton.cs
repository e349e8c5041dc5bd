/*
 * Wraps a row in a button and shows the pointer by the row's colour.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>A <see cref="ListRow"/> that leads somewhere.</summary>
sealed class ListButton : GameButton
{
    public ListButton(string name, Sprite? glyph, string text) : base(name)
    {
        // The button takes over the row's size before the row is set to fill it, so resizing the
        // button resizes the row.
        Row = Content.Add(new ListRow("Row", glyph, text, new Icon("Onward", Icons.Forward, 44) { Color = Palette.SoftInk }));
        (Size, Row.Size, Row.Anchor) = (Row.Size, Vector2.Zero, Anchor.Fill);
    }

    public ListRow Row { get; }

    protected override void OnStateChanged() => Row.Color = State switch
    {
        ButtonState.Hovered => Palette.Well.Lighter(0.35f),
        ButtonState.Pressed => Tone.Paper.Lip,
        _ => Palette.Well,
    };
}
