using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Drawing;

/// <summary>
/// A group painted into a raster of its own at the canvas's resting scale, which is then drawn as one picture. Turned, scaled,
/// moved or faded as a whole, it costs one copy instead of painting everything in it again, at the price of a little softness
/// while it is scaled; a change inside it paints the raster again. Its children take no pointer input any less.
/// </summary>
public sealed class Layer(string name = "") : Graphic(name)
{
    internal LayerContent Content { get; } = new();

    /// <summary>
    /// It spins fast at times, as a wheel does: turned faster than the eye can follow its edges, it is drawn unsmoothed, for about
    /// half the cost, and smoothly again as soon as it slows down or stops.
    /// </summary>
    public bool Spins { get; init; }

    /// <summary>Wherever its children paint, whatever its own size.</summary>
    protected internal override Rect PaintedRect => Content.Extent;

    protected internal override void Paint(Painter painter)
    {
        var extent = Content.Extent;
        var corner = ToPaint(new(extent.Left, extent.Top));
        painter.DrawLayer(this, new(corner.X, corner.Y, corner.X + extent.Width, corner.Y + extent.Height), Color);
    }

    /// <summary>Tells the renderer that what the children paint has changed.</summary>
    internal void Changed() => Invalidate();
}

/// <summary>What a layer's children paint, in the pixels of its raster, as the renderer last gathered it.</summary>
sealed class LayerContent
{
    public List<Renderer.Item> Items { get; set; } = [];
    public List<Renderer.Item> Previous { get; set; } = [];

    /// <summary>The raster's pixels, around the layer's origin at the resting scale.</summary>
    public SkiaSharp.SKRectI Pixels { get; set; }

    /// <summary>The same, in the layer's own units.</summary>
    public Rect Extent { get; set; }

    /// <summary>Counts the changes of what the raster must show.</summary>
    public int Version { get; set; }
}
