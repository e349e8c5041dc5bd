namespace Quillbrae.Content.Words;

/// <summary>The French Hunspell dictionary, whose flags are two characters long, and the forms that it accepts.</summary>
sealed class HunspellDictionary
{
    readonly ILookup<string, SuffixRule> suffixes;
    readonly ILookup<string, PrefixRule> prefixes;
    readonly string needsAffix, forbidden, symbol;

    HunspellDictionary(IEnumerable<string> affixLines, IEnumerable<string> entryLines)
    {
        var affixes = affixLines.Select(line => line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)).ToList();
        suffixes = affixes
            .Where(columns => columns is ["SFX", _, _, _, _, ..])
            .ToLookup(columns => columns[1], columns => SuffixRule.Parse(columns[2], columns[3], columns[4]));
        prefixes = affixes
            .Where(columns => columns is ["PFX", _, _, _, _, ..])
            .ToLookup(columns => columns[1], columns => PrefixRule.Parse(columns[2], columns[3], columns[4]));
        (needsAffix, forbidden, symbol) = (FlagOf("NEEDAFFIX"), FlagOf("FORBIDDENWORD"), FlagOf("KEEPCASE"));

        // The first line is the number of entries.
        Entries = [.. entryLines.Skip(1).Select(ParseEntry).Where(entry => !entry.Flags.Contains(forbidden) && !entry.Flags.Contains(symbol))];

        string FlagOf(string option) => affixes.Find(columns => columns is [var name, _] && name == option)?[1] ?? "";
    }

    /// <summary>The stems with their flags, less the forbidden words and the symbols.</summary>
    public IReadOnlyList<(string Stem, string[] Flags)> Entries { get; }

    public static HunspellDictionary Parse(IEnumerable<string> affixLines, IEnumerable<string> entryLines) => new(affixLines, entryLines);

    /// <summary>The dictionary of a folder that holds one, as <c>index.aff</c> and <c>index.dic</c> or <c>fr.aff</c> and <c>fr.dic</c>.</summary>
    public static HunspellDictionary Load(string folder)
    {
        var name = File.Exists(Path.Combine(folder, "index.aff")) ? "index" : "fr";
        return Parse(File.ReadLines(Path.Combine(folder, $"{name}.aff")), File.ReadLines(Path.Combine(folder, $"{name}.dic")));
    }

    /// <summary>Every form of every entry, without prefixes.</summary>
    public IEnumerable<string> Forms() => Entries.SelectMany(entry => Inflect(entry.Stem, entry.Flags));

    /// <summary>
    /// The forms that the prefixes give every entry: the elisions (l’, d’), which no grid can spell, and the metric prefixes
    /// (kilo, milli), with the endings that each prefix allows after it.
    /// </summary>
    public IEnumerable<string> PrefixedForms() => Entries.SelectMany(entry => Prefixed(entry.Stem, entry.Flags));

    /// <summary>The forms that these flags give a stem, the stem itself first unless it only exists inflected.</summary>
    public IEnumerable<string> Inflect(string stem, string[] flags)
    {
        if (!flags.Contains(needsAffix))
            yield return stem;

        foreach (var rule in flags.SelectMany(flag => suffixes[flag]))
        {
            if (rule.Fits(stem))
                yield return rule.Apply(stem);
        }

        // A prefix that adds nothing still brings its endings: it gives the names of units (watt) their plural.
        foreach (var form in Prefixed(stem, flags, withAddition: false))
            yield return form;
    }

    IEnumerable<string> Prefixed(string stem, string[] flags, bool withAddition = true)
    {
        foreach (var rule in flags.SelectMany(flag => prefixes[flag]).Where(rule => rule.Fits(stem) && rule.Add.Length > 0 == withAddition))
        {
            var prefixed = rule.Apply(stem);
            if (withAddition)
                yield return prefixed;
            foreach (var ending in rule.Endings.SelectMany(flag => suffixes[flag]).Where(ending => ending.Fits(prefixed)))
                yield return ending.Apply(prefixed);
        }
    }

    /// <summary>Whether the flags take letters off the end of a stem, as those of verbs and of words with a feminine do.</summary>
    public bool Reshapes(string[] flags) => flags.Any(flag => suffixes[flag].Any(rule => rule.Strip.Length > 0));

    /// <summary>Whether the flags conjugate, as those of every verb give it the ending of « nous ».</summary>
    public bool Conjugates(string[] flags) => flags.Any(flag => suffixes[flag].Any(rule => rule.Add.EndsWith("ons", StringComparison.Ordinal)));

    /// <summary>A line is the stem, then its flags after a slash, then what the dictionary says of its grammar after a space.</summary>
    static (string Stem, string[] Flags) ParseEntry(string line)
    {
        var entry = line.Split([' ', '\t'], 2)[0];
        return entry.Split('/', 2) is [var stem, var flags] ? (stem, [.. flags.Chunk(2).Select(flag => new string(flag))]) : (entry, []);
    }
}
