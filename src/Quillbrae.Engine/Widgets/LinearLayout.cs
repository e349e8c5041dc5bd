using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>Children in a line.</summary>
/// <param name="axis">1 along the line and 0 across it.</param>
public abstract class LinearLayout(Vector2 axis, float gap) : LayoutGroup
{
    public float Gap { get; set; } = gap;

    /// <summary>Where each child lies across the line.</summary>
    public Align Align { get; set; } = Align.Centre;

    /// <summary>Where the children lie along the line when it is longer than they need.</summary>
    public Align Justify { get; set; } = Align.Centre;

    Vector2 Across => Vector2.One - axis;

    protected override Vector2 MeasureChildren()
    {
        var (along, across) = (-Gap, Vector2.Zero);
        for (int i = 0; i < Children.Count; i++)
        {
            if (!IsArranged(Children[i]))
                continue;
            var size = Children[i].ActualSize;
            along += Vector2.Dot(size, axis) + Gap;

            // A child that stretches across the line takes its size from the line, not the other way round.
            across = Vector2.Max(across, size * Across * (Vector2.One - Children[i].Anchor.Stretch));
        }

        return (axis * Math.Max(0, along)) + across;
    }

    protected override void PlaceChildren(Rect room, Vector2 needed)
    {
        // Offsets run right and down from the top left.
        var offset = (room.Size - needed) * axis * ShareOf(Justify);
        for (int i = 0; i < Children.Count; i++)
        {
            if (!IsArranged(Children[i]))
                continue;
            var size = Children[i].ActualSize;
            var corner = offset + ((room.Size - size) * Across * ShareOf(Align));
            Place(Children[i], new(room.Left + corner.X, room.Top - corner.Y));
            offset += (size + new Vector2(Gap)) * axis;
        }
    }
}

/// <summary>Children from left to right.</summary>
public class Row(float gap = 0) : LinearLayout(Vector2.UnitX, gap);

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = 0) : LinearLayout(Vector2.UnitY, gap);
