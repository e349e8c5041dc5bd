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

    [Fact]
    public void A_picture_that_spins_fast_is_turned_rough_and_smoothly_again_once_it_stops_or_slows()
    {
        using var sprite = new Sprite("disc", new(64), canvas => canvas.DrawCircle(32, 32, 30, new SKPaint { Color = SKColors.Teal, IsAntialias = true }));
        using var cache = new RasterCache();
        var upright = cache.Exact(sprite, new(64, 64), ImageFit.Stretch, 0);
        SKMatrix At(float degrees, float x = 0) => SKMatrix.CreateRotationDegrees(degrees, 32, 32).PostConcat(SKMatrix.CreateTranslation(20 + x, 20));
        bool Rough(float degrees, float x = 0) => cache.Turned(upright, sprite, At(degrees, x), roughWhenFast: true).Rough;

        // Two copies far apart, each turning a little a frame, are each smooth: neither is measured against the other's turn.
        cache.BeginFrame();
        Assert.False(Rough(0));
        Assert.False(Rough(90, x: 200));
        cache.BeginFrame();
        Assert.False(Rough(3));
        Assert.False(Rough(93, x: 200));

        // Forty degrees in a frame moves a rim of 30 pixels by 20: rough, for the whole frame. Stopped there, the next frame turns
        // it smoothly.
        cache.BeginFrame();
        Assert.True(Rough(43));
        Assert.True(Rough(43));
        cache.BeginFrame();
        var (still, offset, rough) = cache.Turned(upright, sprite, At(43), roughWhenFast: true);
        Assert.False(rough);
        using var expected = new SKBitmap(still.Width, still.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var pixels = expected.PeekPixels())
        using (var from = upright.PeekPixels())
            Turner.Turn(from, pixels, At(43).PostConcat(SKMatrix.CreateTranslation(-offset.X, -offset.Y)));
        using var shown = SKBitmap.FromImage(still);
        Assert.Equal(expected.GetPixelSpan().ToArray(), shown.GetPixelSpan().ToArray());
    }

    [Fact]
    public void A_tinted_raster_smoothed_at_a_drifting_place_paints_what_the_tint_would()
    {
        using var sprite = new Sprite("spark", new(16), canvas => canvas.DrawCircle(8, 8, 7, new SKPaint { Color = new SKColor(240, 240, 240, 180), IsAntialias = true }));
        using var cache = new RasterCache();
        var plain = cache.Exact(sprite, new(16, 16), ImageFit.Stretch, 0);
        var gold = new SKColor(255, 196, 64);
        using var tint = SKColorFilter.CreateBlendMode(gold, SKBlendMode.Modulate);
        var tinted = cache.Tinted(plain, sprite, gold, tint);
        Assert.Same(tinted, cache.Tinted(plain, sprite, gold, tint));
        Assert.Same(plain, cache.Exact(sprite, new(16, 16), ImageFit.Stretch, 0));

        // Drawn at a drifting place, the raster tinted once gives the pixels that the plain one does through the tint, to a few
        // levels: without a tint, Skia smooths in whole bytes, which is what makes it faster.
        using var expected = new SKBitmap(24, 24, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var actual = new SKBitmap(expected.Info);
        using (var canvas = new SKCanvas(expected))
        using (var filter = SKColorFilter.CreateBlendMode(gold, SKBlendMode.Modulate))
        using (var paint = new SKPaint { ColorFilter = filter, Color = SKColors.White.WithAlpha(200) })
        {
            canvas.Clear(SKColors.Navy);
            canvas.DrawImage(plain, SKRect.Create(3.4f, 2.7f, 13, 13), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }

        using (var canvas = new SKCanvas(actual))
        using (var paint = new SKPaint { Color = SKColors.White.WithAlpha(200) })
        {
            canvas.Clear(SKColors.Navy);
            canvas.DrawImage(tinted, SKRect.Create(3.4f, 2.7f, 13, 13), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }

        var want = expected.GetPixelSpan();
        var got = actual.GetPixelSpan();
        for (int i = 0; i < want.Length; i++)
            Assert.True(Math.Abs(want[i] - got[i]) <= 8, $"Byte {i} is {got[i]}, not {want[i]}.");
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
