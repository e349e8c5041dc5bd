using System.Text;

namespace Quillbrae.Game.LevelPages.Dictionary;

/// <summary>
/// A word as French writes it. The word list spells Œ as two letters, as it reads on tiles, and the dictionary files the word
/// under Œ: asked for OEUF, it only says that this is a way of typing ŒUF.
/// </summary>
static class FrenchSpelling
{
    /// <returns>The word in capitals, with Œ where French has it.</returns>
    public static string Written(string word)
    {
        string upper = word.ToUpperInvariant();
        var letters = new StringBuilder(upper);
        for (int at = upper.Length - 2; at >= 0; at--)
        {
            if (upper.AsSpan(at).StartsWith("OE") && IsLigature(upper, at))
                letters.Remove(at, 2).Insert(at, 'Œ');
        }

        return letters.ToString();
    }

    /// <summary>
    /// ŒU, as in cœur, sœur, vœu and nœud, but not in pro-européen; Œ that starts a word, as in œil, œuvre and œnologie, but not in
    /// oersted; and fœtus. Moelle, coexister and coefficient keep their O and E.
    /// </summary>
    static bool IsLigature(string word, int at) =>
        (at == 0 && !word.StartsWith("OERST", StringComparison.Ordinal))
        || (word.AsSpan(at).StartsWith("OEU") && !(at >= 2 && word.AsSpan(at - 2).StartsWith("PROEU")))
        || (at >= 1 && word.AsSpan(at - 1).StartsWith("FOET"));
}
