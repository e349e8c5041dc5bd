using System.Text;
using Quillbrae.Engine.Drawing;
using Quillbrae.Engine.Drawing.Text;
using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Widgets;

/// <summary>Where something lies in the room left over: left or top, middle, right or bottom.</summary>
public enum Align
{
    Start,
    Centre,
    End,
}

/// <summary>
/// Text, with the tags <c>b</c>, <c>i</c>, <c>size=</c>, <c>color=</c> and <c>a href=</c>. Without a size it is as large
/// as its text; with a width it wraps; with a height too it shrinks until it fits.
/// </summary>
public class Label(string name = "", string text = "") : Graphic(name)
{
    const float ShrinkStep = 0.94f;

    List<Letter>? letters;
    (Vector2 Room, TextLayout Layout)? fitted;
    (Vector2 Area, ShapedText Text)? shaped;

    public string Text { get; set => Reshape(ref field, value); } = text;
    public float FontSize { get; set => Reshape(ref field, value); } = 40;

    /// <summary>It shrinks no further than this.</summary>
    public float MinFontSize { get; set => Reshape(ref field, value); } = 28;

    public FontWeight Weight { get; set => Reshape(ref field, value); } = FontWeight.Bold;
    public Align Align { get; set => Reshape(ref field, value); } = Align.Centre;
    public Align VerticalAlign { get; set => Reshape(ref field, value); } = Align.Centre;

    /// <summary>False keeps it on one line, which shrinks to the width.</summary>
    public bool Wraps { get; set => Reshape(ref field, value); } = true;

    /// <summary>False shows tags as they are written, as a name that a player typed must be.</summary>
    public bool ReadsTags { get; set => Reshape(ref field, value); } = true;

    /// <summary>The height of a line, as a share of the font size.</summary>
    public float LineSpacing { get; set => Reshape(ref field, value); } = 1.25f;

    /// <summary>Room added between letters, as a share of the font size.</summary>
    public float LetterSpacing { get; set => Reshape(ref field, value); }

    public Color Shadow { get; set => Set(ref field, value); }
    public Vector2 ShadowOffset { get; set => Set(ref field, value); } = new(0, -4);
    public Color Outline { get; set => Set(ref field, value); }
    public float OutlineWidth { get; set => Set(ref field, value); } = 4;

    /// <summary>The room that the text takes as it is now wrapped and shrunk.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>The room that the text would take at its full size with no limit on its width.</summary>
    public Vector2 PreferredSize => LayOutAt(FontSize, float.PositiveInfinity).Size;

    public float ShownFontSize => Layout.FontSize;

    /// <summary>Where the text lies, in the label's own space: its room as it is laid out, placed as it is aligned.</summary>
    public Rect TextRect
    {
        get
        {
            var (rect, size) = (Rect, Layout.Size);
            var left = rect.Left + ((rect.Width - size.X) * (int)Align / 2);
            var top = rect.Top - ((rect.Height - size.Y) * (int)VerticalAlign / 2);
            return new Rect(new(left, top - size.Y), new(left + size.X, top));
        }
    }

    /// <summary>Even at its smallest the text doesn't fit its rectangle.</summary>
    public bool Overflows => !Fits(Layout, Room);

    /// <summary>Whether the typeface has that character.</summary>
    public bool CanShow(Rune character) => Typeface.Of(Weight).GlyphOf(character.Value).Id != 0;

    protected internal override Rect PaintedRect
    {
        get
        {
            var rect = Rect;
            var spill = Vector2.Max(Vector2.Zero, Layout.Size - rect.Size);

            // Accents on capitals, and slanted letters, reach out of their line.
            float margin = (FontSize * 0.15f) + (Shadow.A > 0 ? ShadowOffset.Length() : 0) + (Outline.A > 0 ? OutlineWidth : 0);
            return new Rect(rect.Min - spill, rect.Max + spill).Inflate(margin);
        }
    }

    Vector2 Room
    {
        get
        {
            var stretch = Anchor.Stretch;
            var given = stretch == Vector2.Zero || Parent is null ? Size : Size + (stretch * Parent.ActualSize);
            return new(
                stretch.X == 0 && Size.X == 0 ? float.PositiveInfinity : given.X,
                stretch.Y == 0 && Size.Y == 0 ? float.PositiveInfinity : given.Y);
        }
    }

    TextLayout Layout
    {
        get
        {
            var room = Room;
            if (fitted?.Room != room)
            {
                ForgetShape();
                fitted = (room, FitInto(room));
            }

            return fitted.Value.Layout;
        }
    }

    ShapedText Shaped
    {
        get
        {
            var (layout, area) = (Layout, ActualSize);
            if (shaped?.Area != area)
            {
                ForgetShape();
                shaped = (area, new ShapedText(layout, area, new Vector2((int)Align, (int)VerticalAlign) / 2));
            }

            return shaped.Value.Text;
        }
    }

    /// <summary>The target of the link under a world point.</summary>
    public string? LinkAt(Vector2 point) => Shaped.LinkAt(ToPaint(ToLocal(point)));

    protected override Vector2 Measure(float width) => Layout.Size;

    protected override void OnDestroyed() => ForgetShape();

    protected internal override void Paint(Painter painter)
    {
        var text = Shaped;
        bool outlined = Outline.A > 0 && OutlineWidth > 0;
        if (Shadow.A > 0)
        {
            var shadow = Shadow.Faded(Color.A);
            var paint = outlined ? painter.Stroke(shadow, 2 * OutlineWidth) : painter.Fill(shadow);
            text.PaintShape(painter.Canvas, ShadowOffset with { Y = -ShadowOffset.Y }, paint);
        }

        if (outlined)
            text.PaintShape(painter.Canvas, Vector2.Zero, painter.Stroke(Outline.Faded(Color.A), 2 * OutlineWidth));
        text.Paint(painter, Color);
    }

    static bool Fits(TextLayout layout, Vector2 room) => !layout.SplitsWord && Vector2.LessThanOrEqualAll(layout.Size, room + Vector2.One);

    TextLayout FitInto(Vector2 room)
    {
        float width = Wraps ? room.X : float.PositiveInfinity;
        var layout = LayOutAt(FontSize, width);
        while (!Fits(layout, room) && layout.FontSize > Math.Max(1, MinFontSize))
            layout = LayOutAt(Math.Max(MinFontSize, layout.FontSize * ShrinkStep), width);
        return layout;
    }

    TextLayout LayOutAt(float fontSize, float width) =>
        new(letters ??= RichText.Read(Text, Weight, FontSize, ReadsTags), fontSize, width, LetterSpacing, LineSpacing);

    void Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        (letters, fitted) = (null, null);
        Set(ref field, value);
    }

    void ForgetShape()
    {
        shaped?.Text.Dispose();
        shaped = null;
    }
}
