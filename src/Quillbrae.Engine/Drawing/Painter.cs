using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>What a graphic paints with. The paints that it hands out carry the graphic's inherited alpha, and are reused.</summary>
public sealed class Painter : IDisposable
{
    const int MostTints = 256;
    const int LargestSide = 8192;

    // Copied, a translucent disc 384 pixels across costs a third of its filling; a larger look is mostly a plain fill, such as
    // a veil over the screen, which costs about as much as a copy, and would only take room.
    const int LargestKept = 400 * 400;

    // An opaque face, or only an edge, Skia paints faster than it copies, once it is larger than this.
    const int LargestKeptFlat = 256 * 256;

    // Turned pictures of fewer pixels than this, such as sparks, are left to Skia.
    const int LeastTurned = 48 * 48;

    // Around the edge of a kept look, smoothing reaches this far past its rectangle.
    const int KeptMargin = 2;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint stroke = new() { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint picture = new();
    readonly SKRoundRect outer = new();
    readonly SKRoundRect inner = new();
    readonly Dictionary<SKColor, SKColorFilter> tints = [];
    readonly Viewport viewport;
    Pose pose;

    internal Painter(Viewport viewport) => this.viewport = viewport;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The graphic's rectangle.</summary>
    public SKRect Area => SKRect.Create(pose.Size.X, pose.Size.Y);

    internal float Alpha => pose.Alpha;

    /// <summary>The graphic being painted.</summary>
    internal Graphic? Graphic { get; private set; }
    internal RasterCache Rasters { get; } = new();

    public SKPaint Fill(Color color)
    {
        fill.Color = color.Faded(pose.Alpha).ToSkia();
        return fill;
    }

    public SKPaint Stroke(Color color, float width)
    {
        (stroke.Color, stroke.StrokeWidth) = (color.Faded(pose.Alpha).ToSkia(), width);
        return stroke;
    }

    /// <param name="drifts">It moves so slowly that snapping it to whole pixels would show.</param>
    public void DrawSprite(Sprite sprite, SKRect area, Color tint, ImageFit fit = ImageFit.Stretch, float radius = 0, bool drifts = false)
    {
        var matrix = pose.Matrix;
        var pixels = ToPixels(area, ScaleOf(matrix));
        float rounding = MathF.Round(Math.Min(0.5f, radius / Math.Min(area.Width, area.Height)), 3);
        bool snapped = pose.IsSteady && !drifts && matrix is { M12: 0, M21: 0, M11: > 0, M22: > 0 };
        var image = snapped ? Rasters.Exact(sprite, pixels, fit, rounding) : UprightRaster(sprite, area, pixels, fit, rounding);

        // Tinted as it is drawn, a picture costs Skia some fifteen times a plain copy; so it is kept tinted.
        if (FilterOf(tint) is { } filter)
            (image, tint) = (Rasters.Tinted(image, sprite, tint.WithAlpha(1).ToSkia(), filter), Color.White.WithAlpha(tint.A));
        if (snapped)
        {
            var centre = Vector2.Transform(new Vector2(area.MidX, area.MidY), matrix);
            var corner = Vector2.Round(centre - (new Vector2(pixels.Width, pixels.Height) / 2), MidpointRounding.AwayFromZero);
            Canvas.ResetMatrix();
            Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, Tinted(tint));
            ApplyMatrix();
        }
        else if (matrix is not { M12: 0, M21: 0 })
            DrawTurned(image, sprite, area, tint);
        else
            Canvas.DrawImage(image, area, Smooth, Tinted(tint));
    }

    /// <summary>Paints a layer's raster over <paramref name="area"/>, painting it again first if its children have changed.</summary>
    internal void DrawLayer(Layer layer, SKRect area, Color tint)
    {
        var content = layer.Content;
        if (content.Pixels.IsEmpty)
            return;
        var image = Rasters.Flat(layer, content.Version, () => Flatten(content));
        var matrix = pose.Matrix;
        if (matrix is not { M12: 0, M21: 0 })
        {
            DrawTurned(image, layer, area, tint, roughWhenFast: layer.Spins);
            return;
        }

        var scale = ScaleOf(matrix);
        if (matrix is { M11: > 0, M22: > 0 } && MathF.Abs(scale.X - viewport.PixelsPerUnit) < 1e-4f && MathF.Abs(scale.Y - viewport.PixelsPerUnit) < 1e-4f)
        {
            // At the scale it was painted at, its pixels fall on the screen's, to the nearest one.
            var corner = Vector2.Round(Vector2.Transform(new Vector2(area.Left, area.Top), matrix), MidpointRounding.AwayFromZero);
            Canvas.ResetMatrix();
            Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, Tinted(tint));
            ApplyMatrix();
        }
        else
            Canvas.DrawImage(image, area, Smooth, Tinted(tint));
    }

    SKImage Flatten(LayerContent content)
    {
        var bitmap = new SKBitmap(content.Pixels.Width, content.Pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var (screen, screenPose, graphic) = (Canvas, pose, Graphic);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            var whole = SKRectI.Create(bitmap.Width, bitmap.Height);
            try
            {
                foreach (var item in content.Items)
                {
                    canvas.Save();
                    if (!item.Pose.Clip.Contains(whole))
                        canvas.ClipRect(item.Pose.Clip);
                    Paint(canvas, item.Graphic, item.Pose);
                    canvas.Restore();
                }
            }
            finally
            {
                (Canvas, pose, Graphic) = (screen, screenPose, graphic);
                ApplyMatrix();
            }
        }

        // Its pixels are handed to the image instead of copied.
        bitmap.SetImmutable();
        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        return image;
    }

    /// <summary>Draws a raster that is turned on the screen.</summary>
    /// <param name="owner">Whose turned rasters it keeps: while it turns, only those of the frame are kept.</param>
    /// <param name="roughWhenFast">Turned faster than the eye can follow, it may be drawn unsmoothed.</param>
    void DrawTurned(SKImage upright, object owner, SKRect area, Color tint, bool roughWhenFast = false)
    {
        var matrix = pose.Matrix;
        var screen = SKMatrix.CreateScaleTranslation(area.Width / upright.Width, area.Height / upright.Height, area.Left, area.Top)
            .PostConcat(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
        var reach = screen.MapRect(SKRect.Create(upright.Width, upright.Height));

        // Larger than the screen, it lies mostly off it, and Skia turns only what shows; a small one, such as a spark, costs
        // Skia less than a raster of its own would.
        if (reach.Width * reach.Height > viewport.Area.Width * (float)viewport.Area.Height || reach.Width * reach.Height < LeastTurned)
        {
            Canvas.DrawImage(upright, area, Smooth, Tinted(tint));
            return;
        }

        // Turned as it is drawn, a picture costs Skia far more than copied; so it is turned here, and kept while it keeps still.
        var corner = new SKPointI((int)MathF.Floor(screen.TransX), (int)MathF.Floor(screen.TransY));
        var placed = screen with { TransX = screen.TransX - corner.X, TransY = screen.TransY - corner.Y };
        var turned = Rasters.Turned(upright, owner, placed, roughWhenFast);

        // A picture turned roughly while it spun is painted again next frame, smoothly if it has stopped.
        if (turned.Rough)
            Graphic?.PaintAgain();
        Canvas.ResetMatrix();
        Canvas.DrawImage(turned.Image, corner.X + turned.Offset.X, corner.Y + turned.Offset.Y, SKSamplingOptions.Default, Tinted(tint));
        ApplyMatrix();
    }

    /// <summary>
    /// Paints the graphic through a raster kept for its look. Upright at a steady size, a look is painted once for each size,
    /// and then copied to the nearest whole pixel, faded as a whole; otherwise <paramref name="paint"/> paints it as it is.
    /// </summary>
    /// <param name="look">The same for any two graphics that <paramref name="paint"/> paints alike at the same size.</param>
    /// <param name="isFlat">It paints opaque pixels, or only a thin edge, which Skia fills about as fast as it copies them.</param>
    public void PaintKept(in Look look, Action<Painter> paint, bool isFlat = false)
    {
        var matrix = pose.Matrix;
        var pixels = pose.Size * new Vector2(matrix.M11, matrix.M22);
        if (!pose.IsSteady || matrix is not { M12: 0, M21: 0, M11: > 0, M22: > 0 } || pixels.X * pixels.Y > (isFlat ? LargestKeptFlat : LargestKept))
        {
            paint(this);
            return;
        }

        // Sizes that differ by less than a pixel's 64th are painted alike.
        var size = Vector2.Round(pixels * 64) / 64;
        if (!Rasters.TryGetKept(look, size, out var image))
        {
            var bitmap = new SKBitmap(
                (int)MathF.Ceiling(size.X) + (2 * KeptMargin), (int)MathF.Ceiling(size.Y) + (2 * KeptMargin), SKColorType.Bgra8888, SKAlphaType.Premul);
            var (screen, screenPose) = (Canvas, pose);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                (Canvas, pose) = (canvas, pose with { Matrix = new Matrix3x2(size.X / pose.Size.X, 0, 0, size.Y / pose.Size.Y, KeptMargin, KeptMargin), Alpha = 1 });
                ApplyMatrix();
                try
                {
                    paint(this);
                }
                finally
                {
                    (Canvas, pose) = (screen, screenPose);
                }
            }

            image = Rasters.Keep(look, size, bitmap);
        }

        var corner = Vector2.Round(new Vector2(matrix.M31, matrix.M32), MidpointRounding.AwayFromZero) - new Vector2(KeptMargin);
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, Tinted(Color.White));
        ApplyMatrix();
    }

    /// <summary>Stretches the middle of a sprite and keeps its borders, given in the sprite's own units.</summary>
    public void DrawSliced(Sprite sprite, SKRect area, Scene.Insets borders, Color tint)
    {
        float density = viewport.PixelsPerUnit;
        var image = Rasters.Exact(sprite, ToPixels(SKRect.Create(sprite.Size.X, sprite.Size.Y), new(density)), ImageFit.Stretch, 0);
        var (right, bottom) = (image.Width - (borders.Right * density), image.Height - (borders.Bottom * density));
        var middle = SKRectI.Round(new SKRect(borders.Left * density, borders.Top * density, right, bottom));
        Canvas.Scale(1 / density);
        Canvas.DrawImageNinePatch(image, middle, SKMatrix.CreateScale(density, density).MapRect(area), SKFilterMode.Linear, Tinted(tint));
        ApplyMatrix();
    }

    public void Dispose()
    {
        ForgetTints();
        fill.Dispose();
        stroke.Dispose();
        picture.Dispose();
        outer.Dispose();
        inner.Dispose();
        Rasters.Dispose();
    }

    internal static Vector2 ScaleOf(in Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    internal void Paint(SKCanvas canvas, Graphic graphic, in Pose graphicPose)
    {
        (Canvas, pose, Graphic) = (canvas, graphicPose, graphic);
        ApplyMatrix();
        int saved = canvas.SaveCount;
        try
        {
            graphic.Paint(this);
        }
        catch (Exception failure) when (Stage.Survives(failure, graphic))
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>Fills what one rounded rectangle leaves of another that holds it.</summary>
    internal void FillBetween(SKRect whole, SKRect hole, float radius, Color color)
    {
        outer.SetRect(whole, radius, radius);
        inner.SetRect(hole, radius, radius);
        Canvas.DrawRoundRectDifference(outer, inner, Fill(color));
    }

    // A picture at rest may be repainted in pieces, which only match if its raster doesn't depend on what is cached.
    SKImage UprightRaster(Sprite sprite, SKRect area, SKSizeI pixels, ImageFit fit, float rounding) => pose.IsSteady
        ? Rasters.Exact(sprite, pixels, fit, rounding)
        : Rasters.Near(sprite, pixels, atRest: ToPixels(area, new(viewport.PixelsPerUnit)), fit, rounding);

    static SKSizeI ToPixels(SKRect area, Vector2 scale) => new(ToPixels(area.Width * scale.X), ToPixels(area.Height * scale.Y));

    // Halves are common, and the noise of a rotation mustn't round them now up and now down.
    static int ToPixels(float length) => Math.Clamp((int)(length + 0.51f), 1, LargestSide);

    void ApplyMatrix()
    {
        var m = pose.Matrix;
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    SKPaint Tinted(Color tint)
    {
        picture.ColorFilter = FilterOf(tint);
        picture.Color = Color.White.WithAlpha(tint.A * pose.Alpha).ToSkia();
        return picture;
    }

    /// <summary>What multiplies a picture by the tint's colour, or null for white, which changes nothing.</summary>
    SKColorFilter? FilterOf(Color tint)
    {
        var hue = tint.WithAlpha(1).ToSkia();
        SKColorFilter? filter = null;
        if (hue != SKColors.White && !tints.TryGetValue(hue, out filter))
        {
            if (tints.Count >= MostTints)
                ForgetTints();
            tints[hue] = filter = SKColorFilter.CreateBlendMode(hue, SKBlendMode.Modulate);
        }

        return filter;
    }

    void ForgetTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }
}
