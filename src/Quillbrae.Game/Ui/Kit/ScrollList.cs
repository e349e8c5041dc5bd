using Quillbrae.Game.Ui.Effects;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>A list that scrolls, with a thin thumb at its right, and its ends fading into what lies behind when there is more.</summary>
class ScrollList : ScrollView
{
    const float Margin = 12;

    // How far the list has to go on before its end fades in full.
    const float FadeDistance = 60;

    readonly Gradient topFade, bottomFade;

    public ScrollList(string name, Node content) : base(name, content)
    {
        topFade = Add(new Gradient("TopFade") { Anchor = Anchor.AcrossTop, IgnoresLayout = true, TakesInput = false, Alpha = 0 });
        bottomFade = Add(new Gradient("BottomFade") { Anchor = Anchor.AcrossBottom, IgnoresLayout = true, TakesInput = false, Alpha = 0 });
        Thumb = Add(new Box("Thumb") { Anchor = Anchor.TopRight, X = -4, Radius = Box.Round, Color = Palette.LightBacking });
        FadeInto = Tone.Paper.Face;
    }

    public Box Thumb { get; }

    /// <summary>The colour behind the list, into which a row that runs past either end fades.</summary>
    public Color FadeInto
    {
        get => bottomFade.BottomColor;
        set => (topFade.TopColor, topFade.BottomColor, bottomFade.TopColor, bottomFade.BottomColor) = (value, value.WithAlpha(0), value.WithAlpha(0), value);
    }

    /// <summary>How tall each fading end is; 0 for none.</summary>
    public float FadeHeight { get; set; } = 72;

    protected override void Arrange()
    {
        float height = ActualSize.Y, track = height - (2 * Margin);
        topFade.Size = bottomFade.Size = new(0, FadeHeight);
        topFade.Alpha = FadeHeight > 0 ? Math.Clamp(Offset / FadeDistance, 0, 1) : 0;
        bottomFade.Alpha = FadeHeight > 0 ? Math.Clamp((MaxOffset - Offset) / FadeDistance, 0, 1) : 0;
        Thumb.Active = MaxOffset > 1;
        if (!Thumb.Active)
            return;
        Thumb.Size = new(10, Math.Max(60, track * height / (height + MaxOffset)));
        Thumb.Y = -Margin - ((track - Thumb.Size.Y) * Math.Clamp(NormalisedPosition, 0, 1));
    }
}
