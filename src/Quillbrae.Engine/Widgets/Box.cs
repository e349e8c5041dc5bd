using Quillbrae.Engine.Drawing;
using SkiaSharp;

namespace Quillbrae.Engine.Widgets;

/// <summary>A flat rounded rectangle, perhaps standing on a lip, perhaps outlined.</summary>
public class Box : Graphic
{
    // Made once, so that painting allocates nothing.
    static readonly Action<Painter> PaintFace = painter => ((Box)painter.Graphic!).PaintOwnFace(painter);

    public Box(string name = "") : base(name) { }

    /// <summary>A radius that makes a pill or a disc of any box.</summary>
    public const float Round = float.MaxValue;

    public float Radius { get; set => Set(ref field, value); }

    /// <summary>The height of the edge that shows under the face. It lies inside the box's rectangle.</summary>
    public float Lip { get; set => Set(ref field, value); }

    public Color LipColor { get; set => Set(ref field, value); }

    /// <summary>The width of a line along the inside of the face.</summary>
    public float Border { get; set => Set(ref field, value); }

    public Color BorderColor { get; set => Set(ref field, value); }

    // A lip alone, such as a shadow, is a thin crescent that Skia paints faster than a copy of its raster goes over the
    // empty middle, once it is larger than this in pixels.
    const float LargestKeptEdge = 128 * 128;

    /// <summary>Tiles and buttons come in few looks, each painted once for each size, and copied after.</summary>
    protected internal override void Paint(Painter painter)
    {
        var scale = painter.Canvas.TotalMatrix;
        if (Color.A == 0 && Border == 0 && painter.Area.Width * painter.Area.Height * scale.ScaleX * scale.ScaleY > LargestKeptEdge)
            PaintOwnFace(painter);
        else
            painter.PaintKept(new Look(typeof(Box), new(Radius, Lip, Border, 0), Color, LipColor, BorderColor), PaintFace, isFlat: Color.A is 0 or 1);
    }

    protected internal override SKRect OpaqueArea
    {
        get
        {
            if (Color.A < 1)
                return SKRect.Empty;

            // Of the face, the middle band that its rounded corners leave whole, across or down, whichever is larger.
            var size = Rect.Size;
            var face = new SKRect(0, 0, size.X, size.Y - Math.Clamp(Lip, 0, size.Y));
            float radius = Math.Clamp(Radius, 0, Math.Min(face.Width, face.Height) / 2);
            return face.Width >= face.Height
                ? face with { Top = face.Top + radius, Bottom = face.Bottom - radius }
                : face with { Left = face.Left + radius, Right = face.Right - radius };
        }
    }

    void PaintOwnFace(Painter painter)
    {
        if (painter.Area is not { Width: > 0, Height: > 0 } area)
            return;
        var face = area with { Bottom = area.Bottom - Math.Clamp(Lip, 0, area.Height) };
        float half = Math.Min(face.Width, face.Height) / 2;
        float radius = Math.Clamp(Radius, 0, half);
        if (Lip > 0 && Color.A * painter.Alpha < 1)
        {
            // The lip would show through the face. Above the face's lower corners the two are one, and Skia would still go over
            // every row of them, which costs a shadow as tall as a page more than its face.
            painter.Canvas.Save();
            painter.Canvas.ClipRect(area with { Top = Math.Max(area.Top, face.Bottom - radius - 1) });
            painter.FillBetween(area, face, radius, LipColor);
            painter.Canvas.Restore();
        }
        else if (Lip > 0)
        {
            // The face hides the rest, so only the foot of the lip is painted.
            float top = Math.Max(area.Bottom - face.Bottom, face.Bottom - (2 * radius));
            painter.Canvas.DrawRoundRect(area with { Top = Math.Min(top, face.Bottom - radius) }, radius, radius, painter.Fill(LipColor));
        }

        if (Color.A > 0)
            painter.Canvas.DrawRoundRect(face, radius, radius, painter.Fill(Color));
        if (Math.Min(Border, half) is > 0 and var border)
        {
            float inner = Math.Max(0, radius - (border / 2));
            var line = SKRect.Inflate(face, -border / 2, -border / 2);
            painter.Canvas.DrawRoundRect(line, inner, inner, painter.Stroke(BorderColor, border));
        }
    }
}
