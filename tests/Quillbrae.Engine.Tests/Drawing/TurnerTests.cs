/*
 * Compares the pictures that Turner rotates with Skia's drawing and with the source pixels. Both
 * tests paint the same kind of picture, build a matrix that places it in the middle of a bitmap
 * three times its scaled size, and run Turner.Turn twice, the second time with vectors: false. The
 * two runs must agree byte for byte. After that the smoothed result may differ slightly from
 * Skia's, while the unsmoothed one may hold nothing but pixels of the source.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

public sealed class TurnerTests
{
    /// <summary>Rings and stripes of every shade, opaque and faint, inside a clear margin: everything that smoothing can blur.</summary>
    static SKImage Picture(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            using var paint = new SKPaint { IsAntialias = true };
            for (int ring = 0; ring < 6; ring++)
            {
                // Hue moves on by 60 degrees a ring while alpha falls by 30, from 255 for the
                // outermost to 105 for the sixth. The ovals stay 3 pixels inside the edge, which
                // leaves the clear margin.
                paint.Color = SKColor.FromHsv(ring * 60, 90, 95).WithAlpha((byte)(255 - (ring * 30)));
                canvas.DrawOval(width / 2f, height / 2f, (width / 2f) - 3 - (ring * width / 14f), (height / 2f) - 3 - (ring * height / 14f), paint);
            }

            // Setting the colour also brings alpha back to 255 after the faint last ring, so the
            // stripes are opaque.
            paint.Color = SKColors.Black;
            for (int x = 6; x < width - 6; x += 5)
                canvas.DrawRect(x, height / 3f, 2, height / 3f, paint);
        }

        // An immutable bitmap lets Skia share the pixels with the image instead of copying them;
        // the shared pixels outlive the disposed bitmap.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    // Turned within its reach, a round picture leaves out only what is clear anyway: the pixels must be the same.
    [Theory]
    [InlineData(97, 61, 37.5f, 1f, 0.25f, 0.75f, false)]
    [InlineData(97, 61, 0.3f, 1f, 0.5f, 0.5f, false)]
    [InlineData(97, 61, 180f, 1f, 0f, 0f, false)]
    [InlineData(64, 64, -45f, 1f, 0.4f, 0.1f, false)]
    [InlineData(64, 64, 123f, 0.8f, 0.7f, 0.3f, false)]
    [InlineData(40, 120, 271f, 1.6f, 0.5f, 0f, false)]
    [InlineData(9, 9, 20f, 3f, 0.2f, 0.9f, false)]
    [InlineData(97, 61, 37.5f, 1f, 0.25f, 0.75f, true)]
    [InlineData(64, 64, -45f, 1f, 0.4f, 0.1f, true)]
    [InlineData(64, 64, 123f, 0.8f, 0.7f, 0.3f, true)]
    [InlineData(40, 120, 271f, 1.6f, 0.5f, 0f, true)]
    [InlineData(9, 9, 20f, 3f, 0.2f, 0.9f, true)]
    public void A_turned_picture_has_the_pixels_that_skia_smooths_it_to(int width, int height, float degrees, float scale, float dx, float dy, bool withinReach)
    {
        using var picture = Picture(width, height);
        using var upright = picture.PeekPixels();
        // PostConcat applies its matrix after those before it: turn about the picture's centre,
        // scale, then shift by one scaled size plus a fraction. The fraction puts pixel centres
        // between those of the source, so that smoothing has something to blend.
        var placement = SKMatrix.CreateRotationDegrees(degrees, width / 2f, height / 2f)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation((width * scale) + dx, (height * scale) + dy));
        var info = new SKImageInfo((int)(width * scale * 3), (int)(height * scale * 3), SKColorType.Bgra8888, SKAlphaType.Premul);

        using var skia = new SKBitmap(info);
        using (var canvas = new SKCanvas(skia))
        {
            canvas.Clear();
            canvas.SetMatrix(placement);
            // Linear filtering without mipmaps is the reference, also where the scale is below 1.
            canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }

        using var wide = new SKBitmap(info);
        using var narrow = new SKBitmap(info);
        // Infinity sets no limit on the distance, so these cases compare the corners too; the
        // others use the reach measured from the picture itself.
        float reach = withinReach ? Turner.ReachOf(upright) : float.PositiveInfinity;
        using (var pixels = wide.PeekPixels())
            Turner.Turn(upright, pixels, placement, reach);
        using (var pixels = narrow.PeekPixels())
            Turner.Turn(upright, pixels, placement, reach, vectors: false);

        Assert.Equal(narrow.GetPixelSpan().ToArray(), wide.GetPixelSpan().ToArray());
        var ours = wide.GetPixelSpan();
        var theirs = skia.GetPixelSpan();
        int worst = 0, shown = 0;
        for (int i = 0; i < ours.Length; i++)
        {
            // Bytes are compared one by one, so the tolerance of 4 holds for each colour channel
            // and for alpha. In BGRA every fourth byte is alpha, which is what counts a pixel as
            // shown.
            worst = Math.Max(worst, Math.Abs(ours[i] - theirs[i]));
            if (i % 4 == 3 && theirs[i] > 0)
                shown++;
        }

        Assert.InRange(worst, 0, 4);
        // Not two empty pictures that agree.
        Assert.True(shown > width * height / 8, $"Skia drew only {shown} pixels.");
    }

    [Theory]
    [InlineData(90f, 1f)]
    [InlineData(37.5f, 1f)]
    [InlineData(-123f, 0.8f)]
    [InlineData(271f, 1.6f)]
    public void Unsmoothed_each_pixel_is_the_nearest_of_the_picture_and_a_quarter_turn_moves_them_whole(float degrees, float scale)
    {
        const int size = 64;
        using var picture = Picture(size, size);
        using var upright = picture.PeekPixels();
        // The shift of 0.3 stays below half a pixel, so a quarter turn keeps its pixels whole: an
        // output centre at 64.5 lies 0.2 into the turned square, still within its first pixel.
        var placement = SKMatrix.CreateRotationDegrees(degrees, size / 2f, size / 2f)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation((size * scale) + 0.3f, (size * scale) + 0.3f));
        var info = new SKImageInfo((int)(size * scale * 3), (int)(size * scale * 3), SKColorType.Bgra8888, SKAlphaType.Premul);
        using var wide = new SKBitmap(info);
        using var narrow = new SKBitmap(info);
        using (var pixels = wide.PeekPixels())
            Turner.Turn(upright, pixels, placement, Turner.ReachOf(upright), smooth: false);
        // This run leaves the reach at its default, so the equality below also requires that the
        // measured reach changes no pixel.
        using (var pixels = narrow.PeekPixels())
            Turner.Turn(upright, pixels, placement, smooth: false, vectors: false);
        Assert.Equal(narrow.GetPixelSpan().ToArray(), wide.GetPixelSpan().ToArray());

        // Nothing is blended: every pixel shown is one of the picture's own.
        var own = MemoryMarshal.Cast<byte, uint>(upright.GetPixelSpan()).ToArray().ToHashSet();
        // Four bytes are read as one number, so a pixel matches only if all its channels do. The
        // clear surroundings pass as well, because the picture's margin puts 0 among its own
        // pixels.
        var turned = MemoryMarshal.Cast<byte, uint>(wide.GetPixelSpan()).ToArray();
        Assert.All(turned, pixel => Assert.Contains(pixel, own));
        // Guards against an empty result, which would pass the check above: at scale 1 more than
        // 2048 of the 4096 pixels must show.
        Assert.True(turned.Count(pixel => pixel != 0) > size * size * scale * scale / 2);

        // For example, source pixel (0, 0) is expected at (127, 64), and (0, 63) at (64, 64).
        if (degrees == 90)
        {
            // Turned a quarter, pixel (x, y) of the picture lands on (size - 1 - y, x) of its square, which lies at (size, size) and a
            // third of a pixel off, which is the nearest.
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                    Assert.Equal(picture.PeekPixels().GetPixelColor(x, y), wide.GetPixel(size + size - 1 - y, size + x));
            }
        }
    }
}
