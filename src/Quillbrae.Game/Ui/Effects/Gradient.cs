using SkiaSharp;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>A rounded rectangle that shades from one colour at its top to another at its bottom.</summary>
sealed class Gradient(string name = "") : Graphic(name)
{
    // Past this many rows of pixels from top to bottom, such as a veil over the screen, Skia's shader paints it.
    const int MostBands = 64;

    public Color TopColor { get; set => Set(ref field, value); } = Color.White;
    public Color BottomColor { get; set => Set(ref field, value); } = Color.Black;
    public float Radius { get; set => Set(ref field, value); }

    protected override void Paint(Painter painter)
    {
        var area = painter.Area;
        float radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        if (radius <= 0 && TryPaintBands(painter, area))
            return;

        using var shade = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, area.Bottom), [TopColor.ToSkia(), BottomColor.ToSkia()], SKShaderTileMode.Clamp);
        var paint = painter.Fill(Color);
        paint.Shader = shade;
        painter.Canvas.DrawRoundRect(area, radius, radius, paint);
        paint.Shader = null;
    }

    /// <summary>
    /// Skia shades a gradient pixel by pixel at some ten times the cost of a flat fill. A square one that crosses few rows of
    /// pixels from top to bottom, upright or turned by a quarter, such as the glow along an edge of the screen, is painted as one
    /// flat band for each of those rows, in the colour that the shader gives the row's centre.
    /// </summary>
    bool TryPaintBands(Painter painter, SKRect area)
    {
        var m = painter.Canvas.TotalMatrix;

        // Where the gradient's height lies on the screen: a row of the screen for every step down it, or a column.
        float across, start;
        if (IsNothing(m.SkewX, m.ScaleY) && IsNothing(m.SkewY, m.ScaleX))
            (across, start) = (m.ScaleY, m.TransY);
        else if (IsNothing(m.ScaleX, m.SkewX) && IsNothing(m.ScaleY, m.SkewY))
            (across, start) = (m.SkewX, m.TransX);
        else
            return false;
        float end = start + (across * area.Height);
        if (MathF.Abs(end - start) is < 1e-3f or > MostBands)
            return false;

        // Each band holds one row of the screen's pixels, edge to edge, so that smoothed neighbours neither overlap nor part.
        for (int pixel = (int)MathF.Floor(MathF.Min(start, end)), last = (int)MathF.Ceiling(MathF.Max(start, end)); pixel < last; pixel++)
        {
            float from = Math.Clamp((pixel - start) / across, 0, area.Height);
            float to = Math.Clamp((pixel + 1 - start) / across, 0, area.Height);
            float middle = Math.Clamp((pixel + 0.5f - start) / across / area.Height, 0, 1);
            var band = new SKRect(area.Left, MathF.Min(from, to), area.Right, MathF.Max(from, to));
            painter.Canvas.DrawRect(band, painter.Fill(Color.Lerp(TopColor, BottomColor, middle).Faded(Color.A)));
        }

        return true;
    }

    // A quarter turn leaves a rounding error where a zero belongs.
    static bool IsNothing(float value, float beside) => MathF.Abs(value) <= 1e-5f * MathF.Abs(beside);
}

readonly record struct GradientColors(Color up, Color down);
