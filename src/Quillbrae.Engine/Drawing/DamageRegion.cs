using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>The parts of the screen that must be painted again, as a few rectangles that don't overlap.</summary>
sealed class DamageRegion
{
    // Every rectangle is copied to the window on its own, so past this many the closest ones are joined.
    const int MostRects = 24;

    public List<SKRectI> Rects { get; } = [];

    public void Add(SKRectI rect)
    {
        while (rect.Width > 0 && rect.Height > 0)
        {
            int partner = -1;
            long leastWaste = long.MaxValue;
            for (int i = 0; i < Rects.Count && leastWaste >= 0; i++)
            {
                if (Rects[i].Contains(rect))
                    return;
                long waste = Rects[i].IntersectsWith(rect) ? -1 : AreaOf(SKRectI.Union(Rects[i], rect)) - AreaOf(Rects[i]) - AreaOf(rect);
                if (waste < leastWaste)
                    (partner, leastWaste) = (i, waste);
            }

            if (leastWaste > 0 && Rects.Count < MostRects)
            {
                Rects.Add(rect);
                return;
            }

            // The order of the rectangles doesn't matter, so the last takes the partner's place; the joined one may now meet others.
            rect = SKRectI.Union(Rects[partner], rect);
            Rects[partner] = Rects[^1];
            Rects.RemoveAt(Rects.Count - 1);
        }
    }

    static long AreaOf(SKRectI rect) => (long)rect.Width * rect.Height;
}
