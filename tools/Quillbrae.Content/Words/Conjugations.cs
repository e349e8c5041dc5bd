using Quillbrae.Content.Levels;

namespace Quillbrae.Content.Words;

/// <summary>
/// Verbs that the dictionary does not conjugate, conjugated by its rules. The word array conjugates many such verbs, some real
/// (DROPPER, CHALLENGER, which the dictionary knows only as a noun), many of them misspellings of verbs that it has (CHÉRER for
/// chérir, whence CHÉRASSIONS); and its other forms are often broken.
/// </summary>
sealed class Conjugations
{
    static readonly string[] InfinitiveEndings = ["er", "ir"];

    readonly HunspellDictionary dictionary;
    readonly List<(string Stem, string[] Flags)> verbs;
    readonly HashSet<string> reshaped, known;

    public Conjugations(HunspellDictionary dictionary)
    {
        this.dictionary = dictionary;
        verbs = [.. dictionary.Entries
            .Where(entry => InfinitiveEndings.Any(entry.Stem.EndsWith) && dictionary.Conjugates(entry.Flags))
            .DistinctBy(entry => entry.Stem)];
        reshaped = [.. dictionary.Entries.Where(entry => dictionary.Reshapes(entry.Flags)).Select(entry => entry.Stem)];
        known = [.. verbs.Select(verb => Plain(verb.Stem))];
    }

    /// <summary>
    /// The forms of the verbs among these words that the dictionary does not inflect, each conjugated like the dictionary's
    /// verb whose ending it shares the longest. A word counts as a verb only when the words hold another of its forms, and not
    /// when it is within a letter of one of the dictionary's verbs or excluded. A verb that the dictionary inflects keeps the
    /// forms it gives, even when they are few (INCOMBER, which has only its third person).
    /// </summary>
    public HashSet<string> Backing(IReadOnlySet<string> words, IReadOnlySet<string> excluded)
    {
        HashSet<string> backed = [];
        foreach (var infinitive in words.Where(word => InfinitiveEndings.Any(ending => word.EndsWith(ending, StringComparison.OrdinalIgnoreCase))))
        {
            var verb = infinitive.ToLowerInvariant();
            if (excluded.Contains(infinitive) || reshaped.Contains(verb) || known.Any(other => AreWithinALetter(other, Plain(verb))))
                continue;

            var forms = Conjugate(verb);
            if (forms.Any(form => form != infinitive && words.Contains(form)))
                backed.UnionWith(forms);
        }

        return backed;
    }

    /// <summary>The forms of a verb that the dictionary lacks, on tiles, by the rules of its verb whose ending it shares the longest.</summary>
    public HashSet<string> Conjugate(string infinitive)
    {
        if (verbs.Count == 0)
            return [];
        var model = verbs.MaxBy(verb => SharedEnding(verb.Stem, infinitive));
        return [.. dictionary.Inflect(infinitive, model.Flags).Select(Spelling.OnTiles).OfType<string>()];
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
