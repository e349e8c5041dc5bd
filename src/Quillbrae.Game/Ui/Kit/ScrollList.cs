using Quillbrae.Game.Ui.Effects;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>A list that scrolls, with a thin thumb at its right. On paper, an end that hides more fades into the paper.</summary>
class ScrollList : ScrollView
{
    const float Margin = 12;

    // How far the list has to go on before its end fades in full.
    const float FadeDistance = 60;
    const float FadeHeight = 72;

    readonly Gradient topFade, bottomFade;

    public ScrollList(string name, Node content) : base(name, content)
    {
        topFade = Add(Fade("TopFade", Anchor.AcrossTop));
        bottomFade = Add(Fade("BottomFade", Anchor.AcrossBottom));
        Thumb = Add(new Box("Thumb") { Anchor = Anchor.TopRight, X = -4, Radius = Box.Round, Color = Palette.LightBacking });
        FadeInto = null;
    }

    public Box Thumb { get; }

    /// <summary>
    /// The colour behind the list, into which a row that runs past either end fades; none by default, for a list that lies
    /// on the landscape.
    /// </summary>
    public Color? FadeInto
    {
        get => topFade.Active ? topFade.TopColor : null;
        set
        {
            topFade.Active = bottomFade.Active = value is not null;
            if (value is { } color)
                (topFade.TopColor, topFade.BottomColor, bottomFade.TopColor, bottomFade.BottomColor) = (color, color.WithAlpha(0), color.WithAlpha(0), color);
        }
    }

    protected override void Arrange()
    {
        float height = ActualSize.Y, track = height - (2 * Margin);
        topFade.Alpha = Math.Clamp(Offset / FadeDistance, 0, 1);
        bottomFade.Alpha = Math.Clamp((MaxOffset - Offset) / FadeDistance, 0, 1);
        Thumb.Active = MaxOffset > 1;
        if (!Thumb.Active)
            return;
        Thumb.Size = new(10, Math.Max(60, track * height / (height + MaxOffset)));
        Thumb.Y = -Margin - ((track - Thumb.Size.Y) * Math.Clamp(NormalisedPosition, 0, 1));
    }

    static Gradient Fade(string name, Anchor edge) =>
        new(name) { Anchor = edge, Size = new(0, FadeHeight), IgnoresLayout = true, TakesInput = false, Alpha = 0 };
}
