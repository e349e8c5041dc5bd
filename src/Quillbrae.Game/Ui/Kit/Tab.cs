namespace Quillbrae.Game.Ui.Kit;

/// <summary>One of a row of choices that share a <see cref="ToggleGroup"/>. The chosen one stands out of the paper.</summary>
sealed class Tab : GameToggle
{
    readonly Box face;
    readonly Label label;

    public Tab(string name, string text, float width = 340) : base(name)
    {
        Size = new(width, 100);
        face = Add(new Box("Face") { Anchor = Anchor.Fill, Radius = 32, LipColor = Tone.Coral.Lip });
        label = Add(new Heading("Text", text) { Anchor = Anchor.Fill, Size = new(-32, 0), FontSize = 40, Wraps = false });
        Badge = Add(new Badge());
    }

    public Badge Badge { get; }

    public string Text { get => label.Text; set => label.Text = value; }

    protected override void Restyle()
    {
        face.Color = (IsOn ? Tone.Coral.Face : Palette.Well).Lighter(IsPointedAt ? 0.2f : 0);
        face.Lip = IsOn ? 8 : 0;
        (label.Color, label.Y) = (IsOn ? Color.White : Palette.SoftInk, face.Lip / 2);
    }
}
