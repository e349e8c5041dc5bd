using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>The parts of the screen that must be painted again, as a few rectangles that don't overlap.</summary>
sealed class DamageRegion
{
    // Every rectangle is copied to the window on its own, so past this many the two that waste least joined are joined.
    const int MostRects = 24;

    public List<SKRectI> Rects { get; } = [];

    public void Add(SKRectI rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        Place(rect, cut: true);

        // Joining the new one to its nearest would do: but one far from all the others, such as a snowflake in a corner,
        // would then stretch across the screen, so of all the pairs it is the closest that is joined.
        while (Rects.Count > MostRects)
        {
            var (first, second) = (0, 1);
            long leastWaste = long.MaxValue;
            for (int i = 0; i < Rects.Count - 1; i++)
            {
                for (int j = i + 1; j < Rects.Count; j++)
                {
                    long waste = AreaOf(SKRectI.Union(Rects[i], Rects[j])) - AreaOf(Rects[i]) - AreaOf(Rects[j]);
                    if (waste < leastWaste)
                        (first, second, leastWaste) = (i, j, waste);
                }
            }

            var joined = SKRectI.Union(Rects[first], Rects[second]);
            RemoveAt(second);
            RemoveAt(first);
            Place(joined, cut: false);
        }
    }

    /// <summary>
    /// Adds a rectangle so that none overlap: joined with one that it meets when that wastes little, or else cut into the parts
    /// that lie outside it, so that a glow along the edge of the screen that crosses a banner doesn't grow into both's frame.
    /// </summary>
    /// <param name="cut">Off, it is joined with whatever it meets, and there are fewer rectangles after than before.</param>
    void Place(SKRectI rect, bool cut)
    {
        for (int i = 0; i < Rects.Count; i++)
        {
            var other = Rects[i];
            if (other.Contains(rect))
                return;
            if (!other.IntersectsWith(rect))
                continue;

            var joined = SKRectI.Union(other, rect);
            if (!cut || AreaOf(joined) - AreaOf(other) - AreaOf(rect) + AreaOf(SKRectI.Intersect(other, rect)) <= Math.Max(AreaOf(rect), AreaOf(other)) / 4)
            {
                // The joined one may now meet others that were already looked at.
                RemoveAt(i);
                Place(joined, cut);
                return;
            }

            // Above and below the other, and beside it between them.
            if (rect.Top < other.Top)
                Place(rect with { Bottom = other.Top }, cut);
            if (rect.Bottom > other.Bottom)
                Place(rect with { Top = other.Bottom }, cut);
            var (top, bottom) = (Math.Max(rect.Top, other.Top), Math.Min(rect.Bottom, other.Bottom));
            if (rect.Left < other.Left)
                Place(new SKRectI(rect.Left, top, other.Left, bottom), cut);
            if (rect.Right > other.Right)
                Place(new SKRectI(other.Right, top, rect.Right, bottom), cut);
            return;
        }

        Rects.Add(rect);
    }

    // The order of the rectangles doesn't matter, so the last takes the place of the one removed.
    void RemoveAt(int i)
    {
        Rects[i] = Rects[^1];
        Rects.RemoveAt(Rects.Count - 1);
    }

    static long AreaOf(SKRectI rect) => (long)rect.Width * rect.Height;
}
