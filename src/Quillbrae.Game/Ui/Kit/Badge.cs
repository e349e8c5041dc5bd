namespace Quillbrae.Game.Ui.Kit;

/// <summary>The coral dot on the corner of a control: a count, or "!" for news. It hides when it has nothing to say.</summary>
sealed class Badge : Node
{
    const float Diameter = 58;
    const float Margin = 30;

    readonly Label label;

    public Badge(string name = "RedPoint") : base(name)
    {
        (Anchor, Position, Active) = (Anchor.TopRight.Centred, new(-14), false);
        Add(new Box("Dot") { Anchor = Anchor.Fill, Radius = Box.Round, Color = Tone.Coral.Face, Border = 5, BorderColor = Color.White });
        label = Add(new Label("Text", "!") { FontSize = 30, Weight = FontWeight.ExtraBold });
    }

    public string Text
    {
        get => label.Text;
        set => (label.Text, Active) = (value, value.Length > 0);
    }

    public void ShowCount(int count) => Text = count switch
    {
        <= 0 => "",
        > 99 => "99+",
        _ => FormattableString.Invariant($"{count}"),
    };

    protected override Vector2 Measure(float width) => new(Math.Max(Diameter, label.TextSize.X + Margin), Diameter);
}
