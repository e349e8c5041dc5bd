/*
 * Parses theme files into WordTheme records and gathers faults without stopping at the first. Read
 * sends titles to Open and word lines to AddWords, then has CheckSize judge the themes it has just
 * read. Their reports share one list, which Load throws as a whole if it holds anything; a direct
 * caller of Read must look at Problems.
 */
namespace Quillbrae.Content.Words;

/// <summary>
/// The themes of <c>content/words/themes</c>. A line "# Title" opens a theme, the next lines hold its words, a blank line ends it.
/// </summary>
sealed class ThemeBook(IReadOnlySet<string> wordList)
{
    public const int MaxTitleLength = 26;
    public const int MaxWordLength = 10;
    public const int MinWords = 20;
    public const int MinShortWords = 6;
    public const int ShortWordLength = 5;

    readonly List<WordTheme> themes = [];
    readonly List<ContentException> problems = [];

    /// <summary>In the order of their files' names, then of their lines.</summary>
    public IReadOnlyList<WordTheme> Themes => themes;

    public IReadOnlyList<ContentException> Problems => problems;

    /// <exception cref="AggregateException">Holds a <see cref="ContentException"/> for every fault of every theme.</exception>
    public static ThemeBook Load(Repository repository, IReadOnlySet<string> wordList)
    {
        var book = new ThemeBook(wordList);
        foreach (var file in repository.Sources("words/themes", "*.txt"))
            book.Read(file, File.ReadLines(file));
        return book.problems.Count == 0 ? book : throw new AggregateException(book.problems);
    }

    public void Read(string file, IEnumerable<string> lines)
    {
        // Themes of earlier calls sit before this index, so CheckSize doesn't report them a second
        // time.
        var first = themes.Count;
        // Null outside a theme. The open theme holds this same list, so words added later show in
        // its Words, which is still empty when Open runs.
        List<string>? words = null;
        foreach (var (line, number) in lines.Select((line, index) => (line.Trim(), index + 1)))
        {
            if (line.Length == 0)
                words = null;
            else if (line.StartsWith('#'))
                Open(new WordTheme(line[1..].Trim(), words = [], file, number));
            else if (words is null)
                Report(file, number, "these words are under no title; a theme opens with \"# Title\"");
            else
                AddWords(words, line, file, number);
        }

        foreach (var theme in themes.Skip(first))
            CheckSize(theme);
    }

    void Open(WordTheme theme)
    {
        if (theme.Title.Length is 0 or > MaxTitleLength)
            Report(theme, $"a title has 1 to {MaxTitleLength} characters, not {theme.Title.Length}");
        // Searched before the Add, or the theme would find itself. A theme with a faulty title is
        // still added, so that its words are checked too.
        if (themes.Find(other => other.Title.Equals(theme.Title, StringComparison.OrdinalIgnoreCase)) is { } twin)
            Report(theme, $"the title is already used at {twin.File}({twin.Line})");
        themes.Add(theme);
    }

    /// <summary>
    /// A refused word isn't added and so doesn't count towards the size: 20 words with one misspelt
    /// give two reports, one for the word and one for a theme of 19.
    /// </summary>
    void AddWords(List<string> words, string line, string file, int number)
    {
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.Length is < Spelling.MinLength or > MaxWordLength)
                Report(file, number, $"{word} must have {Spelling.MinLength} to {MaxWordLength} letters");
            else if (!wordList.Contains(word))
                Report(file, number, $"{word} is not in the word list");
            else if (words.Contains(word))
                Report(file, number, $"{word} comes twice in its theme");
            else
                words.Add(word);
        }
    }

    void CheckSize(WordTheme theme)
    {
        // A title that names an answer gives it away.
        var titleWords = theme.Title.Split([' ', '’', '\'', ',', '!', '?', '-', '\u00A0'], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => Spelling.OnTiles(word.ToLowerInvariant()));
        // OnTiles refuses capitals, hence the lower case above, and gives null for pieces under
        // three letters: « L'Été » leaves only ÉTÉ. Whole words are compared, so a plural passes.
        foreach (var word in theme.Words.Intersect(titleWords.OfType<string>()))
            Report(theme, $"the title gives away {word}");

        if (theme.Words.Count < MinWords)
            Report(theme, $"a theme needs {MinWords} words, and this one has {theme.Words.Count}");
        if (theme.Words.Count(word => word.Length <= ShortWordLength) < MinShortWords)
            Report(theme, $"a theme needs {MinShortWords} words of at most {ShortWordLength} letters");
    }

    void Report(WordTheme theme, string reason) => Report(theme.File, theme.Line, $"« {theme.Title} »: {reason}");

    void Report(string file, int line, string reason) => problems.Add(new ContentException(file, line, reason));
}
