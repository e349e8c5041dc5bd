/*
 * Lays out children in two passes that LayoutGroup.Arrange runs in order. MeasureChildren stores
 * the largest child's size and the number of arranged children, and PlaceChildren relies on both.
 */
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>Children in rows from the top left, each in the middle of a cell as large as the largest of them.</summary>
public sealed class GridLayout(int columns, float gap = 0) : LayoutGroup
{
    Vector2 cell;
    int count;

    public int Columns { get; set; } = columns;
    public Vector2 Gap { get; set; } = new(gap);

    /// <summary>Where a row that isn't full lies.</summary>
    public Align Align { get; set; } = Align.Start;

    protected override Vector2 MeasureChildren()
    {
        (cell, count) = (Vector2.Zero, 0);
        for (int i = 0; i < Children.Count; i++)
        {
            if (IsArranged(Children[i]))
                (cell, count) = (Vector2.Max(cell, Children[i].ActualSize), count + 1);
        }

        // Five children in 3 columns make 3 by 2 cells; the last gap is taken off.
        return count == 0 ? Vector2.Zero : (new Vector2(Math.Min(count, Columns), (count + Columns - 1) / Columns) * (cell + Gap)) - Gap;
    }

    protected override void PlaceChildren(Rect room, Vector2 needed)
    {
        for (int i = 0, placed = 0; i < Children.Count; i++)
        {
            if (!IsArranged(Children[i]))
                continue;
            var (row, column) = Math.DivRem(placed++, Columns);
            // Cells that this row lacks: with 5 children in 3 columns the second row lacks 1, so
            // Centre shifts it by half a cell.
            int missing = Math.Min(count, Columns) - Math.Min(Columns, count - (row * Columns));
            var corner = (new Vector2(column + (missing * ShareOf(Align)), row) * (cell + Gap)) + ((cell - Children[i].ActualSize) / 2);
            // The block is centred across the room but hangs from its top; corner.Y runs down,
            // hence the minus.
            Place(Children[i], new(room.Centre.X - (needed.X / 2) + corner.X, room.Top - corner.Y));
        }
    }
}
