namespace Quillbrae.Content.Words;

/// <summary>The French Hunspell dictionary, whose flags are two characters long, and the forms that it accepts.</summary>
sealed class HunspellDictionary
{
    // The names of units (joule, watt) take their plural through the flag of the metric prefixes, which are not expanded.
    const string UnitNameFlag = "Um";
    const string PluralFlag = "S.";

    readonly ILookup<string, SuffixRule> suffixes;
    readonly string needsAffix, forbidden, symbol;

    HunspellDictionary(IEnumerable<string> affixLines, IEnumerable<string> entryLines)
    {
        var affixes = affixLines.Select(line => line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)).ToList();
        suffixes = affixes
            .Where(columns => columns is ["SFX", _, _, _, _, ..])
            .ToLookup(columns => columns[1], columns => SuffixRule.Parse(columns[2], columns[3], columns[4]));
        (needsAffix, forbidden, symbol) = (FlagOf("NEEDAFFIX"), FlagOf("FORBIDDENWORD"), FlagOf("KEEPCASE"));

        // The first line is the number of entries.
        Entries = [.. entryLines.Skip(1).Select(ParseEntry).Where(entry => !entry.Flags.Contains(forbidden) && !entry.Flags.Contains(symbol))];

        string FlagOf(string option) => affixes.Find(columns => columns is [var name, _] && name == option)?[1] ?? "";
    }

    /// <summary>The stems with their flags, less the forbidden words and the symbols.</summary>
    public IReadOnlyList<(string Stem, string[] Flags)> Entries { get; }

    public static HunspellDictionary Parse(IEnumerable<string> affixLines, IEnumerable<string> entryLines) => new(affixLines, entryLines);

    /// <summary>Every form of every entry.</summary>
    public IEnumerable<string> Forms() => Entries.SelectMany(entry => Inflect(entry.Stem, entry.Flags));

    /// <summary>The forms that these flags give a stem, the stem itself first unless it only exists inflected.</summary>
    public IEnumerable<string> Inflect(string stem, string[] flags)
    {
        if (!flags.Contains(needsAffix))
            yield return stem;

        foreach (var rule in flags.SelectMany(flag => suffixes[flag == UnitNameFlag ? PluralFlag : flag]))
        {
            if (rule.Fits(stem))
                yield return rule.Apply(stem);
        }
    }

    /// <summary>Whether the flags conjugate, as those of every verb give it the ending of « nous ».</summary>
    public bool Conjugates(string[] flags) => flags.Any(flag => suffixes[flag].Any(rule => rule.Add.EndsWith("ons", StringComparison.Ordinal)));

    static (string Stem, string[] Flags) ParseEntry(string line) =>
        line.Split('/', 2) is [var stem, var flags] ? (stem, [.. flags.Chunk(2).Select(flag => new string(flag))]) : (line, []);
}
