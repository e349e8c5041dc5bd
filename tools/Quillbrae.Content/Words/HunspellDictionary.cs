namespace Quillbrae.Content.Words;

/// <summary>Expands the French Hunspell dictionary, whose flags are two characters long, into the forms that it accepts.</summary>
static class HunspellDictionary
{
    // The names of units (joule, watt) take their plural through the flag of the metric prefixes, which are not expanded.
    const string UnitNameFlag = "Um";
    const string PluralFlag = "S.";

    public static IEnumerable<string> Expand(IEnumerable<string> affixLines, IEnumerable<string> entryLines)
    {
        var affixes = affixLines.Select(line => line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)).ToList();
        var suffixes = affixes
            .Where(columns => columns is ["SFX", _, _, _, _, ..])
            .ToLookup(columns => columns[1], columns => SuffixRule.Parse(columns[2], columns[3], columns[4]));
        var needsAffix = FlagOf("NEEDAFFIX");
        var forbidden = FlagOf("FORBIDDENWORD");
        var symbol = FlagOf("KEEPCASE");

        // The first line is the number of entries.
        foreach (var (stem, flags) in entryLines.Skip(1).Select(ParseEntry))
        {
            if (flags.Contains(forbidden) || flags.Contains(symbol))
                continue;

            if (!flags.Contains(needsAffix))
                yield return stem;

            foreach (var rule in flags.SelectMany(flag => suffixes[flag == UnitNameFlag ? PluralFlag : flag]))
            {
                if (rule.Fits(stem))
                    yield return rule.Apply(stem);
            }
        }

        string FlagOf(string option) => affixes.Find(columns => columns is [var name, _] && name == option)?[1] ?? "";
    }

    static (string Stem, string[] Flags) ParseEntry(string line) =>
        line.Split('/', 2) is [var stem, var flags] ? (stem, [.. flags.Chunk(2).Select(flag => new string(flag))]) : (line, []);
}
