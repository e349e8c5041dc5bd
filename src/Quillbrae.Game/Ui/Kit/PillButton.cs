/*
 * Adds a gloss, an optional icon and a label to a raised button's content. Arrange derives their
 * sizes from the face, so only the button's size needs setting.
 */
namespace Quillbrae.Game.Ui.Kit;

/// <summary>The glossy button with a word on it. Its lettering follows its height, and shrinks to its width.</summary>
sealed class PillButton : RaisedButton
{
    readonly Box gloss;
    readonly Icon icon;

    public PillButton(string name, Tone tone, string text = "") : base(name, tone)
    {
        Size = new(580, 146);
        gloss = Content.Add(new Box("Gloss") { Anchor = Anchor.AcrossTop, Y = -9, Radius = Box.Round, Color = Color.White.WithAlpha(0.2f) });
        icon = Content.Add(new Icon("Icon", null, 0) { Active = false });
        Label = Content.Add(new Label("Text", text) { Weight = FontWeight.ExtraBold, Wraps = false });
    }

    /// <summary>The size of the one button that a full page is about.</summary>
    public static Vector2 Large => new(620, 174);

    public static Vector2 Small => new(340, 110);

    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }
    public Sprite? Icon { get => icon.Sprite; set => (icon.Sprite, icon.Active) = (value, value is not null); }

    protected override void Arrange()
    {
        var face = Content.ActualSize;
        // The icon's square is 0.54 of the face's height, so 0.68 leaves a gap of 0.14 before the
        // text.
        float iconRoom = icon.Active ? face.Y * 0.68f : 0;
        gloss.Size = new(-face.Y * 0.6f, face.Y * 0.3f);
        Label.FontSize = MathF.Round(face.Y * 0.42f);
        Label.Size = new(face.X - (face.Y * 0.6f) - iconRoom, face.Y);
        Label.X = iconRoom / 2;
        Label.Color = Tone.Lettering;
        // Only white lettering gets a shadow; a darker one would look smudged.
        Label.Shadow = Tone.Lettering == Color.White ? Palette.TextShadow : Color.Clear;
        icon.Size = new(face.Y * 0.54f);
        // Centres icon and text as one group. With a face 100 high and text 200 wide, the icon's
        // room is 68 and its centre is at (54 - 68 - 200) / 2 = -107, while the label sits at 34.
        icon.X = (icon.Size.X - iconRoom - Label.TextSize.X) / 2;
    }
}
