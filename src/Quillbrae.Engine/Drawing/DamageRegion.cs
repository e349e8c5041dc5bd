using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>The parts of the screen that must be painted again, as a few rectangles that don't overlap.</summary>
sealed class DamageRegion
{
    // Every rectangle costs a pass over the graphics, so past this many the closest ones are joined.
    const int MostRects = 24;

    public List<SKRectI> Rects { get; } = [];

    public void Add(SKRectI rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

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

        var joined = SKRectI.Union(Rects[partner], rect);
        Rects.RemoveAt(partner);
        Add(joined);
    }

    static long AreaOf(SKRectI rect) => (long)rect.Width * rect.Height;
}
