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
            foreach (var place in places)
                painted = painted.Union(Rect.Around(ToLocal(place), new(Thickness)));
            return painted;
        }
    }

    public void Clear() => places.Clear();

    protected override void OnDisabled() => Clear();

    protected override void OnLateUpdate(float delta)
    {
        places.Add(WorldPosition);
        if (places.Count > Math.Max(2, Seconds * GameTime.FramesPerSecond))
            places.RemoveAt(0);
        Invalidate();
    }

    protected internal override void Paint(Painter painter)
    {
        for (int i = 1; i < places.Count; i++)
        {
            float strength = (float)i / (places.Count - 1);
            if (places[i - 1] != places[i])
                painter.Canvas.DrawLine(Point(i - 1), Point(i), painter.Stroke(Color.Faded(strength), Thickness * strength));
        }

        SKPoint Point(int index) => ToPaint(ToLocal(places[index]));
    }
}
