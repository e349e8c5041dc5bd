/*
 * Dresses a text field in a well with ink lettering, and each update sets the outline from the
 * editing state.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>A text field on paper, outlined while it is edited.</summary>
sealed class InputBox : TextField
{
    readonly Well well;

    public InputBox(string name, string prompt = "") : base(name)
    {
        Size = new(Dialog.BodyWidth, 110);
        well = Add(new Well { Anchor = Anchor.Fill, BorderColor = Tone.Blue.Face });
        // Moved before the field's other children, so that it's painted behind the text and the
        // prompt.
        well.SiblingIndex = 0;
        (Label.FontSize, Label.Color) = (46, Palette.Ink);
        (Placeholder.Text, Placeholder.Weight, Placeholder.Color) = (prompt, FontWeight.SemiBold, Palette.SoftInk);
    }

    protected override void OnUpdate(float delta) => well.Border = IsEditing ? 5 : 0;
}
