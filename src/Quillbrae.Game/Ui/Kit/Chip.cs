namespace Quillbrae.Game.Ui.Kit;

/// <summary>A short white text in a dark pill that fits it, perhaps after an icon: a price, a count-down.</summary>
sealed class Chip : Row
{
    readonly Icon icon;

    public Chip(string name, string text = "", float height = 50) : base(gap: height * 0.16f)
    {
        (Name, Size, Padding) = (name, new(0, height), new Insets(height * 0.36f, 0));
        Backing = Add(new Box("Backing") { Anchor = Anchor.Fill, Radius = Box.Round, Color = Palette.Ink.WithAlpha(0.85f) });
        icon = Add(new Icon("Icon", null, height * 0.72f) { Active = false });
        Label = Add(new Label("Text", text) { FontSize = Math.Max(28, height * 0.58f), Weight = FontWeight.ExtraBold });
    }

    public Box Backing { get; }
    public Label Label { get; }
    public string Text { get => Label.Text; set => Label.Text = value; }
    public Sprite? Icon { get => icon.Sprite; set => (icon.Sprite, icon.Active) = (value, value is not null); }
}
