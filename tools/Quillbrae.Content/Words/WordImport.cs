using System.Text.Json;

namespace Quillbrae.Content.Words;

/// <summary>Derives the word list from its two source packages and the corrections kept beside it.</summary>
static class WordImport
{
    /// <summary>Rewrites the word list and returns its number of words.</summary>
    public static int Run(string hunspellPackage, string arrayPackage, Repository repository)
    {
        var dictionary = HunspellDictionary.Parse(
            File.ReadLines(Path.Combine(hunspellPackage, "index.aff")),
            File.ReadLines(Path.Combine(hunspellPackage, "index.dic")));
        var listed = JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(arrayPackage, "index.json"))) ?? [];

        var inflected = OnTiles(dictionary.Forms()).ToHashSet();
        var listedOnly = OnTiles(listed).Where(word => !inflected.Contains(word)).ToHashSet();
        var rude = RudeList.Load(repository);
        var excluded = Excluded(dictionary, Corrections("excluded.txt").Concat(rude.RefusedForms));
        var words = inflected
            .Union(listedOnly.Intersect(Conjugations.Backing(dictionary, listedOnly, excluded)))
            .Union(Corrections("added.txt"))
            .Except(excluded)
            .Where(word => !rude.Refuses(word))
            .Order(StringComparer.Ordinal)
            .ToList();

        var path = repository.Source(WordList.Source);
        File.WriteAllText($"{path}.new", string.Join('\n', words) + '\n');
        File.Move($"{path}.new", path, overwrite: true);
        return words.Count;

        IEnumerable<string> Corrections(string file) => File.ReadLines(repository.Source($"{WordList.Folder}/{file}"))
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    static IEnumerable<string> OnTiles(IEnumerable<string> forms) => forms.Select(Spelling.OnTiles).OfType<string>();

    /// <summary>An excluded word that the dictionary inflects takes all its forms with it: a slur's plural, a verb's tenses.</summary>
    static HashSet<string> Excluded(HunspellDictionary dictionary, IEnumerable<string> words)
    {
        var excluded = words.ToHashSet();
        excluded.UnionWith(OnTiles(dictionary.Entries
            .Where(entry => Spelling.OnTiles(entry.Stem) is { } stem && excluded.Contains(stem))
            .SelectMany(entry => dictionary.Inflect(entry.Stem, entry.Flags))));
        return excluded;
    }
}
