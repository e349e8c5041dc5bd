using SkiaSharp;

namespace Quillbrae.Engine.Drawing.Text;

/// <summary>A laid-out text placed in a rectangle and ready to paint, as one run of glyphs for each stretch of one style.</summary>
sealed class ShapedText : IDisposable
{
    const float Slant = -0.2f;

    readonly List<Run> runs = [];

    /// <param name="alignment">Where the text lies in the room left over: 0 is left and top, 1 is right and bottom.</param>
    public ShapedText(TextLayout layout, Vector2 area, Vector2 alignment)
    {
        float top = (area.Y - layout.Size.Y) * alignment.Y;
        foreach (var line in layout.Lines)
        {
            float x = (area.X - line.Width) * alignment.X;
            for (int start = line.Start, end; start < line.End; start = end)
            {
                for (end = start; end < line.End && layout[end].Style == layout[start].Style;)
                    end++;
                runs.Add(Shape(layout, start, end, ref x, top + line.Baseline));
            }
        }
    }

    public string? LinkAt(SKPoint point) => runs.Find(run => run.Style.Link is not null && run.Bounds.Contains(point))?.Style.Link;

    /// <summary>Paints it in its own colours, where it has any, and otherwise in <paramref name="color"/>.</summary>
    public void Paint(Painter painter, Color color)
    {
        foreach (var run in runs)
        {
            var paint = painter.Fill(run.Style.Color?.Faded(color.A) ?? color);
            painter.Canvas.DrawText(run.Glyphs, 0, 0, paint);
            if (run.Style.Link is not null)
                painter.Canvas.DrawRect(run.Bounds.Left, run.Bounds.Bottom - (run.Bounds.Height * 0.12f), run.Bounds.Width, run.Bounds.Height * 0.05f, paint);
        }
    }

    /// <summary>Paints all of it in one paint, for a shadow or an outline.</summary>
    public void PaintShape(SKCanvas canvas, Vector2 offset, SKPaint paint)
    {
        foreach (var run in runs)
            canvas.DrawText(run.Glyphs, offset.X, offset.Y, paint);
    }

    public void Dispose()
    {
        foreach (var run in runs)
            run.Glyphs.Dispose();
    }

    static Run Shape(TextLayout layout, int start, int end, ref float x, float baseline)
    {
        var style = layout[start].Style;
        float size = layout.SizeOf(start), left = x;
        var glyphs = new ushort[end - start];
        var places = new float[end - start];
        for (int i = start; i < end; i++)
        {
            (glyphs[i - start], places[i - start]) = (layout.GlyphOf(i).Id, x);
            x += layout.AdvanceOf(i);
        }

        using var font = Typeface.Of(style.Weight).CreateFont(size);
        font.SkewX = style.Italic ? Slant : 0;
        using var builder = new SKTextBlobBuilder();
        builder.AddHorizontalRun(glyphs, font, places, baseline);
        return new Run(builder.Build()!, style, new SKRect(left, baseline - size, x, baseline + (size / 4)));
    }

    sealed record Run(SKTextBlob Glyphs, TextStyle Style, SKRect Bounds);
}
