using System.Text.Json;

namespace Quillbrae.Content.Words;

/// <summary>Derives the word list from its two source packages and the corrections kept beside it.</summary>
static class WordImport
{
    /// <summary>Rewrites the word list and returns its number of words.</summary>
    public static int Run(string hunspellPackage, string arrayPackage, Repository repository)
    {
        var inflected = HunspellDictionary.Expand(
            File.ReadLines(Path.Combine(hunspellPackage, "index.aff")),
            File.ReadLines(Path.Combine(hunspellPackage, "index.dic")));
        var listed = JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(arrayPackage, "index.json"))) ?? [];

        var words = inflected.Concat(listed).Select(Spelling.OnTiles).OfType<string>()
            .Union(Corrections("added.txt"))
            .Except(Corrections("excluded.txt"))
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
}
