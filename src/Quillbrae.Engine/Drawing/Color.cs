/*
 * Keeps a colour as four floats and converts it from hex numbers and text, and to Skia's bytes and
 * hex text. The operations return new colours and don't clamp, so channels may leave the range
 * from 0 to 1 until Byte brings them back on output.
 */
using System.Globalization;
using SkiaSharp;

namespace Quillbrae.Engine.Drawing;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Bits above the lowest 24 are ignored, and the colour is opaque.
    /// </summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA, or one of a few plain names.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text switch
        {
            "white" => "FFF",
            "black" => "000",
            "red" => "F00",
            "green" => "008000",
            "blue" => "00F",
            "yellow" => "FF0",
            ['#', .. var rest] => rest,
            _ => "",
        };
        // Failed parsing leaves transparent black; text that is neither a listed name nor begins
        // with # became empty above and fails the length check.
        color = default;
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;

        int bits = digits.Length > 4 ? 8 : 4;
        uint full = (1u << bits) - 1;
        // Three or six digits carry no opacity, so a full one is appended: F00 becomes F00F, whose
        // channels are 15, 0, 0 and 15, each divided by 15.
        uint rgba = digits.Length % 3 == 0 ? value << bits | full : value;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int place) => (rgba >> (place * bits) & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Faded(float share) => this with { A = A * share };

    /// <summary>
    /// White takes this colour's own opacity, so the blend leaves A as it was.
    /// </summary>
    public Color Lighter(float share) => Lerp(this, White.WithAlpha(A), share);

    public Color Darker(float share) => Lerp(this, Black.WithAlpha(A), share);

    public SKColor ToSkia() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>As #RRGGBBAA, fit for a colour tag in a label.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");

    /// <summary>
    /// Adding a half before the cast rounds to the nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    static byte Byte(float channel) => (byte)((Math.Clamp(channel, 0, 1) * 255) + 0.5f);
}
