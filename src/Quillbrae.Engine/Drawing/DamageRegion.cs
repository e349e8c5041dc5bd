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
        Place(rect);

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
            Place(joined);
        }
    }

    /// <summary>Adds a rectangle, joined with those that it meets, so that none overlap.</summary>
    void Place(SKRectI rect)
    {
        for (int i = 0; i < Rects.Count; i++)
        {
            if (Rects[i].Contains(rect))
                return;
            if (Rects[i].IntersectsWith(rect))
            {
                // The joined one may now meet others that were already looked at.
                rect = SKRectI.Union(Rects[i], rect);
                RemoveAt(i);
                i = -1;
            }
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
