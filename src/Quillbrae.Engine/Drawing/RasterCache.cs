using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>The sprites as pixels, kept for as long as there is room; the one unused for longest goes first.</summary>
sealed class RasterCache : IDisposable
{
    const int TintsKept = 16;

    /// <summary>In pixels a frame: a turning picture whose rim moves faster than this is a blur to the eye, and needs no smoothing.</summary>
    public const float FastRim = 8;

    // By sprite, or by the layer whose children they show.
    readonly Dictionary<object, List<Raster>> rasters = [];
    readonly Dictionary<(Look Look, Vector2 Size), Raster> kept = [];
    long bytes;
    long clock;
    long frameBegan;
    long frames;

    /// <summary>A raster of exactly this size.</summary>
    public SKImage Exact(Sprite sprite, SKSizeI pixels, ImageFit fit, float rounding)
    {
        var candidates = Of(sprite);
        foreach (var raster in candidates)
        {
            if (raster is { Turn: null, Hue: null } && raster.Pixels == pixels && raster.Fit == fit && raster.Rounding == rounding)
                return Use(raster);
        }

        var made = new Raster(sprite.Rasterise(pixels, fit, rounding), pixels, fit, rounding);
        candidates.Add(made);
        bytes += made.Bytes;
        return Use(made);
    }

    /// <summary>A raster near enough to this size to be scaled to it; failing that, one of the size that the picture will rest at.</summary>
    public SKImage Near(Sprite sprite, SKSizeI pixels, SKSizeI atRest, ImageFit fit, float rounding)
    {
        foreach (var raster in Of(sprite))
        {
            if (raster is { Turn: null, Hue: null } && Serves(raster.Pixels, pixels) && raster.Fit == fit && raster.Rounding == rounding)
                return Use(raster);
        }

        var size = Serves(atRest, pixels) ? atRest : new SKSizeI(pixels.Width * 5 / 4, pixels.Height * 5 / 4);
        return Exact(sprite, size, fit, rounding);
    }

    /// <summary>
    /// An upright raster drawn through <paramref name="placement"/>, which maps it into the pixels right and below of (0, 0), and
    /// where the turned picture's top left pixel lies from there. A picture that keeps still is turned once; one that turns keeps
    /// only the rasters that were drawn in this frame, so that a wheel's spin doesn't fill the cache with its past.
    /// </summary>
    /// <param name="roughWhenFast">
    /// If its rim has moved by more than <see cref="FastRim"/> since the frame before, it is turned unsmoothed and said to be rough,
    /// and the same placement asked in a later frame, once it keeps still, is turned smoothly.
    /// </param>
    public (SKImage Image, SKPointI Offset, bool Rough) Turned(SKImage upright, object owner, SKMatrix placement, bool roughWhenFast = false)
    {
        var candidates = Of(owner);
        foreach (var raster in candidates)
        {
            if (raster.Turn == placement && raster.Source == upright && (!raster.Rough || raster.LastFrame == frames))
                return (Use(raster), raster.Offset, raster.Rough);
        }

        // How far from its middle the picture shows is looked up once, and kept with each turn of it.
        float shows = float.NaN;
        foreach (var raster in candidates)
        {
            if (raster.Turn is not null && raster.Source == upright)
                shows = raster.Reach;
        }

        using var from = upright.PeekPixels();
        if (float.IsNaN(shows))
            shows = Turner.ReachOf(from);

        // How far it has turned since the frame before is told by the turn drawn then that lies nearest: each copy of a picture
        // that shows several times has its own.
        float travel = float.PositiveInfinity;
        foreach (var raster in candidates)
        {
            if (raster is { Turn: { } turn, LastFrame: var drawn } && raster.Source == upright && drawn == frames - 1)
                travel = Math.Min(travel, RimTravel(turn, placement, shows));
        }

        bool rough = roughWhenFast && float.IsFinite(travel) && travel > FastRim;

        var mapped = placement.MapRect(SKRect.Create(upright.Width, upright.Height));
        var reach = new SKRectI((int)MathF.Floor(mapped.Left), (int)MathF.Floor(mapped.Top), (int)MathF.Ceiling(mapped.Right), (int)MathF.Ceiling(mapped.Bottom));
        var size = new SKSizeI(Math.Max(1, reach.Width), Math.Max(1, reach.Height));

        // A spin turns the same picture anew at every frame, into the pixels of the frame before, which Turner overwrites whole;
        // they are made large enough for the picture at any angle.
        SKBitmap? reused = null;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i] is { Turn: not null, LastUsed: var used } stale && used <= frameBegan)
            {
                candidates.RemoveAt(i);
                bytes -= stale.Bytes;
                stale.Image.Dispose();
                if (reused is null && stale.Store is { } store && store.Width >= size.Width && store.Height >= size.Height)
                    reused = store;
                else
                    stale.Store?.Dispose();
            }
        }

        var bitmap = reused;
        if (bitmap is null)
        {
            var (across, down) = (placement.MapVector(upright.Width, 0).Length, placement.MapVector(0, upright.Height).Length);
            int anyAngle = (int)MathF.Ceiling(MathF.Sqrt((across * across) + (down * down))) + 2;
            bitmap = new SKBitmap(Math.Max(size.Width, anyAngle), Math.Max(size.Height, anyAngle), SKColorType.Bgra8888, SKAlphaType.Premul);
        }

        // The image shows the bitmap's pixels instead of a copy of them, and the bitmap goes with it.
        using var whole = bitmap.PeekPixels();
        using var pixels = whole.ExtractSubset(SKRectI.Create(size)) ?? throw new InvalidOperationException("A turned raster fell outside its pixels.");
        Turner.Turn(from, pixels, placement.PostConcat(SKMatrix.CreateTranslation(-reach.Left, -reach.Top)), shows, smooth: !rough);

        var made = new Raster(SKImage.FromPixels(pixels), new(bitmap.Width, bitmap.Height), ImageFit.Stretch, 0)
        {
            Turn = placement,
            Source = upright,
            Offset = reach.Location,
            Store = bitmap,
            Reach = shows,
            Rough = rough,
        };
        candidates.Add(made);
        bytes += made.Bytes;
        return (Use(made), made.Offset, rough);
    }

    /// <summary>How far, in pixels, the rim of a picture that shows within <paramref name="reach"/> of its middle has turned.</summary>
    static float RimTravel(SKMatrix from, SKMatrix to, float reach)
    {
        float turn = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(to.SkewY, to.ScaleX) - MathF.Atan2(from.SkewY, from.ScaleX), MathF.Tau));
        return turn * reach * MathF.Sqrt((to.ScaleX * to.ScaleX) + (to.SkewY * to.SkewY));
    }

    /// <summary>
    /// An upright raster as <paramref name="filter"/> tints it with <paramref name="hue"/>, pixel for pixel. A picture keeps a few
    /// tints, the ones used last, so that one whose colour is changing doesn't fill the cache with its past.
    /// </summary>
    public SKImage Tinted(SKImage upright, object owner, SKColor hue, SKColorFilter filter)
    {
        var candidates = Of(owner);
        Raster? oldest = null;
        int count = 0;
        foreach (var raster in candidates)
        {
            if (raster.Hue is not { } other)
                continue;
            if (other == hue && raster.Source == upright)
                return Use(raster);
            count++;
            if (oldest is null || raster.LastUsed < oldest.LastUsed)
                oldest = raster;
        }

        if (count >= TintsKept && oldest is not null)
        {
            candidates.Remove(oldest);
            bytes -= oldest.Bytes;
            oldest.Dispose();
        }

        var bitmap = new SKBitmap(upright.Width, upright.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src })
            canvas.DrawImage(upright, 0, 0, SKSamplingOptions.Default, paint);

        // Its pixels are handed to the image instead of copied.
        bitmap.SetImmutable();
        var made = new Raster(SKImage.FromBitmap(bitmap), new(bitmap.Width, bitmap.Height), ImageFit.Stretch, 0) { Hue = hue, Source = upright };
        bitmap.Dispose();
        candidates.Add(made);
        bytes += made.Bytes;
        return Use(made);
    }

    /// <summary>A layer's raster as <paramref name="version"/> of its children paint it; an earlier one is dropped.</summary>
    public SKImage Flat(Layer layer, int version, Func<SKImage> paint)
    {
        var candidates = Of(layer);
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i] is { Turn: null } raster)
            {
                if (raster.Version == version)
                    return Use(raster);
                candidates.RemoveAt(i);
                bytes -= raster.Bytes;
                raster.Dispose();
            }
        }

        var image = paint();
        var made = new Raster(image, new(image.Width, image.Height), ImageFit.Stretch, 0) { Version = version };
        candidates.Add(made);
        bytes += made.Bytes;
        return Use(made);
    }

    /// <summary>The raster of a look at a size in pixels, if it is kept.</summary>
    public bool TryGetKept(in Look look, Vector2 size, [NotNullWhen(true)] out SKImage? image)
    {
        image = kept.TryGetValue((look, size), out var raster) ? Use(raster) : null;
        return image is not null;
    }

    /// <summary>Keeps the pixels of a look, which it takes.</summary>
    public SKImage Keep(in Look look, Vector2 size, SKBitmap bitmap)
    {
        // Its pixels are handed to the image instead of copied.
        bitmap.SetImmutable();
        var made = new Raster(SKImage.FromBitmap(bitmap), new(bitmap.Width, bitmap.Height), ImageFit.Stretch, 0);
        bitmap.Dispose();
        kept[(look, size)] = made;
        bytes += made.Bytes;
        return Use(made);
    }

    /// <summary>Marks the start of a frame: what is used from now on was drawn in it.</summary>
    public void BeginFrame() => (frameBegan, frames) = (clock, frames + 1);

    /// <summary>
    /// Keeps the rasters within the budget, the one unused for longest going first; and lets go at once of any raster of at least
    /// <paramref name="large"/> bytes that no frame has drawn for <paramref name="staleFrames"/>, such as the background of a page
    /// that has closed, which would otherwise hold its pixels until the budget is reached.
    /// </summary>
    public void Trim(long budget, long large, int staleFrames)
    {
        foreach (var (owner, list) in rasters)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] is { Bytes: var size, LastFrame: var drawn } stale && size >= large && frames - drawn > staleFrames)
                {
                    list.RemoveAt(i);
                    bytes -= size;
                    stale.Dispose();
                }
            }
        }

        Trim(budget);
    }

    public void Trim(long budget)
    {
        while (bytes > budget)
        {
            (object Owner, Raster Raster)? oldest = null;
            foreach (var (owner, list) in rasters)
            {
                foreach (var raster in list)
                {
                    if (oldest is null || raster.LastUsed < oldest.Value.Raster.LastUsed)
                        oldest = (owner, raster);
                }
            }

            ((Look, Vector2) Key, Raster Raster)? oldestLook = null;
            foreach (var (key, raster) in kept)
            {
                if (oldestLook is null || raster.LastUsed < oldestLook.Value.Raster.LastUsed)
                    oldestLook = (key, raster);
            }

            Raster gone;
            if (oldestLook is { } look && (oldest is null || look.Raster.LastUsed < oldest.Value.Raster.LastUsed))
            {
                kept.Remove(look.Key);
                gone = look.Raster;
            }
            else
            {
                var (owner, raster) = oldest!.Value;
                rasters[owner].Remove(raster);
                if (rasters[owner].Count == 0)
                    rasters.Remove(owner);
                gone = raster;
            }

            bytes -= gone.Bytes;
            gone.Dispose();
        }
    }

    public void Dispose() => Trim(0);

    static bool Serves(SKSizeI have, SKSizeI want)
    {
        float across = (float)have.Width / want.Width;
        float down = (float)have.Height / want.Height;
        return across is >= 0.8f and <= 2.5f && MathF.Abs((down / across) - 1) < 0.25f;
    }

    List<Raster> Of(object owner) => rasters.TryGetValue(owner, out var known) ? known : rasters[owner] = [];

    SKImage Use(Raster raster)
    {
        (raster.LastUsed, raster.LastFrame) = (++clock, frames);
        return raster.Image;
    }

    sealed record Raster(SKImage Image, SKSizeI Pixels, ImageFit Fit, float Rounding)
    {
        public long Bytes => 4L * Pixels.Width * Pixels.Height;
        public long LastUsed { get; set; }
        public long LastFrame { get; set; }

        public void Dispose()
        {
            Image.Dispose();
            Store?.Dispose();
        }

        /// <summary>For a turned raster, how its upright one was drawn into it.</summary>
        public SKMatrix? Turn { get; init; }

        /// <summary>For a turned or a tinted raster, the upright one that it was made from.</summary>
        public SKImage? Source { get; init; }

        /// <summary>For a tinted raster, the colour that it was multiplied by.</summary>
        public SKColor? Hue { get; init; }

        /// <summary>The pixels that the image shows, when it doesn't hold them itself.</summary>
        public SKBitmap? Store { get; init; }

        /// <summary>For a turned raster, how far from the middle of its upright one anything shows.</summary>
        public float Reach { get; init; }

        /// <summary>For a turned raster, that it was turned unsmoothed.</summary>
        public bool Rough { get; init; }

        /// <summary>For a layer's raster, which of its children's looks it shows.</summary>
        public int Version { get; init; }
        public SKPointI Offset { get; init; }
    }
}
