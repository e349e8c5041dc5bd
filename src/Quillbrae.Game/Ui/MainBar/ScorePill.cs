using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>An icon and a number in a dark pill that grows with it: the coins, or the cups.</summary>
sealed class ScorePill : GameButton
{
    const float Height = 90;
    const float IconSize = 78;
    const float Edge = 7;
    const float Gap = 12;
    const float DigitWidth = 27;

    readonly Box plus;

    public ScorePill(string name, Sprite icon) : base(name)
    {
        Content.Add(new Box("Backing") { Anchor = Anchor.Fill, Radius = Box.Round, Color = Palette.Backing });
        Glow = Content.Add(new Icon("Glow", Art.Load("effects/glow"), 190) { Color = Tone.Gold.Face, Alpha = 0 });
        Icon = Content.Add(new Icon("GoldIcon", icon, IconSize));
        Number = Content.Add(new RollingNumber { Anchor = Anchor.Left.Centred });
        plus = Content.Add(new Box("Plus") { Anchor = Anchor.Right, X = -14, Size = new(62), Radius = Box.Round, Color = Tone.Green.Face });
        plus.Add(new Icon("Icon", Icons.Plus, 44));
        Glow.Anchor = Icon.Anchor = Anchor.Left.Centred;
        Glow.X = Icon.X = Edge + (IconSize / 2);
        OffersMore = false;
    }

    public Icon Icon { get; }
    public Icon Glow { get; }
    public RollingNumber Number { get; }

    /// <summary>Gives the pill its plus and makes it a button.</summary>
    public bool OffersMore
    {
        get;
        set => plus.Active = BlocksPointer = Interactable = field = value;
    }

    // By the count of digits, so that the pill doesn't tremble while the number rolls.
    float NumberWidth => Math.Max(2, Number.Text.Length) * DigitWidth;

    protected override Vector2 Measure(float width) => new(Edge + IconSize + Gap + NumberWidth + (OffersMore ? 94 : 32), Height);

    protected override void Arrange() => Number.X = Edge + IconSize + Gap + (NumberWidth / 2);
}
