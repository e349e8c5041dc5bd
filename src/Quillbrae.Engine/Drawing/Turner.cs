using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>
/// Turns a raster with linear smoothing. Skia's raster backend smooths a turned picture about four times slower than it smooths a
/// scaled one, which made a turning wheel miss its frame; this gives the same pixels, give or take a few levels, for a quarter of
/// its cost.
/// </summary>
static unsafe class Turner
{
    // Positions carry 16 fractional bits; the weights keep the top 8 of them.
    const int Unit = 1 << 16;
    const int WholeWeight = 256;

    /// <summary>
    /// Fills <paramref name="target"/> with <paramref name="upright"/> drawn through <paramref name="placement"/>. Both are
    /// premultiplied 32-bit pixels in the same order; outside the picture the target is transparent, and its border is smoothed
    /// into it.
    /// </summary>
    /// <param name="vectors">Off, every pixel is worked out alone, as on a processor without wide vectors.</param>
    public static void Turn(SKPixmap upright, SKPixmap target, SKMatrix placement, bool vectors = true)
    {
        if (upright.BytesPerPixel != 4 || target.BytesPerPixel != 4 || upright.ColorType != target.ColorType)
            throw new ArgumentException("Both rasters must hold 32-bit pixels of one kind.");
        var source = new Source((uint*)upright.GetPixels(), upright.RowBytes / 4, upright.Width, upright.Height);
        if (!placement.TryInvert(out var back))
        {
            target.Erase(SKColors.Transparent);
            return;
        }

        // Along a row of the target, the point sampled moves by a constant step in the upright raster.
        int stepX = ToFixed(back.ScaleX), stepY = ToFixed(back.SkewY);
        uint* rows = (uint*)target.GetPixels();
        int stride = target.RowBytes / 4;
        for (int y = 0; y < target.Height; y++)
        {
            // Pixel centres map to pixel centres.
            float middle = y + 0.5f;
            float u = (back.ScaleX * 0.5f) + (back.SkewX * middle) + back.TransX - 0.5f;
            float v = (back.SkewY * 0.5f) + (back.ScaleY * middle) + back.TransY - 0.5f;
            var row = new Span<uint>(rows + (y * stride), target.Width);
            var (first, last) = Reach(u, back.ScaleX, source.Width, row.Length);
            (first, last) = Reach(v, back.SkewY, source.Height, row.Length, first, last);
            row[..first].Clear();
            row[last..].Clear();
            var span = row[first..last];
            int x = 0, fu = ToFixed(u) + (first * stepX), fv = ToFixed(v) + (first * stepY);
            if (vectors && Avx2.IsSupported)
                x = TurnEight(source, span, ref fu, ref fv, stepX, stepY);
            for (; x < span.Length; x++, fu += stepX, fv += stepY)
                span[x] = source.Sample(fu, fv);
        }
    }

    static int ToFixed(float value) => (int)MathF.Round(value * Unit);

    /// <summary>
    /// Narrows [first, last) to the pixels of a row whose samples touch the picture: those where the position, which starts at
    /// <paramref name="start"/> and moves by <paramref name="step"/> a pixel, lies between -1 and <paramref name="length"/>. A pixel
    /// is kept on either side, for the rounding.
    /// </summary>
    static (int First, int Last) Reach(float start, float step, int length, int width, int first = 0, int? last = null)
    {
        int end = last ?? width;
        if (MathF.Abs(step) < 1e-6f)
            return start > -1 && start < length ? (first, end) : (first, first);
        float a = (-1 - start) / step, b = (length - start) / step;
        if (a > b)
            (a, b) = (b, a);
        int from = Math.Clamp((int)MathF.Floor(a) - 1, first, end);
        int to = Math.Clamp((int)MathF.Ceiling(b) + 1, from, end);
        return (from, to);
    }

    /// <summary>Samples eight pixels at a time while all their neighbours lie inside the picture; returns how far it got.</summary>
    static int TurnEight(Source source, Span<uint> span, ref int fu, ref int fv, int stepX, int stepY)
    {
        var lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var (laneU, laneV) = (lanes * stepX, lanes * stepY);
        var (lastX, lastY) = (Vector256.Create(source.Width - 2), Vector256.Create(source.Height - 2));
        var stride = Vector256.Create(source.Stride);
        var fraction = Vector256.Create(WholeWeight - 1);
        int* pixels = (int*)source.Pixels;
        int x = 0;
        fixed (uint* row = span)
        {
            for (; x + 8 <= span.Length; x += 8, fu += 8 * stepX, fv += 8 * stepY)
            {
                var u = Vector256.Create(fu) + laneU;
                var v = Vector256.Create(fv) + laneV;
                var (ix, iy) = (Avx2.ShiftRightArithmetic(u, 16), Avx2.ShiftRightArithmetic(v, 16));

                // A sign bit set here means that some lane's square of four isn't all inside.
                if (Avx.MoveMask((ix | iy | (lastX - ix) | (lastY - iy)).AsSingle()) != 0)
                {
                    for (int lane = 0; lane < 8; lane++)
                        row[x + lane] = source.Sample(fu + (lane * stepX), fv + (lane * stepY));
                    continue;
                }

                var across = Avx2.ShiftRightLogical(u, 8) & fraction;
                var down = Avx2.ShiftRightLogical(v, 8) & fraction;
                var at = Avx2.MultiplyLow(iy, stride) + ix;
                var top = Mix(Avx2.GatherVector256(pixels, at, 4), Avx2.GatherVector256(pixels + 1, at, 4), across);
                var bottom = Mix(Avx2.GatherVector256(pixels + source.Stride, at, 4), Avx2.GatherVector256(pixels + source.Stride + 1, at, 4), across);
                Mix(top, bottom, down).Store((int*)row + x);
            }
        }

        return x;
    }

    /// <summary>Two pixels' channels weighed, pairwise in 16-bit halves so that no channel spills into the next.</summary>
    static Vector256<int> Mix(Vector256<int> a, Vector256<int> b, Vector256<int> weightOfB)
    {
        var pairs = Vector256.Create(0x00FF00FF);
        var weightOfA = Vector256.Create(WholeWeight) - weightOfB;
        var evens = Avx2.ShiftRightLogical(Avx2.MultiplyLow(a & pairs, weightOfA) + Avx2.MultiplyLow(b & pairs, weightOfB), 8) & pairs;
        var odds = Avx2.MultiplyLow(Avx2.ShiftRightLogical(a, 8) & pairs, weightOfA) + Avx2.MultiplyLow(Avx2.ShiftRightLogical(b, 8) & pairs, weightOfB);
        return evens | Vector256.AndNot(odds, pairs);
    }

    static uint Mix(uint a, uint b, uint weightOfB)
    {
        const uint pairs = 0x00FF00FF;
        uint weightOfA = WholeWeight - weightOfB;
        uint evens = ((((a & pairs) * weightOfA) + ((b & pairs) * weightOfB)) >> 8) & pairs;
        uint odds = ((((a >> 8) & pairs) * weightOfA) + (((b >> 8) & pairs) * weightOfB)) & ~pairs;
        return evens | odds;
    }

    readonly struct Source(uint* pixels, int stride, int width, int height)
    {
        public uint* Pixels => pixels;
        public int Stride => stride;
        public int Width => width;
        public int Height => height;

        /// <summary>The four pixels around a position, weighed by its fractions; those outside the picture are transparent.</summary>
        public uint Sample(int fu, int fv)
        {
            int x = fu >> 16, y = fv >> 16;
            if (x < -1 || y < -1 || x >= Width || y >= Height)
                return 0;
            uint across = (uint)(fu >> 8) & (WholeWeight - 1), down = (uint)(fv >> 8) & (WholeWeight - 1);
            return Mix(Mix(At(x, y), At(x + 1, y), across), Mix(At(x, y + 1), At(x + 1, y + 1), across), down);
        }

        uint At(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? pixels[(y * stride) + x] : 0;
    }
}
