using Quillbrae.Engine.Scene;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>
/// A node that paints something. Only what has changed is painted again: the renderer notices moves, sizes and alpha
/// itself, and a graphic reports every other change of its look through <see cref="Set"/> or <see cref="Invalidate"/>.
/// </summary>
public abstract class Graphic(string name) : Node(name)
{
    public Color Color { get; set => Set(ref field, value); } = Color.White;

    /// <summary>
    /// It tops a backdrop, as a veil does a landscape: while it and what is painted before it keep still, they are kept as one
    /// raster of the screen, which a frame copies instead of painting them again.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>Where it paints only opaque pixels, at full alpha, in the coordinates of <see cref="Paint"/>; none when it can't say.</summary>
    protected internal virtual SKRect OpaqueArea => SKRect.Empty;

    /// <summary>The local rectangle outside which it paints nothing.</summary>
    protected internal virtual Rect PaintedRect => Rect;

    internal int Version { get; private set; }

    /// <summary>How the renderer last saw it.</summary>
    internal Sighting LastSeen { get; set; }

    /// <summary>Paints in Skia's coordinates: (0, 0) is the top left of the node's rectangle, and y points down.</summary>
    protected internal abstract void Paint(Painter painter);

    protected virtual void Invalidate() => Version++;

    /// <summary>The next frame paints it again, even if nothing about it changes.</summary>
    internal void PaintAgain() => Version++;

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    /// <summary>A local point in the coordinates of <see cref="Paint"/>.</summary>
    protected SKPoint ToPaint(Vector2 local)
    {
        var rect = Rect;
        return new SKPoint(local.X - rect.Left, rect.Top - local.Y);
    }
}

/// <summary>Everything that decides a graphic's pixels.</summary>
/// <param name="Matrix">From its painting coordinates to the screen.</param>
/// <param name="IsSteady">It is as large on screen as it was a frame ago, or at its natural scale.</param>
readonly record struct Pose(Matrix3x2 Matrix, Vector2 Size, float Alpha, SKRectI Bounds, SKRectI Clip, int Version, bool IsSteady);

readonly record struct Sighting(Pose Pose, long Frame, int Index);
