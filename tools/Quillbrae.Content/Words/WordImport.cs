using System.Text.Json;

namespace Quillbrae.Content.Words;

/// <summary>The folders of the source packages, unpacked.</summary>
/// <param name="Dictionary">The dictionary, in its classical spelling.</param>
/// <param name="Array">The word array.</param>
/// <param name="Classical">The dictionary's earlier release in its classical spelling, which goes with <paramref name="Reformed"/>.</param>
/// <param name="Reformed">The same release in the spelling of 1990.</param>
sealed record WordSources(string Dictionary, string Array, string Classical, string Reformed);

/// <summary>What an import wrote, and how much of the word array it accepts.</summary>
sealed record WordImportResult(int Count, int ArrayForms, int ArrayFormsAccepted)
{
    public double ArrayShare => ArrayForms == 0 ? 1 : (double)ArrayFormsAccepted / ArrayForms;
}

/// <summary>Derives the word list from its source packages and the corrections kept beside it.</summary>
static class WordImport
{
    /// <summary>Rewrites the word list.</summary>
    public static WordImportResult Run(WordSources sources, Repository repository)
    {
        var dictionary = HunspellDictionary.Load(sources.Dictionary);
        var (classical, reformed) = (HunspellDictionary.Load(sources.Classical), HunspellDictionary.Load(sources.Reformed));
        var inflected = OnTiles(dictionary.Forms()).ToHashSet();
        var earlier = OnTiles(classical.Forms()).ToHashSet();
        var reformedForms = OnTiles(reformed.Forms()).ToHashSet();
        var stems = dictionary.Entries.Select(entry => entry.Stem).ToHashSet();
        var listed = Listed(sources.Array, inflected);

        var rude = RudeList.Load(repository);
        var excluded = Excluded([dictionary, classical, reformed], Corrections("excluded.txt").Concat(rude.RefusedForms));
        var conjugations = new Conjugations(dictionary);
        var added = Corrections("added.txt").ToHashSet();
        var addedVerbs = Corrections("added-verbs.txt").SelectMany(verb => conjugations.Conjugate(verb.ToLowerInvariant()));

        // A word that only the array holds needs a second source: the rules of conjugation, the metric prefixes, or the
        // dictionary's earlier release, for the words that this one has dropped (ULULER, OUÏGOUR, JERRICANE). Where this one
        // keeps a word but takes away some of its forms (INCOMBAI, as incomber has only its third person), it has the last say.
        HashSet<string> backing =
        [
            .. conjugations.Backing(listed, excluded), .. OnTiles(dictionary.PrefixedForms()),
            .. Dropped(classical, stems), .. Dropped(reformed, stems),
        ];
        var words = inflected
            .Union(Reform(reformedForms, earlier))
            .Union(listed.Where(backing.Contains))
            .Union(added)
            .Union(addedVerbs)
            .Except(excluded)
            .Where(word => !rude.Refuses(word))
            .Order(StringComparer.Ordinal)
            .ToList();

        var path = repository.Source(WordList.Source);
        File.WriteAllText($"{path}.new", string.Join('\n', words) + '\n');
        File.Move($"{path}.new", path, overwrite: true);
        var accepted = words.ToHashSet();
        return new(words.Count, listed.Count, listed.Count(accepted.Contains));

        IEnumerable<string> Corrections(string file) => File.ReadLines(repository.Source($"{WordList.Folder}/{file}"))
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The spellings of 1990 that the classical spelling lacks (CÈDERAI, ABIME, AIGÜE), all of them. A form ending in È is only
    /// ever followed by « -je » (AIMÈ-JE), and is no word alone.
    /// </summary>
    static IEnumerable<string> Reform(HashSet<string> reformed, HashSet<string> classical) =>
        reformed.Where(word => !classical.Contains(word) && !word.EndsWith('È'));

    /// <summary>The array's words on tiles. It spells Œ as OE, so a word that the dictionary spells with Œ takes it back.</summary>
    static HashSet<string> Listed(string arrayPackage, HashSet<string> inflected)
    {
        var listed = JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(arrayPackage, "index.json"))) ?? [];
        return [.. OnTiles(listed).Select(word => word.Replace("OE", "Œ") is var ligature && inflected.Contains(ligature) ? ligature : word)];
    }

    /// <summary>The forms of the entries of an earlier release whose stems are none of these.</summary>
    static IEnumerable<string> Dropped(HunspellDictionary earlier, HashSet<string> stems) =>
        OnTiles(earlier.Entries.Where(entry => !stems.Contains(entry.Stem)).SelectMany(entry => earlier.Inflect(entry.Stem, entry.Flags)));

    static IEnumerable<string> OnTiles(IEnumerable<string> forms) => forms.Select(Spelling.OnTiles).OfType<string>();

    /// <summary>An excluded word that a dictionary inflects takes all its forms with it: a slur's plural, a verb's tenses.</summary>
    static HashSet<string> Excluded(HunspellDictionary[] dictionaries, IEnumerable<string> words)
    {
        var excluded = words.ToHashSet();
        foreach (var dictionary in dictionaries)
        {
            excluded.UnionWith(OnTiles(dictionary.Entries
                .Where(entry => Spelling.OnTiles(entry.Stem) is { } stem && excluded.Contains(stem))
                .SelectMany(entry => dictionary.Inflect(entry.Stem, entry.Flags))));
        }

        return excluded;
    }
}
