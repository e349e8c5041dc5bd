using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillbrae.Content.Sound.Recipes;

/// <summary>Reads the single words of a recipe; a bad one is a <see cref="FormatException"/>.</summary>
static partial class Notation
{
    const string Scale = "C D EF G A B";

    /// <summary>The key of a pitch such as F#5 or Bb3; C4, middle C, is 60.</summary>
    public static int Key(string pitch) =>
        Pitch().Match(pitch) is { Success: true, Groups: [_, var letter, var accidental, var octave] }
            ? 12 * (octave.Value[0] - '0' + 1) + Scale.IndexOf(letter.Value[0]) + accidental.Value switch { "#" => 1, "b" => -1, _ => 0 }
            : throw new FormatException($"\"{pitch}\" is not a pitch such as D5, F#4 or Bb3");

    public static double Number(string word, double least, double most) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value >= least && value <= most
            ? value
            : throw new FormatException(FormattableString.Invariant($"\"{word}\" is not a number from {least} to {most}"));

    public static int Whole(string word, int least, int most) =>
        int.TryParse(word, CultureInfo.InvariantCulture, out int value) && value >= least && value <= most
            ? value
            : throw new FormatException(FormattableString.Invariant($"\"{word}\" is not a whole number from {least} to {most}"));

    [GeneratedRegex("^([A-G])([#b]?)([1-8])$")]
    private static partial Regex Pitch();
}
