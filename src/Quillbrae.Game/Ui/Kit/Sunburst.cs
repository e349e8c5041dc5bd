using SkiaSharp;

namespace Quillbrae.Game.Ui.Kit;

/// <summary>Slowly turning rays behind a prize.</summary>
sealed class Sunburst : Graphic
{
    const int Rays = 12;
    const float DegreesPerSecond = 8;

    float angle;

    public Sunburst(float diameter) : base("Rays") => (Size, Color) = (new(diameter), Color.White.WithAlpha(0.12f));

    /// <summary>A share of the usual speed. At 0 the rays rest, and cost nothing.</summary>
    public float Pace { get; set; } = 1;

    /// <summary>The diameter of the middle left unpainted, where what the rays surround hides them anyway.</summary>
    public float Hole { get; set => Set(ref field, value); }

    // Turned in the painting and not as a node, whose corners would sweep a far larger area to repaint.
    protected override void OnUpdate(float delta) => Set(ref angle, (angle + (DegreesPerSecond * Pace * delta)) % 360);

    // The rays are one path, so that the disc that they cover is scanned once instead of once for each of them.
    protected override void Paint(Painter painter)
    {
        const float step = 360f / Rays;
        var outer = SKRect.Inflate(painter.Area, -1, -1);
        float hole = Math.Min(Hole, outer.Width) / 2;
        var inner = new SKRect(outer.MidX - hole, outer.MidY - hole, outer.MidX + hole, outer.MidY + hole);
        using var rays = new SKPathBuilder();
        for (int ray = 0; ray < Rays; ray++)
        {
            float from = angle + (ray * step);
            if (inner.Width <= 0)
            {
                rays.MoveTo(outer.MidX, outer.MidY);
                rays.ArcTo(outer, from, step / 2, forceMoveTo: false);
            }
            else
            {
                rays.ArcTo(outer, from, step / 2, forceMoveTo: true);
                rays.ArcTo(inner, from + (step / 2), -step / 2, forceMoveTo: false);
            }

            rays.Close();
        }

        using var path = rays.Detach();
        painter.Canvas.DrawPath(path, painter.Fill(Color));
    }
}
