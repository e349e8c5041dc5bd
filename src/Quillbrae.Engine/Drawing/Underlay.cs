using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>
/// What lies under the frontmost <see cref="Shade"/> while it fades, kept as one raster as large as the window. A shade that
/// fades changes every pixel that it covers at every frame, and painting again the whole page under it each time cost more
/// than handing the frame to the window. The raster is taken from the picture on screen when that showed nothing else, or
/// painted whole; after that, only what changed under the shade is painted again into it, and the shade is laid over a copy
/// of it. It is let go a few frames after the shade has kept still.
/// </summary>
sealed unsafe class Underlay : IDisposable
{
    // Past this many frames of a shade at rest, its pop-up is open, and the raster would only take room.
    const int KeptFrames = 3;

    // A band of rows on a core of its own pays for handing it over past this many pixels; a few cores fill the memory's bandwidth.
    const int BandPixels = 256 * 1024;
    const int MostBands = 4;

    // A shade's edge this close to a whole pixel covers it whole.
    const float Snap = 0.01f;

    /// <summary>What the raster shows: each graphic's pose and place in the order painted.</summary>
    readonly Dictionary<Graphic, (Pose Pose, int Index)> shown = [];
    readonly DamageRegion damage = new();
    readonly SKPaint veil = new();
    SKBitmap? raster;
    SKCanvas? rasterCanvas;
    Graphic? lastShade;
    Pose lastPose;
    int still;

    /// <summary>Whether a raster of the window is held.</summary>
    public bool IsHeld => raster is not null;

    /// <summary>Brings the raster up to date with this frame, when the shade calls for one.</summary>
    /// <param name="items">This frame's graphics, in the order in which they are painted.</param>
    /// <param name="previous">The last frame's, which <paramref name="canvas"/> shows unless it is stale.</param>
    /// <param name="repaint">Paints the first so many of this frame's graphics where the rectangles are, over the margin.</param>
    /// <returns>The index of the shade to lay over the raster in this frame, or -1 to paint as usual.</returns>
    public int Prepare(
        List<Renderer.Item> items, List<Renderer.Item> previous, SKCanvas canvas, bool canvasIsStale, SKSizeI window,
        Action<SKCanvas, List<SKRectI>, int> repaint)
    {
        int at = items.Count - 1;
        while (at >= 0 && items[at].Graphic is not Shade)
            at--;
        if (at < 0 || PixelsOf(items[at].Pose) is null)
        {
            (lastShade, still) = (null, 0);
            Release();
            return -1;
        }

        var (shade, pose) = (items[at].Graphic, items[at].Pose);
        bool moving = shade != lastShade || pose != lastPose;
        (lastShade, lastPose, still) = (shade, pose, moving ? 0 : still + 1);
        if (!moving && (raster is null || still > KeptFrames))
        {
            Release();
            return -1;
        }

        damage.Rects.Clear();
        if (raster is null || raster.Width != window.Width || raster.Height != window.Height)
            Begin(previous, canvas, canvasIsStale, window);

        // As the renderer finds what changed on screen, but among what lies under the shade, against what the raster shows.
        int frontmost = -1;
        for (int i = 0; i < at; i++)
        {
            var (graphic, now, _, _) = items[i];
            if (shown.Remove(graphic, out var was))
            {
                if (now != was.Pose || was.Index < frontmost)
                {
                    damage.Add(now.Bounds);
                    damage.Add(was.Pose.Bounds);
                }

                frontmost = Math.Max(frontmost, was.Index);
            }
            else
                damage.Add(now.Bounds);
        }

        foreach (var (_, gone) in shown)
            damage.Add(gone.Pose.Bounds);
        shown.Clear();
        for (int i = 0; i < at; i++)
            shown[items[i].Graphic] = (items[i].Pose, i);

        if (damage.Rects.Count > 0)
            repaint(rasterCanvas!, damage.Rects, at);
        return at;
    }

    /// <summary>Paints where <paramref name="rects"/> lie, which don't overlap, the raster with the shade over it.</summary>
    public void Paint(SKCanvas canvas, List<SKRectI> rects, Shade shade, in Pose pose)
    {
        var veiled = PixelsOf(pose)!.Value;
        var color = shade.Color.Faded(pose.Alpha).ToSkia();

        // Drawn through Skia first, a pixel makes the surface give a picture taken of it its own copy before the rest change.
        canvas.ResetMatrix();
        veil.Color = SKColors.Black;
        if (rects.Count > 0)
            canvas.DrawRect(SKRect.Create(rects[0].Left, rects[0].Top, 1, 1), veil);
        using var screen = canvas.Surface?.PeekPixels();
        if (screen is null || screen.ColorType != SKColorType.Bgra8888 || screen.Width != raster!.Width || screen.Height != raster.Height)
        {
            using (var image = SKImage.FromPixels(raster!.PeekPixels()))
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            veil.Color = color;
            canvas.DrawRect(veiled, veil);
            return;
        }

        var target = new Pixels((byte*)screen.GetPixels(), screen.RowBytes);
        var source = new Pixels((byte*)raster.GetPixels(), raster.RowBytes);
        var layer = new Veil(color);
        var window = SKRectI.Create(raster.Width, raster.Height);
        foreach (var damaged in rects)
        {
            // The damage follows graphics that lie partly off the window, a page sliding in; only the window's pixels are there.
            var rect = SKRectI.Intersect(damaged, window);
            if (rect.IsEmpty)
                continue;
            var inside = SKRectI.Intersect(rect, veiled);
            if (inside.IsEmpty)
            {
                Copy(source, target, rect);
                continue;
            }

            // Around the veiled part: the bands above and below it, and beside it between them.
            Copy(source, target, rect with { Bottom = inside.Top });
            Copy(source, target, rect with { Top = inside.Bottom });
            Copy(source, target, new SKRectI(rect.Left, inside.Top, inside.Left, inside.Bottom));
            Copy(source, target, new SKRectI(inside.Right, inside.Top, rect.Right, inside.Bottom));
            InBands(inside, (top, bottom) =>
            {
                for (int y = top; y < bottom; y++)
                    layer.Over(source.At(inside.Left, y), target.At(inside.Left, y), inside.Width * 4);
            });
        }
    }

    public void Release()
    {
        rasterCanvas?.Dispose();
        raster?.Dispose();
        (rasterCanvas, raster) = (null, null);
        shown.Clear();
    }

    public void Dispose()
    {
        Release();
        veil.Dispose();
    }

    /// <summary>The pixels that a shade covers, if it lies upright on whole pixels; one that doesn't is painted as usual.</summary>
    static SKRectI? PixelsOf(in Pose pose)
    {
        var m = pose.Matrix;
        if (m is not { M12: 0, M21: 0, M11: > 0, M22: > 0 })
            return null;
        float left = m.M31, top = m.M32, right = left + (pose.Size.X * m.M11), bottom = top + (pose.Size.Y * m.M22);
        if (!IsWhole(left) || !IsWhole(top) || !IsWhole(right) || !IsWhole(bottom))
            return null;
        return SKRectI.Intersect(new SKRectI((int)MathF.Round(left), (int)MathF.Round(top), (int)MathF.Round(right), (int)MathF.Round(bottom)), pose.Clip);

        static bool IsWhole(float pixel) => MathF.Abs(pixel - MathF.Round(pixel)) < Snap;
    }

    /// <summary>Makes the raster: a copy of the screen if it shows what the last frame painted, or else nothing yet.</summary>
    void Begin(List<Renderer.Item> previous, SKCanvas canvas, bool canvasIsStale, SKSizeI window)
    {
        Release();
        raster = new SKBitmap(window.Width, window.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        rasterCanvas = new SKCanvas(raster);
        using var screen = canvasIsStale ? null : canvas.Surface?.PeekPixels();
        if (screen is null || screen.ColorType != SKColorType.Bgra8888 || screen.Width != window.Width || screen.Height != window.Height)
        {
            damage.Add(SKRectI.Create(window));
            return;
        }

        var (source, target) = (new Pixels((byte*)screen.GetPixels(), screen.RowBytes), new Pixels((byte*)raster.GetPixels(), raster.RowBytes));
        Copy(source, target, SKRectI.Create(window));
        for (int i = 0; i < previous.Count; i++)
            shown[previous[i].Graphic] = (previous[i].Pose, i);
    }

    static void Copy(Pixels source, Pixels target, SKRectI rect) => InBands(rect, (top, bottom) =>
    {
        for (int y = top; y < bottom; y++)
            Buffer.MemoryCopy(source.At(rect.Left, y), target.At(rect.Left, y), rect.Width * 4, rect.Width * 4);
    });

    /// <summary>
    /// Works through the rows of a rectangle, those of a large one in bands on several cores: the pixels of a whole window
    /// take one core longer to go through than they take the memory to deliver, above all into a raster just made, whose
    /// pages the system gives out one at a time as they are first written.
    /// </summary>
    static void InBands(SKRectI rect, Action<int, int> rows)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        int bands = Math.Clamp((int)((long)rect.Width * rect.Height / BandPixels), 1, Math.Min(MostBands, Environment.ProcessorCount));
        if (bands == 1)
        {
            rows(rect.Top, rect.Bottom);
            return;
        }

        Parallel.For(0, bands, band => rows(rect.Top + (rect.Height * band / bands), rect.Top + (rect.Height * (band + 1) / bands)));
    }

    readonly struct Pixels(byte* first, int rowBytes)
    {
        public byte* At(int x, int y) => first + ((long)y * rowBytes) + (x * 4);
    }

    /// <summary>One colour laid over opaque pixels at its alpha, every channel at once, within a level of Skia's own fill.</summary>
    readonly struct Veil
    {
        readonly Vector<ushort> keep, add, half;

        public Veil(SKColor color)
        {
            int alpha = color.Alpha;

            // The colour's share of each channel, in the order of the pixels' bytes.
            Span<ushort> lanes = stackalloc ushort[Vector<ushort>.Count];
            for (int i = 0; i < lanes.Length; i++)
                lanes[i] = (ushort)((((i % 4) switch { 0 => color.Blue, 1 => color.Green, 2 => color.Red, _ => 255 } * alpha) + 127) / 255);
            (keep, add, half) = (new Vector<ushort>((ushort)(255 - alpha)), new Vector<ushort>(lanes), new Vector<ushort>(128));
        }

        /// <summary>Writes <paramref name="bytes"/> of <paramref name="source"/> to <paramref name="target"/>, veiled.</summary>
        public void Over(byte* source, byte* target, int bytes)
        {
            // What shows through, rounded in 255ths as (x + x / 256) / 256, which stays within 16 bits, and the colour's own share.
            int i = 0;
            for (; i + Vector<byte>.Count <= bytes; i += Vector<byte>.Count)
            {
                Vector.Widen(Vector.Load(source + i), out var low, out var high);
                (low, high) = ((low * keep) + half, (high * keep) + half);
                Vector.Narrow(((low + (low >> 8)) >> 8) + add, ((high + (high >> 8)) >> 8) + add).Store(target + i);
            }

            for (; i < bytes; i++)
            {
                int x = (source[i] * keep[0]) + 128;
                target[i] = (byte)(((x + (x >> 8)) >> 8) + add[i % 4]);
            }
        }
    }
}
