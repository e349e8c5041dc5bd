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

        // Joined with the row, the corner would have taken a sixth of the screen.
        Assert.InRange(Covers(region, added), 30 * 100, 30 * 100 * 3);
    }

    [Fact]
    public void A_strip_that_crosses_a_banner_is_cut_around_it_instead_of_joined_into_their_frame()
    {
        var region = new DamageRegion();
        SKRectI[] added = [SKRectI.Create(0, 100, 540, 160), SKRectI.Create(0, 0, 15, 960), SKRectI.Create(525, 0, 15, 960)];
        foreach (var rect in added)
            region.Add(rect);
        Assert.Equal((540 * 160) + (2 * 15 * 800), Covers(region, added));

        // Whatever comes, everything stays covered, nothing overlaps, and there is room for the window's copies.
        var chance = new Chance(7);
        var many = new List<SKRectI>(added);
        for (int i = 0; i < 600; i++)
        {
            var rect = SKRectI.Create((int)chance.Range(-20, 540), (int)chance.Range(-20, 960), (int)chance.Range(1, i % 50 == 0 ? 600 : 60), (int)chance.Range(1, 60));
            many.Add(rect);
            region.Add(rect);
        }

        Covers(region, many.Where(rect => rect.Width > 0 && rect.Height > 0));
    }

    /// <returns>The area of the region's rectangles.</returns>
    static long Covers(DamageRegion region, IEnumerable<SKRectI> added)
    {
        Assert.InRange(region.Rects.Count, 1, 24);
        using var union = new SKRegion();
        foreach (var rect in region.Rects)
            union.Op(rect, SKRegionOperation.Union);
        foreach (var rect in added)
            Assert.True(union.Contains(rect), $"{rect} is left out.");
        for (int i = 0; i < region.Rects.Count; i++)
        {
            for (int j = i + 1; j < region.Rects.Count; j++)
                Assert.False(region.Rects[i].IntersectsWith(region.Rects[j]), $"{region.Rects[i]} overlaps {region.Rects[j]}.");
        }

        return region.Rects.Sum(rect => (long)rect.Width * rect.Height);
    }
}
