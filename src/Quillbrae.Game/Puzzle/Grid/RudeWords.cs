using System.Text;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>
/// The slurs and crude words that no grid may spell by accident, in any direction. They are kept bare of their accents, which the
/// eye skips when it takes one word for another, and a word also stands for those that hold it. The content build ships them in
/// the lexicon, beside the words that the game accepts.
/// </summary>
sealed class RudeWords
{
    /// <summary>The table of the lexicon that holds them, one a row.</summary>
    public const string Table = "Rude";

    readonly string[] words;

    /// <param name="words">A word that holds another of them adds nothing, and is left out.</param>
    public RudeWords(IEnumerable<string> words)
    {
        var bare = words.Select(Bare).Distinct().ToList();
        this.words = [.. bare.Where(word => !bare.Exists(inner => inner != word && word.Contains(inner, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)];
    }

    public static RudeWords None { get; } = new([]);

    public IReadOnlyList<string> Words => words;

    /// <summary>The first that reads on the grid, either way, other than inside an answer that lies whole, as in FLOCON.</summary>
    public WordAnswer? FindIn<TTile>(LetterGrid<TTile> grid, IReadOnlyList<string> answers) where TTile : class, ILetterTile
    {
        if (words.Length == 0)
            return null;

        var bare = new LetterGrid<MapCellData>(Slot.MaxColumns, grid.Tiles.Select(entry => new MapCellData(
            entry.Slot.Column, entry.Slot.Row, Bare(entry.Tile.Character), entry.Tile.AnswerIndex)), cell => cell);
        var found = bare.FindEveryPlace(words);
        if (found.Count == 0)
            return null;

        var whole = bare.FindEveryPlace([.. answers.Select(Bare)]);
        return found.Find(rude => !whole.Exists(answer => rude.Slots.All(answer.Covers)));
    }

    public bool SpellsAny(IEnumerable<MapCellData> cells, IReadOnlyList<string> answers) =>
        FindIn(new LetterGrid<MapCellData>(Slot.MaxColumns, cells, cell => cell), answers) is not null;

    public static string Bare(string word) => string.Concat(word.Select(Bare));

    public static char Bare(char letter) => char.IsAscii(letter) ? letter : letter.ToString().Normalize(NormalizationForm.FormD)[0];

    /// <summary>Those of a lexicon. None, with an error logged, when it lacks them.</summary>
    public static RudeWords ReadFrom(SQLite3Operate lexicon)
    {
        List<string> read = [];
        using (var query = lexicon.ExecuteQuery($"SELECT Word FROM {Table}"))
        {
            while (query?.Read() == true)
            {
                if (query.GetText(0) is { Length: > 0 } word)
                    read.Add(word);
            }
        }

        if (read.Count == 0)
            Log.Error("The lexicon holds no rude words: shuffles will not be kept from spelling them.");
        return new(read);
    }
}
