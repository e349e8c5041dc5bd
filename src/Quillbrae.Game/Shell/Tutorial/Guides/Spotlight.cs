using Quillbrae.Game.Ui.Kit;
using SkiaSharp;

namespace Quillbrae.Game.Shell.Tutorial.Guides;

/// <summary>Dims the screen and stops the pointer, everywhere but in one opening with a golden edge.</summary>
sealed class Spotlight : Graphic
{
    const float EdgeWidth = 8;

    Rect? opening;
    float radius;
    bool isPassable;

    public Spotlight() : base("Shadow") => (Anchor, BlocksPointer, Color) = (Anchor.Fill, true, Palette.Mask.WithAlpha(0.66f));

    /// <param name="takesPointer">Whether what lies in the opening can be touched, or only seen.</param>
    public void Open(Rect worldArea, float cornerRadius, bool takesPointer)
    {
        isPassable = takesPointer;
        radius = Math.Min(cornerRadius, Math.Min(worldArea.Width, worldArea.Height) / 2);
        Set(ref opening, new Rect(ToLocal(worldArea.Min), ToLocal(worldArea.Max)));
    }

    public void Shut() => Set(ref opening, null);

    /// <summary>What is left in the light, in world units; none while the screen is dark all over.</summary>
    public Rect? Lit => opening is { } local ? new Rect(ToWorld(local.Min), ToWorld(local.Max)) : null;

    protected override bool Contains(Vector2 local) => !isPassable || opening?.Contains(local) != true;

    protected override void Paint(Painter painter)
    {
        if (opening is not { } lit)
        {
            painter.Canvas.DrawRect(painter.Area, painter.Fill(Color));
            return;
        }

        var (topLeft, bottomRight) = (ToPaint(new(lit.Left, lit.Top)), ToPaint(new(lit.Right, lit.Bottom)));
        using var hole = new SKRoundRect(new SKRect(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y), radius);
        using var screen = new SKRoundRect(SKRect.Union(painter.Area, hole.Rect));
        painter.Canvas.DrawRoundRectDifference(screen, hole, painter.Fill(Color));
        painter.Canvas.DrawRoundRect(hole, painter.Stroke(Tone.Gold.Face, EdgeWidth));
    }
}
