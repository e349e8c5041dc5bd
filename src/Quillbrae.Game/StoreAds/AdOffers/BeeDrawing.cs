using SkiaSharp;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The bee that brings a free prop for a video, in the flat colours of the icons, with a video badge at her side.</summary>
sealed class BeeDrawing : Graphic
{
    public BeeDrawing(string name = "Bee", float size = 200) : base(name) => Size = new(size, size * 0.9f);

    /// <summary>Beats the wings: 0 open, 1 folded.</summary>
    public float Flap { get; set => Set(ref field, value); }

    protected override void Paint(Painter painter)
    {
        var canvas = painter.Canvas;
        var area = painter.Area;
        float w = area.Width, h = area.Height;

        // Wings behind the body, folding toward it as they beat.
        var wing = painter.Fill(Color.Hex(0xE6F2FF));
        var wingEdge = painter.Stroke(Color.Hex(0x9CC8F2), w * 0.02f);
        float fold = 1 - (0.35f * Flap);
        foreach (var (x, tilt) in new[] { (w * 0.4f, -25f), (w * 0.6f, 20f) })
        {
            canvas.Save();
            canvas.Translate(x, h * 0.3f);
            canvas.RotateDegrees(tilt);
            var oval = SKRect.Create(-w * 0.15f, -h * 0.26f * fold, w * 0.3f, h * 0.36f * fold);
            canvas.DrawOval(oval, wing);
            canvas.DrawOval(oval, wingEdge);
            canvas.Restore();
        }

        // The body, its lip and its stripes.
        var body = SKRect.Create(w * 0.12f, h * 0.36f, w * 0.7f, h * 0.5f);
        canvas.DrawOval(body with { Top = body.Top + (h * 0.04f), Bottom = body.Bottom + (h * 0.04f) }, painter.Fill(Tone.Gold.Lip));
        canvas.DrawOval(body, painter.Fill(Tone.Gold.Face));
        canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddOval(body);
            using var path = clip.Detach();
            canvas.ClipPath(path, antialias: true);
        }

        foreach (float x in new[] { 0.36f, 0.52f })
            canvas.DrawRect(SKRect.Create(w * x, 0, w * 0.08f, h), painter.Fill(Palette.Ink));
        canvas.Restore();

        // The sting at the back, the eye and smile at the front.
        using (var sting = new SKPathBuilder())
        {
            sting.MoveTo(w * 0.13f, h * 0.55f);
            sting.LineTo(w * 0.02f, h * 0.62f);
            sting.LineTo(w * 0.14f, h * 0.68f);
            sting.Close();
            using var path = sting.Detach();
            canvas.DrawPath(path, painter.Fill(Palette.Ink));
        }

        canvas.DrawCircle(w * 0.7f, h * 0.53f, w * 0.05f, painter.Fill(Palette.Ink));
        canvas.DrawCircle(w * 0.715f, h * 0.515f, w * 0.016f, painter.Fill(Color.White));
        var smile = painter.Stroke(Palette.Ink, w * 0.022f);
        smile.StrokeCap = SKStrokeCap.Round;
        canvas.DrawArc(SKRect.Create(w * 0.64f, h * 0.58f, w * 0.1f, h * 0.08f), 20, 120, false, smile);

        // A video badge, so that the player knows what she asks for.
        float r = w * 0.13f;
        var centre = new SKPoint(w * 0.82f, h * 0.82f);
        canvas.DrawCircle(centre.X, centre.Y + (r * 0.15f), r, painter.Fill(Tone.Blue.Lip));
        canvas.DrawCircle(centre, r, painter.Fill(Tone.Blue.Face));
        using var play = new SKPathBuilder();
        play.MoveTo(centre.X - (r * 0.3f), centre.Y - (r * 0.45f));
        play.LineTo(centre.X + (r * 0.5f), centre.Y);
        play.LineTo(centre.X - (r * 0.3f), centre.Y + (r * 0.45f));
        play.Close();
        using var triangle = play.Detach();
        canvas.DrawPath(triangle, painter.Fill(Color.White));
    }
}
