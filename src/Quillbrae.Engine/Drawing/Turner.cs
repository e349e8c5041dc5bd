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
    /// <param name="reach">
    /// How far from the middle of <paramref name="upright"/>, in its pixels, anything shows (<see cref="ReachOf"/>): a round picture
    /// such as a wheel is turned within its circle only, and the corners of its square are left clear.
    /// </param>
    /// <param name="smooth">
    /// Off, each pixel takes the one nearest its place, unsmoothed, for about half the cost: for a picture that turns so fast that
    /// the eye can't follow its edges.
    /// </param>
    /// <param name="vectors">Off, every pixel is worked out alone, as on a processor without wide vectors.</param>
    public static void Turn(
        SKPixmap upright, SKPixmap target, SKMatrix placement, float reach = float.PositiveInfinity, bool smooth = true, bool vectors = true)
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
        var circle = CircleOf(placement, source, reach);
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
            if (circle is { } round)
                (first, last) = Within(round.Centre, round.Radius, middle, first, last);
            row[..first].Clear();
            row[last..].Clear();
            var span = row[first..last];
            int x = 0, fu = ToFixed(u) + (first * stepX), fv = ToFixed(v) + (first * stepY);
            if (!smooth)
            {
                // The nearest pixel is the one whose square holds the place, half a pixel on from the smoothing's.
                (fu, fv) = (fu + (Unit / 2), fv + (Unit / 2));
                if (vectors && Avx2.IsSupported)
                    x = NearestEight(source, span, ref fu, ref fv, stepX, stepY);
                for (; x < span.Length; x++, fu += stepX, fv += stepY)
                    span[x] = source.Nearest(fu, fv);
                continue;
            }

            if (vectors && Avx2.IsSupported)
                x = TurnEight(source, span, ref fu, ref fv, stepX, stepY);
            for (; x < span.Length; x++, fu += stepX, fv += stepY)
                span[x] = source.Sample(fu, fv);
        }
    }

    static int ToFixed(float value) => (int)MathF.Round(value * Unit);

    /// <summary>How far from the middle of a picture its farthest pixel that isn't transparent lies, in pixels.</summary>
    public static float ReachOf(SKPixmap picture)
    {
        if (picture.BytesPerPixel != 4)
            throw new ArgumentException("The picture must hold 32-bit pixels.");
        var (width, height) = (picture.Width, picture.Height);
        uint* rows = (uint*)picture.GetPixels();
        int stride = picture.RowBytes / 4;

        // Alpha is the top byte in either order of the channels.
        float farthest = 0;
        for (int y = 0; y < height; y++)
        {
            var row = new ReadOnlySpan<uint>(rows + (y * stride), width);
            int first = 0, last = width - 1;
            while (first < width && row[first] >> 24 == 0)
                first++;
            if (first == width)
                continue;
            while (row[last] >> 24 == 0)
                last--;

            // The farthest corners of the pixels at either end.
            float dy = Math.Max(MathF.Abs(y - (height / 2f)), MathF.Abs(y + 1 - (height / 2f)));
            float dx = Math.Max(MathF.Abs(first - (width / 2f)), MathF.Abs(last + 1 - (width / 2f)));
            farthest = Math.Max(farthest, MathF.Sqrt((dx * dx) + (dy * dy)));
        }

        return farthest;
    }

    /// <summary>
    /// Where on the target the pixels that can show lie, for a placement that only turns, scales evenly and moves: a circle
    /// around the picture's middle, wide enough for the four pixels that each sample weighs. Null for any other placement.
    /// </summary>
    static (SKPoint Centre, float Radius)? CircleOf(SKMatrix placement, Source source, float reach)
    {
        float scale = MathF.Sqrt((placement.ScaleX * placement.ScaleX) + (placement.SkewY * placement.SkewY));
        bool even = MathF.Abs(placement.ScaleX - placement.ScaleY) < 1e-4f * scale && MathF.Abs(placement.SkewX + placement.SkewY) < 1e-4f * scale;
        if (!float.IsFinite(reach) || !even || placement.Persp0 != 0 || placement.Persp1 != 0)
            return null;
        return (placement.MapPoint(source.Width / 2f, source.Height / 2f), ((reach + 1.5f) * scale) + 1);
    }

    /// <summary>Narrows [first, last) to the pixels of the row whose centres lie within the circle, and one more on either side.</summary>
    static (int First, int Last) Within(SKPoint centre, float radius, float middle, int first, int last)
    {
        float dy = middle - centre.Y;
        if (MathF.Abs(dy) >= radius)
            return (first, first);
        float half = MathF.Sqrt((radius * radius) - (dy * dy));
        int from = Math.Clamp((int)MathF.Floor(centre.X - half - 0.5f), first, last);
        int to = Math.Clamp((int)MathF.Ceiling(centre.X + half + 0.5f), from, last);
        return (from, to);
    }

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
        // Each gather reads a pixel with its right-hand neighbour; read in this order, the halves come apart in the pixels' order.
        var order = Vector256.Create(0, 1, 4, 5, 2, 3, 6, 7);
        int* pixels = (int*)source.Pixels;
        long* top = (long*)pixels, bottom = (long*)(pixels + source.Stride);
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
                var at = Avx2.PermuteVar8x32(Avx2.MultiplyLow(iy, stride) + ix, order);
                var (first, second) = (at.GetLower(), at.GetUpper());
                var (aboveLeft, aboveRight) = Halves(Avx2.GatherVector256(top, first, 4), Avx2.GatherVector256(top, second, 4));
                var (belowLeft, belowRight) = Halves(Avx2.GatherVector256(bottom, first, 4), Avx2.GatherVector256(bottom, second, 4));
                Mix(Mix(aboveLeft, aboveRight, across), Mix(belowLeft, belowRight, across), down).Store((int*)row + x);
            }
        }

        return x;
    }

    /// <summary>Takes eight nearest pixels at a time, those outside the picture clear; returns how far it got.</summary>
    static int NearestEight(Source source, Span<uint> span, ref int fu, ref int fv, int stepX, int stepY)
    {
        var lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var (laneU, laneV) = (lanes * stepX, lanes * stepY);
        var (lastX, lastY) = (Vector256.Create(source.Width - 1), Vector256.Create(source.Height - 1));
        var stride = Vector256.Create(source.Stride);
        int* pixels = (int*)source.Pixels;
        int x = 0;
        fixed (uint* row = span)
        {
            for (; x + 8 <= span.Length; x += 8, fu += 8 * stepX, fv += 8 * stepY)
            {
                var ix = Avx2.ShiftRightArithmetic(Vector256.Create(fu) + laneU, 16);
                var iy = Avx2.ShiftRightArithmetic(Vector256.Create(fv) + laneV, 16);

                // All ones in the lanes that fall inside; the others read the first pixel, and are then cleared.
                var inside = ~Avx2.ShiftRightArithmetic(ix | iy | (lastX - ix) | (lastY - iy), 31);
                var at = (Avx2.MultiplyLow(iy, stride) + ix) & inside;
                (Avx2.GatherVector256(pixels, at, 4) & inside).Store((int*)row + x);
            }
        }

        return x;
    }

    /// <summary>The left and the right pixels of eight pairs.</summary>
    static (Vector256<int> Left, Vector256<int> Right) Halves(Vector256<long> first, Vector256<long> second)
    {
        var (a, b) = (first.AsSingle(), second.AsSingle());
        return (Avx.Shuffle(a, b, 0b10_00_10_00).AsInt32(), Avx.Shuffle(a, b, 0b11_01_11_01).AsInt32());
    }

    /// <summary>Two pixels' channels weighed, in 16-bit halves so that no channel spills into the next.</summary>
    static Vector256<int> Mix(Vector256<int> a, Vector256<int> b, Vector256<int> weightOfB)
    {
        var pairs = Vector256.Create((short)0x00FF);
        var forB = (weightOfB | Avx2.ShiftLeftLogical(weightOfB, 16)).AsInt16();
        var forA = Vector256.Create((short)WholeWeight) - forB;
        var (a16, b16) = (a.AsInt16(), b.AsInt16());
        var evens = Avx2.ShiftRightLogical(Avx2.MultiplyLow(a16 & pairs, forA) + Avx2.MultiplyLow(b16 & pairs, forB), 8);
        var odds = Avx2.MultiplyLow(Avx2.ShiftRightLogical(a16, 8), forA) + Avx2.MultiplyLow(Avx2.ShiftRightLogical(b16, 8), forB);
        return (evens | Vector256.AndNot(odds, pairs)).AsInt32();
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

        /// <summary>The pixel whose square holds the position, or clear outside the picture.</summary>
        public uint Nearest(int fu, int fv) => At(fu >> 16, fv >> 16);

        uint At(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? pixels[(y * stride) + x] : 0;
    }
}
