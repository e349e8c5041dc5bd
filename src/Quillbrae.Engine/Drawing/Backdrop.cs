using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>
/// What is painted up to a graphic marked <see cref="Graphic.IsBackdrop"/>, such as a landscape and the veil over it, kept as
/// one opaque raster of the screen while it keeps still: a frame copies it once where it would otherwise clear the screen and
/// paint each of them again. What moves among them, such as the weather, is left out of the raster, and painted as before
/// within its own bounds.
/// </summary>
sealed class Backdrop : IDisposable
{
    // A graphic goes into the raster once it has kept still for this many frames, so that one which moves at every frame
    // but happened to keep still in one isn't painted in, only to spoil the raster at the next.
    const int StillFrames = 2;

    readonly List<(Graphic Graphic, Pose Pose)> kept = [];
    readonly HashSet<Graphic> keptSet = [];
    Dictionary<Graphic, int> stillFor = [];
    Dictionary<Graphic, int> stillBefore = [];
    SKImage? image;

    /// <summary>The index of the marked graphic among the frame's, or -1 when there is none.</summary>
    public int Top { get; private set; } = -1;

    /// <summary>The raster, while it holds what the frame's graphics up to <see cref="Top"/> paint outside <see cref="Moving"/>.</summary>
    public SKImage? Image => image;

    /// <summary>Where the graphics up to <see cref="Top"/> that the raster leaves out paint in this frame.</summary>
    public SKRegion Moving { get; } = new();

    /// <summary>Looks at the frame's graphics before their damage is found, while each still carries how it was last seen.</summary>
    public void Observe(List<Renderer.Item> items, long frame)
    {
        Top = items.FindLastIndex(item => item.Graphic.IsBackdrop);
        (stillFor, stillBefore) = (stillBefore, stillFor);
        stillFor.Clear();
        Moving.SetEmpty();
        if (Top < 0)
        {
            Release();
            stillBefore.Clear();
            return;
        }

        for (int i = 0; i <= Top; i++)
        {
            var (graphic, pose, _, _) = items[i];
            var last = graphic.LastSeen;
            if (last.Frame == frame - 1 && last.Pose == pose)
                stillFor[graphic] = stillBefore.GetValueOrDefault(graphic) + 1;
        }

        if (image is not null && !Holds(items))
            Release();
    }

    /// <summary>Makes the raster once everything that it would hold has kept still, and finds where the rest paints.</summary>
    /// <param name="paint">Paints one graphic as the frame does.</param>
    public void Prepare(List<Renderer.Item> items, SKSizeI screen, Color margin, Action<SKCanvas, Renderer.Item> paint)
    {
        if (Top < 0)
            return;
        if (image is null && stillFor.GetValueOrDefault(items[Top].Graphic) >= StillFrames)
            Make(items, screen, margin, paint);
        if (image is null)
            return;
        for (int i = 0; i <= Top; i++)
        {
            if (!keptSet.Contains(items[i].Graphic))
                Moving.Op(items[i].Pose.Bounds, SKRegionOperation.Union);
        }
    }

    public void Release()
    {
        image?.Dispose();
        image = null;
        kept.Clear();
        keptSet.Clear();
    }

    public void Dispose()
    {
        Release();
        Moving.Dispose();
    }

    /// <summary>Whether everything in the raster is painted in this frame as it was then, in the same order, under the marked graphic.</summary>
    bool Holds(List<Renderer.Item> items)
    {
        int found = 0;
        for (int i = 0; i <= Top; i++)
        {
            var (graphic, pose, _, _) = items[i];
            if (!keptSet.Contains(graphic))
                continue;
            if (found == kept.Count || kept[found] != (graphic, pose))
                return false;
            found++;
        }

        return found == kept.Count;
    }

    void Make(List<Renderer.Item> items, SKSizeI screen, Color margin, Action<SKCanvas, Renderer.Item> paint)
    {
        // Opaque, it is copied without being blended.
        var alpha = margin.A >= 1 ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var bitmap = new SKBitmap(new SKImageInfo(screen.Width, screen.Height, SKColorType.Bgra8888, alpha));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(margin.ToSkia());
            var whole = SKRectI.Create(screen);
            for (int i = 0; i <= Top; i++)
            {
                var item = items[i];
                if (stillFor.GetValueOrDefault(item.Graphic) < StillFrames)
                    continue;
                canvas.Save();
                if (!item.Pose.Clip.Contains(whole))
                    canvas.ClipRect(item.Pose.Clip);
                paint(canvas, item);
                canvas.Restore();
                kept.Add((item.Graphic, item.Pose));
                keptSet.Add(item.Graphic);
            }
        }

        // Its pixels are handed to the image instead of copied.
        bitmap.SetImmutable();
        image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
    }
}
