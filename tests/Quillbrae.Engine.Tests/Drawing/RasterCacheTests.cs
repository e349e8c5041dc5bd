using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

public sealed class RasterCacheTests
{
    [Fact]
    public void A_still_picture_is_turned_once_and_a_turning_one_keeps_only_what_this_frame_drew()
    {
        using var sprite = new Sprite("dot", new(20), canvas => canvas.DrawCircle(10, 10, 8, new SKPaint { Color = SKColors.Teal }));
        using var cache = new RasterCache();
        var upright = cache.Exact(sprite, new(20, 20), ImageFit.Stretch, 0);
        var (left, right) = (SKMatrix.CreateRotationDegrees(30, 10, 10), SKMatrix.CreateRotationDegrees(-30, 10, 10));

        // Two copies of one picture, each standing still.
        cache.BeginFrame();
        var first = cache.Turned(upright, sprite, left).Image;
        var second = cache.Turned(upright, sprite, right).Image;
        cache.BeginFrame();
        Assert.Same(first, cache.Turned(upright, sprite, left).Image);
        Assert.Same(second, cache.Turned(upright, sprite, right).Image);

        // One starts turning: what it was drawn through last frame goes, the other copy's still raster stays.
        cache.BeginFrame();
        Assert.Same(second, cache.Turned(upright, sprite, right).Image);
        var turning = cache.Turned(upright, sprite, left.PostConcat(SKMatrix.CreateRotationDegrees(1, 10, 10))).Image;
        Assert.Equal(IntPtr.Zero, first.Handle);
        Assert.NotEqual(IntPtr.Zero, second.Handle);
        Assert.NotEqual(IntPtr.Zero, turning.Handle);
        cache.BeginFrame();
        cache.Turned(upright, sprite, left.PostConcat(SKMatrix.CreateRotationDegrees(2, 10, 10)));
        Assert.Equal(IntPtr.Zero, turning.Handle);
    }

    /// <summary>A page's background that no frame draws any more, well within the budget, goes; a small picture stays until it is needed.</summary>
    [Fact]
    public void A_large_raster_that_no_frame_has_drawn_for_a_while_is_let_go()
    {
        using var sprite = new Sprite("sky", new(20), canvas => canvas.Clear(SKColors.SkyBlue));
        using var cache = new RasterCache();
        cache.BeginFrame();
        var background = cache.Exact(sprite, new(200, 200), ImageFit.Stretch, 0);
        var icon = cache.Exact(sprite, new(20, 20), ImageFit.Stretch, 0);

        for (int frame = 0; frame < 10; frame++)
        {
            cache.BeginFrame();
            Assert.Same(background, cache.Exact(sprite, new(200, 200), ImageFit.Stretch, 0));
            cache.Trim(budget: long.MaxValue, large: 4 * 200 * 200, staleFrames: 5);
        }

        for (int frame = 0; frame < 5; frame++)
        {
            cache.BeginFrame();
            cache.Trim(budget: long.MaxValue, large: 4 * 200 * 200, staleFrames: 5);
            Assert.NotEqual(IntPtr.Zero, background.Handle);
        }

        cache.BeginFrame();
        cache.Trim(budget: long.MaxValue, large: 4 * 200 * 200, staleFrames: 5);
        Assert.Equal(IntPtr.Zero, background.Handle);
        Assert.NotEqual(IntPtr.Zero, icon.Handle);
    }
}
