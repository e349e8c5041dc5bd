using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

/// <summary>The words that no grid may spell by accident, listed without accents in <c>content/levels/rude-words.txt</c>.</summary>
sealed class RudeWords(IReadOnlyList<string> words)
{
    public static RudeWords Load(Repository repository) => new(
    [
        .. File.ReadLines(repository.Source($"{LevelSet.Folder}/rude-words.txt"))
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
    ]);

    /// <summary>The first that reads on the grid, other than inside an answer that lies whole, as in FLOCON.</summary>
    public WordAnswer? FindIn(IReadOnlyList<MapCellData> cells, IReadOnlyList<string> answers)
    {
        var grid = new LetterGrid<MapCellData>(Slot.MaxColumns, cells, cell => cell with { Letter = Letters.Bare(cell.Letter) });
        return grid.FindEveryPlace(words)
            .Find(rude => !grid.FindEveryPlace([.. answers.Select(Letters.Bare)]).Exists(answer => rude.Slots.All(answer.Covers)));
    }
}
