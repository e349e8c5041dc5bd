using Quillbrae.Engine.Scene;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>Keeps a host's surface in step with the scene, painting only where the scene has changed since the last call.</summary>
public sealed class Renderer : IDisposable
{
    const float Invisible = 1 / 255f;

    // In pixels: by this much a turning graphic seems to change its size.
    const float RoundingNoise = 1e-3f;

    // Rasters may fill this many screens' worth of memory.
    const int RasterScreens = 8;
    const long LeastRasterBytes = 16 << 20;

    // A graphic of this share of the screen or more is painted only where nothing opaque hides it, of those that cover this
    // share or more.
    const int LargeShare = 8;
    const int LeastHidingShare = 40;

    // Two seconds at the game's pace: a picture of half a screen or more that no frame has drawn for so long is let go.
    const int StaleFrames = 120;

    readonly Node root;
    readonly Viewport viewport;
    readonly Painter painter;
    readonly DamageRegion damage = new();
    readonly SKRegion damaged = new();
    readonly Underlay underlay = new();
    readonly SKRegion under = new();
    readonly Action<SKCanvas, List<SKRectI>, int> repaintUnder;
    readonly SKRegion part = new();
    readonly SKRegion covered = new();
    readonly SKRegion hidden = new();
    readonly SKRegion visible = new();
    SKRectI[] opaques = [];
    long opaquesFrame;
    readonly Backdrop backdrop = new();
    readonly Action<SKCanvas, Item> paintItem;
    List<Item> items = [];
    List<Item> previous = [];
    readonly List<Item> sorted = [];
    long[] sortKeys = [];
    long frame = 1;
    int generation;
    bool wholeIsStale;

    internal Renderer(Node root, Viewport viewport)
    {
        (this.root, this.viewport) = (root, viewport);
        painter = new Painter(viewport);
        repaintUnder = (canvas, rects, count) => RepaintUnder(canvas, rects, count);
        paintItem = (canvas, item) => painter.Paint(canvas, item.Graphic, item.Pose);
    }

    /// <summary>Shows around the canvas in a window of another shape, and wherever the scene paints nothing.</summary>
    public Color Margin { get; init; } = Color.Hex(0x141A33);

    /// <summary>Whether a raster of what lies under a fading shade is held.</summary>
    internal bool HoldsUnderlay => underlay.IsHeld;

    /// <summary>Whether it holds a raster of a backdrop.</summary>
    internal bool KeepsBackdrop => backdrop.Image is not null;

    /// <summary>The next call paints the whole window, whatever has changed.</summary>
    public void Invalidate() => wholeIsStale = true;

    /// <summary>Draws on the canvas that the last call drew on, unless the viewport has been resized since.</summary>
    /// <returns>The pixels that changed; valid until the next call.</returns>
    public IReadOnlyList<SKRectI> Draw(SKCanvas canvas)
    {
        frame++;
        (items, previous) = (previous, items);
        items.Clear();
        damage.Rects.Clear();
        if (generation != viewport.Generation)
        {
            generation = viewport.Generation;
            painter.Rasters.Trim(0);
            backdrop.Release();
            wholeIsStale = true;
        }

        bool canvasIsStale = wholeIsStale;
        if (wholeIsStale)
            damage.Add(SKRectI.Create(viewport.WindowSize));
        wholeIsStale = false;

        painter.Rasters.BeginFrame();
        root.LayOut();
        Collect(items, root, viewport.WorldToScreen, alpha: 1, viewport.Area, order: 0);
        SortByOrder(items);
        backdrop.Observe(items, frame);
        FindDamage();
        int shaded = underlay.Prepare(items, previous, canvas, canvasIsStale, viewport.WindowSize, repaintUnder);
        if (shaded >= 0)
            RepaintShaded(canvas, damage.Rects, shaded);
        else
        {
            if (damage.Rects.Count > 0)
                backdrop.Prepare(items, viewport.WindowSize, Margin, paintItem);
            Repaint(canvas, damage.Rects, backdrop.Image);
        }

        long screen = 4L * viewport.Area.Width * viewport.Area.Height;
        painter.Rasters.Trim(Math.Max(LeastRasterBytes, RasterScreens * screen), large: screen / 2, StaleFrames);
        return damage.Rects;
    }

    public void Dispose()
    {
        painter.Dispose();
        backdrop.Dispose();
        damaged.Dispose();
        underlay.Dispose();
        under.Dispose();
        part.Dispose();
        covered.Dispose();
        hidden.Dispose();
        visible.Dispose();
    }

    static SKRectI ToPixels(Rect screen, float slack) => new(
        (int)MathF.Round(screen.Min.X - slack), (int)MathF.Round(screen.Min.Y - slack),
        (int)MathF.Round(screen.Max.X + slack), (int)MathF.Round(screen.Max.Y + slack));

    void Collect(List<Item> into, Node node, in Matrix3x2 parentToScreen, float alpha, SKRectI clip, int order)
    {
        alpha *= Math.Min(1, node.Alpha);
        if (!node.Active || alpha < Invisible || node.Scale.X * node.Scale.Y == 0)
            return;

        var toScreen = node.LocalMatrix * parentToScreen;
        order = node.SortingOrder ?? order;
        if (node is Graphic graphic)
        {
            if (graphic is Layer layer)
                Gather(layer);

            // Smoothed edges and snapped pictures reach a little past their rectangle.
            var bounds = SKRectI.Intersect(clip, ToPixels(graphic.PaintedRect.Transform(toScreen), slack: 2));
            if (bounds is { Width: > 0, Height: > 0 })
                into.Add(new Item(graphic, PoseOf(graphic, toScreen, alpha, bounds, clip), order, into.Count));
        }

        // A layer's children are painted into its raster, and only there.
        if (node is Layer)
            return;
        if (node.ClipsChildren)
            clip = SKRectI.Intersect(clip, ToPixels(node.Rect.Transform(toScreen), slack: 0));
        for (int i = 0; i < node.Children.Count; i++)
            Collect(into, node.Children[i], toScreen, alpha, clip, order);
    }

    /// <summary>
    /// Collects a layer's children as they would show in its raster, whose top left pixel is the first that they paint, and
    /// marks the layer changed when they would paint anything else than last time.
    /// </summary>
    void Gather(Layer layer)
    {
        const int Far = 1 << 24;
        var content = layer.Content;
        (content.Items, content.Previous) = (content.Previous, content.Items);
        var gathered = content.Items;
        gathered.Clear();
        float scale = viewport.PixelsPerUnit;
        var toRaster = new Matrix3x2(scale, 0, 0, -scale, 0, 0);
        var everywhere = new SKRectI(-Far, -Far, Far, Far);
        foreach (var child in layer.Children)
            Collect(gathered, child, toRaster, alpha: 1, everywhere, order: 0);
        SortByOrder(gathered);

        var reach = SKRectI.Empty;
        foreach (var item in gathered)
            reach = reach.IsEmpty ? item.Pose.Bounds : SKRectI.Union(reach, item.Pose.Bounds);
        var shift = Matrix3x2.CreateTranslation(-reach.Left, -reach.Top);
        for (int i = 0; i < gathered.Count; i++)
        {
            var pose = gathered[i].Pose;
            var clip = pose.Clip == everywhere ? everywhere : Offset(pose.Clip, -reach.Left, -reach.Top);
            gathered[i] = gathered[i] with { Pose = pose with { Matrix = pose.Matrix * shift, Bounds = Offset(pose.Bounds, -reach.Left, -reach.Top), Clip = clip } };
        }

        if (reach != content.Pixels || !gathered.SequenceEqual(content.Previous))
        {
            content.Version++;
            layer.Changed();
        }

        content.Pixels = reach;
        content.Extent = new Rect(new Vector2(reach.Left, -reach.Bottom) / scale, new Vector2(reach.Right, -reach.Top) / scale);
    }

    static SKRectI Offset(SKRectI rect, int x, int y) => new(rect.Left + x, rect.Top + y, rect.Right + x, rect.Bottom + y);

    Pose PoseOf(Graphic graphic, in Matrix3x2 toScreen, float alpha, SKRectI bounds, SKRectI clip)
    {
        var rect = graphic.Rect;
        var matrix = new Matrix3x2(1, 0, 0, -1, rect.Left, rect.Top) * toScreen;
        var scale = Painter.ScaleOf(matrix);
        var last = graphic.LastSeen;
        bool steady = last.Frame == frame - 1
            ? Vector2.Distance(scale * rect.Size, Painter.ScaleOf(last.Pose.Matrix) * last.Pose.Size) < RoundingNoise
            : scale.X == viewport.PixelsPerUnit;
        return new Pose(matrix, rect.Size, alpha, bounds, clip, graphic.Version, steady);
    }

    void FindDamage()
    {
        int frontmost = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var (graphic, pose, _, _) = items[i];
            var last = graphic.LastSeen;
            bool wasShown = last.Frame == frame - 1;
            bool wasOvertaken = last.Index < frontmost;
            if (!wasShown || wasOvertaken || pose != last.Pose)
            {
                damage.Add(pose.Bounds);
                if (wasShown)
                    damage.Add(last.Pose.Bounds);
            }

            if (wasShown)
                frontmost = Math.Max(frontmost, last.Index);
            graphic.LastSeen = new Sighting(pose, frame, i);
        }

        foreach (var item in previous)
        {
            if (item.Graphic.LastSeen.Frame != frame)
                damage.Add(item.Pose.Bounds);
        }
    }

    /// <summary>Paints a part of the frame that was last drawn, every graphic painted again.</summary>
    internal void Repaint(SKCanvas canvas, SKRectI rect)
    {
        damaged.SetRect(rect);
        Paint(canvas, damaged, 0, items.Count, cull: false);
    }

    /// <summary>
    /// Paints the parts of the frame that was last drawn in one pass over its graphics, each painted once at most; where the
    /// backdrop's raster <paramref name="kept"/> holds what is painted up to its top, it is copied instead.
    /// </summary>
    void Repaint(SKCanvas canvas, List<SKRectI> rects, SKImage? kept)
    {
        if (rects.Count == 0)
            return;
        Join(damaged, rects);
        if (kept is null)
        {
            // Only a page over a backdrop, such as a list's, is sure to lay large opaque boxes over large graphics.
            Paint(canvas, damaged, 0, items.Count, cull: backdrop.Top >= 0);
            return;
        }

        // What is painted above it hides much of it, such as the rows of a list.
        covered.SetEmpty();
        for (int i = backdrop.Top + 1; i < items.Count; i++)
        {
            if (OpaquePixels(items[i]) is { Width: > 0 } opaque)
                covered.Op(opaque, SKRegionOperation.Union);
        }

        part.SetRegion(damaged);
        part.Op(backdrop.Moving, SKRegionOperation.Difference);
        part.Op(covered, SKRegionOperation.Difference);
        if (!part.IsEmpty)
        {
            canvas.Save();
            canvas.ClipRegion(part);
            canvas.DrawImage(kept, 0, 0, SKSamplingOptions.Default);
            canvas.Restore();
        }

        part.SetRegion(damaged);
        part.Op(backdrop.Moving, SKRegionOperation.Intersect);
        part.Op(covered, SKRegionOperation.Difference);
        Paint(canvas, part, 0, backdrop.Top + 1);
        Paint(canvas, damaged, backdrop.Top + 1, items.Count, clear: false);
    }

    /// <summary>Paints the parts of the frame that changed with what lies under the shade at <paramref name="shaded"/> taken from the <see cref="Underlay"/>.</summary>
    void RepaintShaded(SKCanvas canvas, List<SKRectI> rects, int shaded)
    {
        if (rects.Count == 0)
            return;
        Join(damaged, rects);
        canvas.Save();
        canvas.ClipRegion(damaged);
        underlay.Paint(canvas, rects, (Shade)items[shaded].Graphic, items[shaded].Pose);
        canvas.Restore();
        Paint(canvas, damaged, shaded + 1, items.Count, clear: false, cull: false);
    }

    /// <summary>Paints the first graphics, up to a shade, into the raster of what lies under it, all of them: what hides them lies above.</summary>
    void RepaintUnder(SKCanvas raster, List<SKRectI> rects, int count)
    {
        Join(under, rects);
        Paint(raster, under, 0, count, cull: false);
    }

    static void Join(SKRegion region, List<SKRectI> rects)
    {
        region.SetEmpty();
        foreach (var rect in rects)
            region.Op(rect, SKRegionOperation.Union);
    }

    /// <summary>The whole pixels that a graphic covers with opaque ones, if it is upright, unfaded and large enough to count.</summary>
    static SKRectI OpaquePixels(in Item item)
    {
        const int LeastCovering = 64 * 64;
        var pose = item.Pose;
        if (pose.Alpha < 1 || pose.Matrix is not { M12: 0, M21: 0, M11: > 0, M22: > 0 } matrix || item.Graphic.OpaqueArea is not { Width: > 0, Height: > 0 } area)
            return SKRectI.Empty;

        // A pixel on the edge may be smoothed, or fall a little aside once its look is copied to the nearest whole pixel.
        var opaque = SKRectI.Intersect(pose.Clip, new SKRectI(
            (int)MathF.Ceiling(matrix.M31 + (area.Left * matrix.M11)) + 1, (int)MathF.Ceiling(matrix.M32 + (area.Top * matrix.M22)) + 1,
            (int)MathF.Floor(matrix.M31 + (area.Right * matrix.M11)) - 1, (int)MathF.Floor(matrix.M32 + (area.Bottom * matrix.M22)) - 1));
        return opaque is { Width: > 0, Height: > 0 } && opaque.Width * (long)opaque.Height >= LeastCovering ? opaque : SKRectI.Empty;
    }

    /// <summary>
    /// Paints the graphics from <paramref name="first"/> up to <paramref name="end"/> within a region, on the margin's colour
    /// unless told not to. A large graphic is painted only where no opaque one painted after it hides it, if told to
    /// <paramref name="cull"/>.
    /// </summary>
    void Paint(SKCanvas canvas, SKRegion region, int first, int end, bool clear = true, bool cull = true)
    {
        if (region.IsEmpty || (first >= end && !clear))
            return;
        var whole = region.Bounds;
        bool single = region.IsRect;
        long large = cull ? (long)viewport.WindowSize.Width * viewport.WindowSize.Height / LargeShare : long.MaxValue;
        var clip = whole;
        canvas.Save();
        canvas.ClipRegion(region);
        if (clear)
        {
            // What the first graphic covers with opaque pixels, such as a landscape, would only be painted over: what it
            // leaves, such as the margin, is cleared.
            var covered = FirstCover(region, first, end);
            canvas.Save();
            if (!covered.IsEmpty)
                canvas.ClipRect(covered, SKClipOperation.Difference);
            canvas.Clear(Margin.ToSkia());
            canvas.Restore();
        }

        for (int i = first; i < end; i++)
        {
            var item = items[i];
            var bounds = item.Pose.Bounds;
            if (!bounds.IntersectsWith(whole) || (!single && !region.Intersects(bounds)))
                continue;
            if ((long)bounds.Width * bounds.Height >= large && HiddenPart(i) is { } hidden)
            {
                visible.SetRegion(region);
                visible.Op(hidden, SKRegionOperation.Difference);
                if (visible.IsEmpty || !visible.Intersects(bounds))
                    continue;
                canvas.Restore();
                canvas.Save();
                canvas.ClipRegion(visible);
                canvas.ClipRect(SKRectI.Intersect(whole, item.Pose.Clip));

                // The next graphic sets its clip afresh.
                clip = SKRectI.Empty;
            }
            else if (SKRectI.Intersect(whole, item.Pose.Clip) is var wanted && wanted != clip)
            {
                canvas.Restore();
                canvas.Save();
                canvas.ClipRegion(region);
                canvas.ClipRect(clip = wanted);
            }

            painter.Paint(canvas, item.Graphic, item.Pose);
        }

        canvas.Restore();
    }

    /// <summary>The pixels of a region that the first graphic painted in it covers with opaque ones.</summary>
    SKRectI FirstCover(SKRegion region, int first, int end)
    {
        var whole = region.Bounds;
        for (int i = first; i < end; i++)
        {
            var bounds = items[i].Pose.Bounds;
            if (bounds.IntersectsWith(whole) && region.Intersects(bounds))
                return SKRectI.Intersect(OpaquePixels(items[i]), whole);
        }

        return SKRectI.Empty;
    }

    /// <summary>Where the opaque graphics painted after the graphic at <paramref name="index"/> hide it, or null where none does.</summary>
    SKRegion? HiddenPart(int index)
    {
        if (opaques.Length < items.Count)
            opaques = new SKRectI[Math.Max(items.Count, opaques.Length * 2)];
        if (opaquesFrame != frame)
        {
            // Only a few large ones: many small holes, such as a grid's tiles, would cost Skia more as a clip than they save.
            long least = (long)viewport.WindowSize.Width * viewport.WindowSize.Height / LeastHidingShare;
            for (int i = 0; i < items.Count; i++)
                opaques[i] = OpaquePixels(items[i]) is var opaque && (long)opaque.Width * opaque.Height >= least ? opaque : SKRectI.Empty;
            opaquesFrame = frame;
        }

        var bounds = items[index].Pose.Bounds;
        hidden.SetEmpty();
        for (int i = index + 1; i < items.Count; i++)
        {
            if (opaques[i] is { Width: > 0 } opaque && opaque.IntersectsWith(bounds))
                hidden.Op(opaque, SKRegionOperation.Union);
        }

        return hidden.IsEmpty ? null : hidden;
    }

    /// <summary>
    /// Most frames collect their graphics already in order, and then there is nothing to sort. Otherwise it sorts their keys
    /// alone, which are small, and copies each graphic once to its place, keeping the collected order within an order.
    /// </summary>
    void SortByOrder(List<Item> items)
    {
        int i = 1;
        while (i < items.Count && items[i - 1].Order <= items[i].Order)
            i++;
        if (i >= items.Count)
            return;

        if (sortKeys.Length < items.Count)
            sortKeys = new long[Math.Max(items.Count, sortKeys.Length * 2)];
        var keys = sortKeys.AsSpan(0, items.Count);
        for (int k = 0; k < keys.Length; k++)
            keys[k] = ((long)items[k].Order << 32) | (uint)k;
        keys.Sort();
        sorted.Clear();
        foreach (long key in keys)
            sorted.Add(items[(int)(uint)key]);
        items.Clear();
        items.AddRange(sorted);
    }

    internal readonly record struct Item(Graphic Graphic, Pose Pose, int Order, int Sequence);
}
