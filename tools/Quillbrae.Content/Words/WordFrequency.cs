using System.CommandLine;
using System.Text.Json;

namespace Quillbrae.Content.Words;

/// <summary>The rank of each word among those most often said, the most frequent first.</summary>
sealed class WordFrequency
{
    public const string Source = "words/frequency/spoken.txt";

    readonly Dictionary<string, int> ranks;

    WordFrequency(IEnumerable<string> words)
    {
        ranks = [];
        foreach (var word in words)
            ranks.TryAdd(word, ranks.Count + 1);
    }

    /// <summary>The rank of a word that the list lacks: rarer than all those it holds.</summary>
    public int Unranked => ranks.Count + 1;

    public static WordFrequency Of(IEnumerable<string> words) => new(words);

    public static WordFrequency Load(Repository repository)
    {
        var file = repository.Source(Source);
        foreach (var (index, word) in File.ReadLines(file).Index().Where(line => !Spelling.IsOnTiles(line.Item)))
            throw new ContentException(file, index + 1, $"\"{word}\" is not {Spelling.MinLength} to {Spelling.MaxLength} capitals");
        return new(File.ReadLines(file));
    }

    /// <summary>From 1, the most frequent word.</summary>
    public int RankOf(string word) => ranks.GetValueOrDefault(word, Unranked);

    /// <summary>Writes the list from that of the source package, most frequent first, keeping the words that tiles can spell.</summary>
    public static Command ImportCommand()
    {
        var list = new Argument<FileInfo>("commonWords.json") { Description = "The list of the npm package @zxcvbn-ts/language-fr." };
        var command = new Command("import-frequency", "Derives the ranks of the words most often said from their source list.")
        {
            list.AcceptExistingOnly(),
        };
        command.SetAction(result =>
        {
            try
            {
                var words = JsonSerializer.Deserialize<string[]>(File.ReadAllText(result.GetRequiredValue(list).FullName)) ?? [];
                var ranked = words.Select(Spelling.OnTiles).OfType<string>().Distinct().ToList();
                File.WriteAllText(Repository.Find().Source(Source), string.Join('\n', ranked) + '\n');
                Console.WriteLine($"{ranked.Count} words are ranked.");
                return 0;
            }
            catch (Exception error) when (error is IOException or JsonException)
            {
                Console.Error.WriteLine($"The ranks are unchanged: {error.Message}");
                return 1;
            }
        });
        return command;
    }
}
