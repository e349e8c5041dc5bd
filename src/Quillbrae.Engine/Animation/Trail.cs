/*
 * Records the node's world position at each late update and paints the recent ones as a streak
 * that widens toward the newest. Places are converted to local space only when measured or
 * painted, so the streak stays put in the world while the node moves. When the node rests, equal
 * places push out the older ones and the streak shrinks to nothing.
 */
using System.Runtime.InteropServices;
using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Scene;
using SkiaSharp;

namespace Quillbrae.Engine.Animation;

/// <summary>A tapering streak along the way that the node has lately come.</summary>
public sealed class Trail(string name) : Graphic(name)
{
    readonly List<Vector2> places = [];

    public float Thickness { get; init; } = 16;
    public float Seconds { get; init; } = 0.25f;

    protected internal override Rect PaintedRect
    {
        get
        {
            var painted = new Rect();
            if (!HasLength)
                return painted;
            foreach (var place in places)
                painted = painted.Union(Rect.Around(ToLocal(place), new(Thickness)));
            return painted;
        }
    }

    /// <summary>
    /// False for an empty list and when all places are equal.
    /// </summary>
    bool HasLength => CollectionsMarshal.AsSpan(places).ContainsAnyExcept(places.LastOrDefault());

    public void Clear()
    {
        places.Clear();
        Invalidate();
    }

    protected override void OnDisabled() => Clear();

    protected override void OnLateUpdate(float delta)
    {
        places.Add(WorldPosition);
        // Tested before the oldest place goes, so the update that drops the last differing one
        // still repaints and wipes the streak.
        if (HasLength)
            Invalidate();
        if (places.Count > Math.Max(2, Seconds * GameTime.FramesPerSecond))
            places.RemoveAt(0);
    }

    // One shape, because translucent pieces would show where they overlap.
    protected internal override void Paint(Painter painter)
    {
        if (!HasLength)
            return;
        using var streak = new SKPathBuilder();
        for (int i = 1; i < places.Count; i++)
        {
            var (from, to) = (ToLocal(places[i - 1]), ToLocal(places[i]));
            // Equal places have no direction, and normalising a zero vector gives NaN.
            if (from == to)
                continue;
            var side = Vector2.Normalize(new(from.Y - to.Y, to.X - from.X));
            streak.MoveTo(ToPaint(from + (side * RadiusAt(i - 1))));
            streak.LineTo(ToPaint(to + (side * RadiusAt(i))));
            streak.LineTo(ToPaint(to - (side * RadiusAt(i))));
            streak.LineTo(ToPaint(from - (side * RadiusAt(i - 1))));
            streak.Close();
            // Fills the wedge between this piece and the next, and rounds the front end.
            streak.AddCircle(ToPaint(to).X, ToPaint(to).Y, RadiusAt(i));
        }

        using var path = streak.Detach();
        painter.Canvas.DrawPath(path, painter.Fill(Color));
    }

    /// <summary>
    /// Five places and a thickness of 16 give 0, 2, 4, 6 and 8. Callers check HasLength first,
    /// which ensures two places and a divisor above zero.
    /// </summary>
    float RadiusAt(int index) => Thickness / 2 * index / (places.Count - 1);
}
