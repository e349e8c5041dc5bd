using SkiaSharp;

namespace Quillbrae.Game.Ui.Effects;

/// <summary>A rounded rectangle that shades from one colour at its top to another at its bottom.</summary>
sealed class Gradient(string name = "") : Graphic(name)
{
    public Color TopColor { get; set => Set(ref field, value); } = Color.White;
    public Color BottomColor { get; set => Set(ref field, value); } = Color.Black;
    public float Radius { get; set => Set(ref field, value); }

    protected override void Paint(Painter painter)
    {
        var area = painter.Area;
        float radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        using var shade = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, area.Bottom), [TopColor.ToSkia(), BottomColor.ToSkia()], SKShaderTileMode.Clamp);
        var paint = painter.Fill(Color);
        paint.Shader = shade;
        painter.Canvas.DrawRoundRect(area, radius, radius, paint);
        paint.Shader = null;
    }
}

readonly record struct GradientColors(Color up, Color down);
