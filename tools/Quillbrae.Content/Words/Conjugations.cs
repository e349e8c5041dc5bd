using Quillbrae.Content.Levels;

namespace Quillbrae.Content.Words;

/// <summary>
/// Which forms of the word array the conjugation rules back. The array conjugates verbs that the dictionary lacks, and many of
/// them are misspellings of verbs that it has (CHÉRER for chérir, whence CHÉRASSIONS); its other forms are often broken.
/// </summary>
static class Conjugations
{
    static readonly string[] InfinitiveEndings = ["er", "ir"];

    /// <summary>
    /// Every form that the dictionary's rules give the infinitives among these words, each conjugated like the dictionary's
    /// verb whose ending it shares the longest, unless it is within a letter of one of the dictionary's verbs or excluded.
    /// </summary>
    public static HashSet<string> Backing(HunspellDictionary dictionary, IReadOnlySet<string> words, IReadOnlySet<string> excluded)
    {
        var verbs = dictionary.Entries
            .Where(entry => InfinitiveEndings.Any(entry.Stem.EndsWith) && dictionary.Conjugates(entry.Flags))
            .DistinctBy(entry => entry.Stem)
            .ToList();
        if (verbs.Count == 0)
            return [];
        var known = verbs.Select(verb => Plain(verb.Stem)).ToHashSet();
        HashSet<string> backed = [];
        foreach (var infinitive in words.Select(word => word.ToLowerInvariant()).Where(word => InfinitiveEndings.Any(word.EndsWith)))
        {
            if (excluded.Contains(infinitive.ToUpperInvariant()) || known.Any(verb => AreWithinALetter(verb, Plain(infinitive))))
                continue;

            var model = verbs.MaxBy(verb => SharedEnding(verb.Stem, infinitive));
            backed.UnionWith(dictionary.Inflect(infinitive, model.Flags).Select(Spelling.OnTiles).OfType<string>());
        }

        return backed;
    }

    /// <summary>Without accents and with the ligatures spelt out, as a misspelling would have it.</summary>
    static string Plain(string word) => Letters.Bare(word.Replace("œ", "oe").Replace("æ", "ae"));

    static int SharedEnding(string one, string other)
    {
        var length = 0;
        while (length < Math.Min(one.Length, other.Length) && one[^(length + 1)] == other[^(length + 1)])
            length++;
        return length;
    }

    /// <summary>Whether one letter changed, added or taken away turns one into the other.</summary>
    static bool AreWithinALetter(string one, string other)
    {
        if (Math.Abs(one.Length - other.Length) > 1)
            return false;
        var start = 0;
        while (start < Math.Min(one.Length, other.Length) && one[start] == other[start])
            start++;
        var end = 0;
        while (end < Math.Min(one.Length, other.Length) - start && one[^(end + 1)] == other[^(end + 1)])
            end++;
        return Math.Max(one.Length, other.Length) - start - end <= 1;
    }
}
