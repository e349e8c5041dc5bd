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

    // Two seconds at the game's pace: a picture of half a screen or more that no frame has drawn for so long is let go.
    const int StaleFrames = 120;

    readonly Node root;
    readonly Viewport viewport;
    readonly Painter painter;
    readonly DamageRegion damage = new();
    readonly SKRegion damaged = new();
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
    }

    /// <summary>Shows around the canvas in a window of another shape, and wherever the scene paints nothing.</summary>
    public Color Margin { get; init; } = Color.Hex(0x141A33);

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
            wholeIsStale = true;
        }

        if (wholeIsStale)
            damage.Add(SKRectI.Create(viewport.WindowSize));
        wholeIsStale = false;

        painter.Rasters.BeginFrame();
        root.LayOut();
        Collect(items, root, viewport.WorldToScreen, alpha: 1, viewport.Area, order: 0);
        SortByOrder(items);
        FindDamage();
        Repaint(canvas, damage.Rects);

        long screen = 4L * viewport.Area.Width * viewport.Area.Height;
        painter.Rasters.Trim(Math.Max(LeastRasterBytes, RasterScreens * screen), large: screen / 2, StaleFrames);
        return damage.Rects;
    }

    public void Dispose()
    {
        painter.Dispose();
        damaged.Dispose();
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

    /// <summary>Paints a part of the frame that was last drawn.</summary>
    internal void Repaint(SKCanvas canvas, SKRectI rect) => Repaint(canvas, [rect]);

    /// <summary>Paints the parts of the frame that was last drawn in one pass over its graphics, each painted once at most.</summary>
    void Repaint(SKCanvas canvas, List<SKRectI> rects)
    {
        if (rects.Count == 0)
            return;
        damaged.SetEmpty();
        foreach (var rect in rects)
            damaged.Op(rect, SKRegionOperation.Union);
        var whole = damaged.Bounds;
        bool single = rects.Count == 1;
        var clip = whole;
        canvas.Save();
        canvas.ClipRegion(damaged);

        // What a landscape covers would only be painted over: what it leaves, such as the margin, is cleared.
        var covered = Covered(whole);
        canvas.Save();
        if (!covered.IsEmpty)
            canvas.ClipRect(covered, SKClipOperation.Difference);
        canvas.Clear(Margin.ToSkia());
        canvas.Restore();
        foreach (var item in items)
        {
            var bounds = item.Pose.Bounds;
            if (!bounds.IntersectsWith(whole) || (!single && !damaged.Intersects(bounds)))
                continue;
            if (SKRectI.Intersect(whole, item.Pose.Clip) is var wanted && wanted != clip)
            {
                canvas.Restore();
                canvas.Save();
                canvas.ClipRegion(damaged);
                canvas.ClipRect(clip = wanted);
            }

            painter.Paint(canvas, item.Graphic, item.Pose);
        }

        canvas.Restore();
    }

    /// <summary>What of the damage the first graphic that it meets paints over with opaque pixels.</summary>
    SKRectI Covered(SKRectI whole)
    {
        foreach (var item in items)
        {
            if (item.Pose.Bounds.IntersectsWith(whole) && damaged.Intersects(item.Pose.Bounds))
                return SKRectI.Intersect(SKRectI.Intersect(item.Graphic.Covers(item.Pose), item.Pose.Clip), whole);
        }

        return SKRectI.Empty;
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
