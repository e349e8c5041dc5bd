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
}
