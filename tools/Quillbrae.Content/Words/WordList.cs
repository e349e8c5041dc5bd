namespace Quillbrae.Content.Words;

/// <summary>Every word that the game accepts, as committed under <c>content/</c>.</summary>
static class WordList
{
    public const string Folder = "words/lexicon";
    public const string Source = $"{Folder}/words.txt";

    public static HashSet<string> Load(Repository repository) => [.. Read(repository)];

    /// <summary>
    /// The words in order, without those that the rude list refuses: they leave the list at the next import, and until then the
    /// game refuses them all the same. The grid is matched against them letter for letter, so a misspelt line is a fault.
    /// </summary>
    public static IEnumerable<string> Read(Repository repository)
    {
        var rude = RudeList.Load(repository);
        return ReadAll(repository).Where(word => !rude.Refuses(word));
    }

    static IEnumerable<string> ReadAll(Repository repository)
    {
        var file = repository.Source(Source);
        var previous = "";
        foreach (var (index, word) in File.ReadLines(file).Index())
        {
            if (!Spelling.IsOnTiles(word))
                throw new ContentException(file, index + 1, $"\"{word}\" is not {Spelling.MinLength} to {Spelling.MaxLength} capitals");
            if (string.CompareOrdinal(previous, word) >= 0)
                throw new ContentException(file, index + 1, $"{word} is repeated or out of order; new words go in added.txt");
            yield return previous = word;
        }
    }
}
