using System.Text.RegularExpressions;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Ui.Effects;
using SkiaSharp;

namespace Quillbrae.Playtest.Touring;

/// <summary>What a program can tell of a page that isn't finished. It reads the texts from the page's nodes, as they are drawn.</summary>
static partial class Inspection
{
    const float SmallestFont = 28;
    const float Tolerance = 2;

    // Less than this, in canvas units, is a letter's side bearing or a smoothed edge, not a text out of place.
    const float Touch = 8;

    // A graphic fainter than this doesn't hide what lies under it.
    const float Opaque = 0.5f;

    [GeneratedRegex("Not Found!|Load Prefab Fail|Missing Component|load fail|NO CONFIG|Cannot load|No text|return null|inactive object")]
    private static partial Regex Missing { get; }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex UnfilledArgument { get; }

    /// <summary>Dates, times and durations that a French player doesn't write, each with what it is.</summary>
    static readonly (Regex Form, string What)[] ForeignForms =
    [
        (new(@"\b\d{4}-\d{2}-\d{2}\b"), "a date written as a machine writes it"),
        (new(@"\b(?:Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec)[a-z]*\.? \d{1,2}\b|\b\d{1,2} (?:Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec)[a-z]*\b"), "a date in English"),
        (new(@"\b\d{1,2}:\d{2}(?::\d{2})? ?[AP]\.?M\b", RegexOptions.IgnoreCase), "a time in English"),
        (new(@"\b(?:\d{3,}|2[4-9]|[3-9]\d):\d{2}:\d{2}\b"), "a duration of a day or more in hours"),
        (new(@"\b\d+ ?[jh] 0 (?:h|min)\b|\b\d+ ?min 0 s\b|(?<![\d,])0 j\b"), "a duration with a unit at nothing"),
        (new(@"\b\d+ ?[dhms] \d+ ?[hms]\b|\b\d+ (?:days?|hours?|minutes?|seconds?)\b"), "a duration in English"),
    ];

    /// <summary>Each guide with the pages that it explains, one of which must lie just under it.</summary>
    static readonly Dictionary<string, string[]> GuidedPages = new()
    {
        [UiName.UI_GUIDE_SWIPE_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_SHUFFLE_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_HINT_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_SPYGLASS_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_SHOP_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_EXTRA_WORD_S] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_DAILY_LEVEL] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_TOUR_CUP] = [UiName.UI_GAME_MENU_S],
        [UiName.UI_GUIDE_ACHIEVEMENT] = [UiName.UI_HOME_PAGE_S],
        [UiName.UI_GUIDE_TOUR_START] = [UiName.UI_HOME_PAGE_S],
        [UiName.UI_GUIDE_TOUR_CHANGENAME] = [UiName.UI_CHAMPION_RANK],
        [UiName.UI_GUIDE_INFO_CHANGENAME] = [UiName.UI_INFO],
        [UiName.UI_TOUR_SEASON_GUIDE] = [UiName.UI_INFO],
        [UiName.UI_GUIDE_RANK_LIST] = [UiName.UI_RANK_LIST],
    };

    public static IEnumerable<string> OfLog(IEnumerable<LogEntry> log) =>
        log.Where(entry => entry.Kind == LogKind.Exception || Missing.IsMatch(entry.Message)).Select(entry => entry.ToString());

    public static IEnumerable<string> OfScreen(Stage stage)
    {
        var painted = Painting.Of(stage.Root);
        var faults = stage.Root.Descendants().Where(IsVisible).Select(node => FaultOf(node, stage) is { } fault ? $"{node} {fault}" : null);
        return [.. faults.OfType<string>(), .. OfLayers(painted), .. OfGuides(), .. OfStacks(PageManager.Instance.OpenPages)];
    }

    static string? FaultOf(Node node, Stage stage) => node switch
    {
        Label { Text: "" } => null,
        Label { Overflows: true } label => $"overflows its box: \"{label.Text}\"",
        Label { ShownFontSize: < SmallestFont } label => $"is set smaller than {SmallestFont}: \"{label.Text}\"",
        Label label when UnfilledArgument.IsMatch(label.Text) => $"lacks its arguments: \"{label.Text}\"",
        Label label when LeavesScreen(label) => $"runs off the screen: \"{label.Text}\"",
        Label label when ForeignForms.FirstOrDefault(form => form.Form.IsMatch(label.Text)) is { What: { } what } => $"shows {what}: \"{label.Text}\"",
        Image { Sprite: null } => "has no picture",
        Button { Interactable: true, IsBound: false } button when stage.Input.CanReach(button) => "does nothing",
        Button button when IsVisibleButton(button) && !Inside(button.WorldRect, stage.Root.Rect) && !Above(button).Any(above => above.ClipsChildren)
            => "is cut by the window's edge",
        _ => null,
    };

    static bool IsVisible(Node node) => node is { Active: true, Alpha: > 0, Scale.X: not 0 } && (node.Parent is null || IsVisible(node.Parent));

    /// <summary>A button that a player sees, which a full-screen catcher of taps is not.</summary>
    static bool IsVisibleButton(Button button) => button.Descendants().Prepend(button).OfType<Graphic>().Any(IsSeen) && !button.WorldRect.Inflate(-Tolerance).Contains(Stage.Current.Root.Rect.Min);

    static bool IsSeen(Graphic graphic) => graphic switch
    {
        Label label => label.Text.Length > 0,
        Image image => image.Sprite is not null,
        _ => graphic.Color.A > 0,
    };

    static bool LeavesScreen(Label label)
    {
        for (var above = label.Parent; above is not null; above = above.Parent)
        {
            if (above.ClipsChildren)
                return false;
        }

        return !Inside(TextOf(label), Stage.Current.Root.Rect);
    }

    static Rect TextOf(Label label) => label.TextRect.Transform(label.WorldMatrix);

    static bool Inside(Rect inner, Rect outer) => outer.Inflate(Tolerance) is var room && room.Contains(inner.Min) && room.Contains(inner.Max);

    static Rect? Overlap(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
        return max.X - min.X >= Touch && max.Y - min.Y >= Touch ? new Rect(min, max) : null;
    }

    /// <summary>Texts cut by a frame, drawn across the edge of the panel under them, or hidden by what is drawn over them.</summary>
    static IEnumerable<string> OfLayers(List<Painting> painted)
    {
        var screen = Stage.Current.Root.Rect;
        var masks = Enumerable.Range(0, painted.Count).Where(i => IsMask(painted[i], screen)).ToList();
        foreach (var (i, shown) in painted.Index())
        {
            if (shown is not { Graphic: Label { Text.Length: > 0 } label, Alpha: >= Opaque } || !IsOnAPage(label))
                continue;
            var text = shown.Area;
            if (shown.Clipper is { } clipper && Overlap(text, shown.Clip) is not null && !Inside(text, shown.Clip) && !IsRowAtAnEnd(text, shown))
                yield return $"{label} is cut by {clipper}: \"{label.Text}\"";

            // Only what shares its layer: a mask between them dims the one below.
            int floor = masks.LastOrDefault(mask => mask < i, -1);
            int ceiling = masks.FirstOrDefault(mask => mask > i, painted.Count);
            if (RunsOver(painted, floor, i) is { } panel)
                yield return $"{label} runs over the edge of {panel}: \"{label.Text}\"";
            if (ceiling == painted.Count && CoveredBy(painted, i) is { } cover)
                yield return $"{cover} covers the text of {label}: \"{label.Text}\"";
        }
    }

    /// <summary>
    /// A list that coasts hides its rows under its ends as they go by, and one that is still may stop with a row cut at either
    /// end; a view that steps from one item to the next, as a carousel does, shows whole texts once the pointer lets it go.
    /// </summary>
    static bool IsRowAtAnEnd(Rect text, Painting shown) => shown.Clipper switch
    {
        IDragHandler when Stage.Current.Input.IsDown => true,
        ScrollView { Coasts: true, IsHorizontal: true } => text.Bottom >= shown.Clip.Bottom - Tolerance && text.Top <= shown.Clip.Top + Tolerance,
        ScrollView { Coasts: true } => text.Left >= shown.Clip.Left - Tolerance && text.Right <= shown.Clip.Right + Tolerance,
        _ => false,
    };

    /// <summary>A mask, or a page's backdrop: it hides or dims all that is painted before it.</summary>
    static bool IsMask(Painting shown, Rect screen) =>
        shown is { Alpha: >= Opaque, Graphic: not Label } && Overlap(shown.Area, screen) is { } common
        && common.Width * common.Height >= 0.9f * screen.Width * screen.Height;

    /// <summary>
    /// The panel under a text whose edge the text straddles, where the text has no backing of its own: a box, or a picture at
    /// least as large as the text, as far as the picture is opaque. A bar's fill lies under its count.
    /// </summary>
    static Graphic? RunsOver(List<Painting> painted, int floor, int i)
    {
        // Only what shows of the text: a list's frame hides the rest.
        if (Overlap(painted[i].Area, painted[i].Clip) is not { } text)
            return null;
        for (int j = i - 1; j > floor; j--)
        {
            var under = painted[j];
            if (under is { Graphic: Label } || under.Alpha < Opaque || !IsSeen(under.Graphic) || !IsOnAPage(under.Graphic))
                continue;
            if (IsOwnBacking(under.Graphic, painted[i].Graphic, text))
                return null;

            // The board's tiles fall in under the level's bar, which is no panel of theirs.
            if (under.Graphic.FindUpward<ProgressBar>() is not null
                || Shape.Of(under.Graphic) is not { } shape || Overlap(text, shape.Bounds) is not { } common
                || Overlap(common, under.Clip) is not { } seen || Overlap(seen, painted[i].Clip) is null)
                continue;
            if (shape.Holds(text))
                return null;
            if ((under.Graphic is Box || (shape.Bounds.Width >= text.Width && shape.Bounds.Height >= text.Height)) && !Inside(shape.Bounds, text.Inflate(Touch)))
                return under.Graphic;
        }

        return null;
    }

    /// <summary>A pill drawn for the text alone, as a chip's is, which may hang over the edge of a card: the text's panel is its own.</summary>
    static bool IsOwnBacking(Graphic under, Graphic label, Rect text) =>
        under is Box && under.Parent == label.Parent && Overlap(text, under.WorldRect) is { } common
        && common.Width * common.Height >= 0.8f * text.Width * text.Height;

    /// <summary>What is painted over a text and hides some of it, other than sparks, flights, a list's own fades and a pop-up over its page.</summary>
    static Graphic? CoveredBy(List<Painting> painted, int i)
    {
        var (shown, label) = (painted[i], painted[i].Graphic);
        for (int j = i + 1; j < painted.Count; j++)
        {
            var over = painted[j];
            if (over.Alpha >= Opaque && IsSeen(over.Graphic) && !IsSpark(over.Graphic, label) && !IsListsOwn(over.Graphic, label) && !IsPopUpOver(over.Graphic, label)
                && Overlap(shown.Area, over.Area) is { } common && Overlap(common, shown.Clip) is not null && Overlap(common, over.Clip) is not null)
                return over.Graphic;
        }

        return null;
    }

    /// <summary>Over the board's tiles, which move across one another as they are played, letters and sparks fly by.</summary>
    static bool IsOnAPage(Node node) => node.FindUpward<Cell>() is null;

    /// <summary>
    /// Sparks, and what flies from one place to another with a trail behind it or in the layer of flights, pass over texts on
    /// their way; so does a pop-over that takes the taps on what it covers, as a tip that the player opened does.
    /// </summary>
    static bool IsSpark(Node node, Node label) => Above(node).Any(above =>
        above is ParticleEmitter or Trail || above.SortingOrder == Layers.Flights || above.Children.Any(child => child is SparkTrail)
        || (above is { BlocksPointer: true, IgnoresLayout: true } and not ScrollView && !label.IsWithin(above)));

    /// <summary>A page over another page, which is what a pop-up is for; a toast or a guide over a page is held to its texts.</summary>
    static bool IsPopUpOver(Node node, Node label)
    {
        var pages = PageManager.Instance.OpenPages.ToList();
        int over = pages.FindIndex(page => node.IsWithin(page.Node)), under = pages.FindIndex(page => label.IsWithin(page.Node));
        return over > under && under >= 0 && !GuidedPages.ContainsKey(pages[over].Key);
    }

    /// <summary>A list's fades and thumb, which lie over its rows.</summary>
    static bool IsListsOwn(Node node, Node row) => Above(row).OfType<ScrollView>().Any(list => node.IsWithin(list) && !node.IsWithin(list.Content));

    static IEnumerable<Node> Above(Node node)
    {
        for (Node? above = node; above is not null; above = above.Parent)
            yield return above;
    }

    /// <summary>A guide explains the page under it, and nothing is over it.</summary>
    static IEnumerable<string> OfGuides()
    {
        var open = PageManager.Instance.OpenPages;
        for (int i = 0; i < open.Count; i++)
        {
            if (!GuidedPages.TryGetValue(open[i].Key, out var pages) || !open[i].Node.IsLive)
                continue;
            if (i == 0 || !pages.Contains(open[i - 1].Key))
                yield return $"{open[i].Key} shows over {(i == 0 ? "nothing" : open[i - 1].Key)}, not over {string.Join(" or ", pages)}";
            if (i < open.Count - 1)
                yield return $"{open[i].Key} lies under {open[^1].Key}";
        }
    }

    /// <summary>
    /// Pop-ups lie over their full page, or over the pop-up that opened them, as a confirmation or a reward does over its dialog.
    /// One that came by itself lies over nothing but its full page, or the page that it explains if it is a guide.
    /// </summary>
    public static IEnumerable<string> OfStacks(IReadOnlyList<PageBase> open)
    {
        for (int i = 1; i < open.Count; i++)
        {
            var (page, under) = (open[i], open[i - 1]);
            if (under.isFullPage || (GuidedPages.TryGetValue(page.Key, out var explained) && explained.Contains(under.Key)))
                continue;
            if (page.CameUnasked)
                yield return $"{page.Key} came by itself over the pop-up {under.Key}";
            else if (page.OpenedOver != under)
                yield return $"{page.Key} lies over the pop-up {under.Key}, which didn't open it";
        }
    }

    /// <summary>Where a graphic paints in the world: a box with its corners, or the opaque part of a picture.</summary>
    /// <param name="Radius">Of its corners.</param>
    /// <param name="Border">Drawn inside its edge, which a text crosses as it crosses the edge.</param>
    readonly record struct Shape(Rect Bounds, float Radius, float Border = 0)
    {
        static readonly Dictionary<Sprite, (Vector2 Min, Vector2 Max)> OpaqueParts = [];

        public static Shape? Of(Graphic graphic) => graphic switch
        {
            Box box when FaceOf(box) is var face => new Shape(face, Math.Min(box.Radius, Math.Min(face.Width, face.Height) / 2), box.Border),
            Image { Sprite: { } sprite, Slices: null, Fit: not ImageFit.Cover } image => new Shape(OpaquePart(image, sprite), 0),
            Image image => new Shape(image.WorldRect, 0),
            _ => null,
        };

        /// <summary>A box less its lip, which is the edge that it stands on and no room for a text.</summary>
        static Rect FaceOf(Box box)
        {
            var rect = box.WorldRect;
            float lip = Math.Clamp(box.Lip * Math.Abs(box.WorldMatrix.M22), 0, rect.Height);
            return new Rect(rect.Min + new Vector2(0, lip), rect.Max);
        }

        /// <summary>Whether all of a text lies on it, its corners too.</summary>
        public bool Holds(Rect text)
        {
            var room = Bounds.Inflate(Touch - Tolerance);
            if (!Inside(text, room))
                return false;
            // A text in a round badge reaches its rim at the corners first.
            var (radius, inner, reach) = (Radius, Bounds.Inflate(-Radius), Radius - Border + Tolerance);
            return radius <= Touch || new[] { text.Min, text.Max, new(text.Min.X, text.Max.Y), new(text.Max.X, text.Min.Y) }
                .All(corner => Vector2.Distance(corner, Vector2.Clamp(corner, inner.Min, inner.Max)) <= reach);
        }

        static Rect OpaquePart(Image image, Sprite sprite)
        {
            var rect = image.Rect;
            if (image.Fit == ImageFit.Contain)
            {
                float scale = Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
                rect = Rect.Around(rect.Centre, sprite.Size * scale);
            }

            var (min, max) = OpaqueFraction(sprite);
            var local = new Rect(new(rect.Left + (min.X * rect.Width), rect.Top - (max.Y * rect.Height)), new(rect.Left + (max.X * rect.Width), rect.Top - (min.Y * rect.Height)));
            return local.Transform(image.WorldMatrix);
        }

        /// <summary>
        /// The part of a sprite that is more than half opaque, less a lip along its bottom, as shares of its width and height from
        /// its top left.
        /// </summary>
        static (Vector2 Min, Vector2 Max) OpaqueFraction(Sprite sprite)
        {
            if (OpaqueParts.TryGetValue(sprite, out var known))
                return known;
            const int Side = 128;
            using var raster = sprite.Rasterise(new SKSizeI(Side, Side), ImageFit.Stretch, 0);
            using var bitmap = SKBitmap.FromImage(raster);
            var (min, max) = (new Vector2(Side), Vector2.Zero);
            for (int y = 0; y < Side; y++)
            {
                for (int x = 0; x < Side; x++)
                {
                    if (bitmap.GetPixel(x, y).Alpha < 128)
                        continue;
                    (min, max) = (Vector2.Min(min, new(x, y)), Vector2.Max(max, new(x + 1, y + 1)));
                }
            }

            if (max.X <= min.X)
                return OpaqueParts[sprite] = (Vector2.Zero, Vector2.One);
            max.Y -= LipRows(bitmap, (int)min.Y, (int)max.Y);
            return OpaqueParts[sprite] = (min / Side, max / Side);
        }

        /// <summary>
        /// The rows of a darker band under the face, down the middle of the sprite: a card's lip, as deep as a tenth of it at most.
        /// </summary>
        static int LipRows(SKBitmap bitmap, int top, int bottom)
        {
            const int Alike = 24, Darker = 20;
            int x = bitmap.Width / 2, deepest = (bottom - top) / 10;
            var lip = bitmap.GetPixel(x, bottom - 1);
            int rows = 0;
            while (rows <= deepest && bottom - 1 - rows > top && Distance(bitmap.GetPixel(x, bottom - 1 - rows), lip) <= Alike)
                rows++;
            var face = bitmap.GetPixel(x, bottom - 1 - rows);
            return rows <= deepest && face.Alpha >= 128 && Brightness(face) - Brightness(lip) >= Darker ? rows : 0;

            static int Distance(SKColor a, SKColor b) => Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
            static int Brightness(SKColor color) => (color.Red + color.Green + color.Blue) / 3;
        }
    }

    /// <summary>A graphic as it is painted: in the renderer's order, as faint as its parents make it, and where it is cut.</summary>
    /// <param name="Area">Where it paints in the world: a label's text, or a graphic's rectangle.</param>
    /// <param name="Clip">What is left of the screen inside every frame that clips it.</param>
    /// <param name="Clipper">The innermost frame that clips it, if any.</param>
    readonly record struct Painting(Graphic Graphic, float Alpha, Rect Area, Rect Clip, Node? Clipper, int Order, int Sequence)
    {
        const float Invisible = 1 / 255f;

        public static List<Painting> Of(Node root)
        {
            var painted = new List<Painting>();
            Collect(root, alpha: 1, root.Rect, clipper: null, order: 0, painted);
            painted.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            return painted;
        }

        /// <summary>Where a label's letters are: its lines less the leading above and below them.</summary>
        static Rect Letters(Label label)
        {
            var text = TextOf(label);
            float leading = Math.Min(text.Height / 4, (label.LineSpacing - 1) / 2 * label.ShownFontSize * Math.Abs(label.WorldMatrix.M22));
            return new Rect(text.Min + new Vector2(0, leading), text.Max - new Vector2(0, leading));
        }

        /// <summary>A turned graphic's rectangle on the screen is no longer where it paints; the wheel's slices are left alone.</summary>
        static bool IsTurned(Node node) => node.WorldMatrix is { M12: var sine } && Math.Abs(sine) > 1e-3f;

        static void Collect(Node node, float alpha, Rect clip, Node? clipper, int order, List<Painting> painted)
        {
            alpha *= Math.Min(1, node.Alpha);
            if (!node.Active || alpha < Invisible || node.Scale.X * node.Scale.Y == 0)
                return;
            order = node.SortingOrder ?? order;
            if (node is Graphic graphic && !IsTurned(graphic))
            {
                var area = graphic is Label label ? Letters(label) : graphic.WorldRect;
                painted.Add(new Painting(graphic, alpha * graphic.Color.A, area, clip, clipper, order, painted.Count));
            }

            if (node.ClipsChildren)
            {
                var frame = node.WorldRect;
                (clip, clipper) = (new Rect(Vector2.Max(clip.Min, frame.Min), Vector2.Min(clip.Max, frame.Max)), node);
            }

            foreach (var child in node.Children)
                Collect(child, alpha, clip, clipper, order, painted);
        }
    }
}
