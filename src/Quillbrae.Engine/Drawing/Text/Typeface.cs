using System.Collections.Concurrent;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing.Text;

/// <summary>One weight of the game's typeface. Its measures are shares of the font size.</summary>
sealed class Typeface
{
    /// <summary>The height of a capital letter.</summary>
    public const float CapHeight = 0.714f;

    const float MeasuringSize = 100;

    static readonly Lazy<Typeface>[] Weights = [.. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Typeface>(() => new(weight)))];

    readonly ConcurrentDictionary<int, (ushort Id, float Advance)> glyphs = [];
    readonly SKTypeface face;
    readonly SKFont measuring;

    Typeface(FontWeight weight)
    {
        using var file = typeof(Typeface).Assembly.GetManifestResourceStream($"OpenSans-{weight}.ttf");
        using var data = SKData.Create(file);
        face = SKTypeface.FromData(data);
        measuring = CreateFont(MeasuringSize);
    }

    public static Typeface Of(FontWeight weight) => Weights[(int)weight].Value;

    // Without hinting, text has the same shape and width at every window size.
    public SKFont CreateFont(float size) =>
        new(face, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };

    public (ushort Id, float Advance) GlyphOf(int codePoint) => glyphs.GetOrAdd(codePoint, static (wanted, font) =>
    {
        const int narrowNoBreakSpace = 0x202F;
        ushort id = font.GetGlyph(wanted == narrowNoBreakSpace ? '\u00A0' : wanted);
        return (id, font.MeasureText([id]) / MeasuringSize);
    }, measuring);
}
