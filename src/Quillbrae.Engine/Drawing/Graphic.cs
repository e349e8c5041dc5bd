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

    /// <summary>The local rectangle outside which it paints nothing.</summary>
    protected internal virtual Rect PaintedRect => Rect;

    internal int Version { get; private set; }

    /// <summary>How the renderer last saw it.</summary>
    internal Sighting LastSeen { get; set; }

    /// <summary>The screen's pixels that it paints over whole with opaque ones in this pose, or none.</summary>
    internal virtual SKRectI Covers(in Pose pose) => SKRectI.Empty;

    /// <summary>Paints in Skia's coordinates: (0, 0) is the top left of the node's rectangle, and y points down.</summary>
    protected internal abstract void Paint(Painter painter);

    protected virtual void Invalidate() => Version++;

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
