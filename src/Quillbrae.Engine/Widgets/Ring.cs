/*
 * Strokes an arc from the top through 360 * Fill degrees, so a Fill of 0.25 ends at the right.
 */
using Quillbrae.Engine.Drawing;
using SkiaSharp;

namespace Quillbrae.Engine.Widgets;

/// <summary>A circle's outline, drawn clockwise from the top as far as <see cref="Fill"/> says.</summary>
public sealed class Ring(string name = "") : Graphic(name)
{
    public float Thickness { get; set => Set(ref field, value); } = 10;
    public float Fill { get; set => Set(ref field, Math.Clamp(value, 0, 1)); } = 1;

    protected internal override void Paint(Painter painter)
    {
        float thickness = Math.Min(Thickness, Math.Min(painter.Area.Width, painter.Area.Height) / 2);
        // A stroke lies half on each side of its path, so the path moves in by half the thickness
        // to stay inside the area.
        var circle = SKRect.Inflate(painter.Area, -thickness / 2, -thickness / 2);
        if (Fill > 0 && thickness > 0)
            painter.Canvas.DrawArc(circle, -90, 360 * Fill, useCenter: false, painter.Stroke(Color, thickness));
    }
}
