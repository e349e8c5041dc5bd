using Quillbrae.Engine.Drawing;
using SkiaSharp;

namespace Quillbrae.Engine.Widgets;

/// <summary>A flat rounded rectangle, perhaps standing on a lip, perhaps outlined.</summary>
public class Box(string name = "") : Graphic(name)
{
    /// <summary>A radius that makes a pill or a disc of any box.</summary>
    public const float Round = float.MaxValue;

    public float Radius { get; set => Set(ref field, value); }

    /// <summary>The height of the edge that shows under the face. It lies inside the box's rectangle.</summary>
    public float Lip { get; set => Set(ref field, value); }

    public Color LipColor { get; set => Set(ref field, value); }

    /// <summary>The width of a line along the inside of the face.</summary>
    public float Border { get; set => Set(ref field, value); }

    public Color BorderColor { get; set => Set(ref field, value); }

    protected internal override void Paint(Painter painter)
    {
        var face = painter.Area with { Bottom = painter.Area.Bottom - Lip };
        float radius = Math.Min(Radius, Math.Min(face.Width, face.Height) / 2);
        if (Lip > 0)
        {
            // The face hides the rest, so only the foot of the lip is painted.
            float top = Math.Max(Lip, face.Bottom - (2 * radius));
            painter.Canvas.DrawRoundRect(painter.Area with { Top = top }, radius, radius, painter.Fill(LipColor));
        }

        if (Color.A > 0)
            painter.Canvas.DrawRoundRect(face, radius, radius, painter.Fill(Color));
        if (Border > 0)
        {
            float inner = Math.Max(0, radius - (Border / 2));
            painter.Canvas.DrawRoundRect(SKRect.Inflate(face, -Border / 2, -Border / 2), inner, inner, painter.Stroke(BorderColor, Border));
        }
    }
}
