using System.Buffers;

namespace Quillbrae.Content.Words;

/// <summary>How a word is written on tiles: in capitals, accents kept and precomposed, Œ on one tile and Æ spelt out.</summary>
static class Spelling
{
    public const int MinLength = 3;
    public const int MaxLength = 13;

    static readonly SearchValues<char> TileLetters = SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZÀÂÄÇÉÈÊËÎÏÔÖÙÛÜŸŒ");

    /// <summary>The tile spelling of a dictionary form, or null when the form has no place in the game.</summary>
    public static string? OnTiles(string form)
    {
        // A capital marks a name, an acronym or a Roman numeral.
        if (form.Any(char.IsUpper))
            return null;

        var word = form.Normalize().ToUpperInvariant().Replace("Æ", "AE");
        return IsOnTiles(word) ? word : null;
    }

    public static bool IsOnTiles(string word) => word.Length is >= MinLength and <= MaxLength && !word.ContainsAnyExcept(TileLetters);
}
