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

    // Turned in the painting and not as a node, whose corners would sweep a far larger area to repaint.
    protected override void OnUpdate(float delta) => Set(ref angle, (angle + (DegreesPerSecond * Pace * delta)) % 360);

    protected override void Paint(Painter painter)
    {
        const float step = 360f / Rays;
        for (int ray = 0; ray < Rays; ray++)
            painter.Canvas.DrawArc(SKRect.Inflate(painter.Area, -1, -1), angle + (ray * step), step / 2, useCenter: true, painter.Fill(Color));
    }
}
