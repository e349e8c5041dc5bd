using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

public sealed class DamageRegionTests
{
    [Fact]
    public void Past_its_room_the_closest_rectangles_are_joined_and_a_lone_one_far_away_stays_small()
    {
        // A row of sparks across the middle of a phone's screen, and one snowflake in a corner after them.
        var region = new DamageRegion();
        var added = new List<SKRectI>();
        for (int i = 0; i < 30; i++)
            added.Add(SKRectI.Create(20 + (i * 16), 480, 10, 10));
        added.Add(SKRectI.Create(2, 2, 8, 8));
        added.Add(SKRectI.Create(500, 500, 20, 20));
        foreach (var rect in added)
            region.Add(rect);

        Assert.InRange(region.Rects.Count, 1, 24);
        foreach (var rect in added)
            Assert.Contains(region.Rects, kept => kept.Contains(rect));
        for (int i = 0; i < region.Rects.Count; i++)
        {
            for (int j = i + 1; j < region.Rects.Count; j++)
                Assert.False(region.Rects[i].IntersectsWith(region.Rects[j]), $"{region.Rects[i]} overlaps {region.Rects[j]}.");
        }

        // Joined with the row, the corner would have taken a sixth of the screen.
        long area = region.Rects.Sum(rect => (long)rect.Width * rect.Height);
        Assert.InRange(area, 30 * 100, 30 * 100 * 3);
    }
}
