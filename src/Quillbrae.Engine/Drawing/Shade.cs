namespace Quillbrae.Engine.Drawing;

/// <summary>
/// A veil of one colour over what lies behind it, such as the screen under a pop-up. While it fades, what lies behind is
/// kept as one raster and the veil is laid over a copy of it, instead of everything behind being painted again each frame.
/// </summary>
public sealed class Shade(string name = "") : Graphic(name)
{
    protected internal override void Paint(Painter painter) => painter.Canvas.DrawRect(painter.Area, painter.Fill(Color));
}
