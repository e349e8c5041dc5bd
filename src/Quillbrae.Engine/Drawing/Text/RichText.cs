/*
 * Turns a label's text into a flat list of letters, each carrying the style in force where it
 * stands, for TextLayout to measure by index. Read walks the text once; at an opening tag Open
 * derives a style from the current one, and a stack keeps the outer styles.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillbrae.Engine.Drawing.Text;

/// <param name="Scale">Its size as a share of the label's.</param>
/// <param name="Color">Null for the label's own.</param>
readonly record struct TextStyle(FontWeight Weight, float Scale = 1, Color? Color = null, bool Italic = false, string? Link = null);

readonly record struct Letter(int CodePoint, TextStyle Style);

/// <summary>Reads the tags b, i, size, color and a (with href). Anything else between angle brackets is text.</summary>
static partial class RichText
{
    static readonly Color LinkBlue = Color.Hex(0x2C71BC);

    [GeneratedRegex("""\G<(?:(?<name>b|i)|(?<name>size|color)=(?<value>[^<>]+)|(?<name>a) href=(?<value>[^<>]+)|/(?<end>b|i|size|color|a))>""")]
    private static partial Regex Tag { get; }

    public static List<Letter> Read(string text, FontWeight weight, float fontSize, bool readTags)
    {
        List<Letter> letters = new(text.Length);
        Stack<TextStyle> outer = [];
        var style = new TextStyle(weight);
        for (int at = 0; at < text.Length;)
        {
            // The pattern's \G pins the match to this position; without it a later tag could match
            // and the skip would land wrongly.
            if (readTags && text[at] == '<' && Tag.Match(text, at) is { Success: true } tag)
            {
                // A closing tag ends the innermost open one, whatever its name; with none open it
                // is dropped.
                if (!tag.Groups["end"].Success)
                {
                    // Pushed even if Open rejects the value, so closing tags stay paired.
                    outer.Push(style);
                    style = Open(style, tag.Groups["name"].Value, tag.Groups["value"].Value.Trim('"', '\''), fontSize);
                }
                else if (outer.TryPop(out var restored))
                {
                    style = restored;
                }

                at += tag.Length;
                continue;
            }

            // A lone surrogate becomes U+FFFD with length 1, so the loop still advances.
            Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out int length);
            at += length;
            if (rune.Value != '\r')
                letters.Add(new Letter(rune.Value == '\t' ? ' ' : rune.Value, style));
        }

        return letters;
    }

    /// <summary>
    /// In a label of size 20, size=30 gives a Scale of 1.5; unreadable values leave the style
    /// unchanged.
    /// </summary>
    static TextStyle Open(TextStyle style, string tag, string value, float fontSize) => tag switch
    {
        "b" => style with { Weight = FontWeight.ExtraBold },
        "i" => style with { Italic = true },
        "a" => style with { Link = value, Color = LinkBlue },
        "color" when Color.TryParse(value, out var color) => style with { Color = color },
        "size" when float.TryParse(value, CultureInfo.InvariantCulture, out float size) && size is > 0 and < 1000 =>
            style with { Scale = size / fontSize },
        _ => style,
    };
}
