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

    /// <summary>The first that reads on the grid, either way, other than inside an answer that lies whole, as in FLOCON.</summary>
    public WordAnswer? FindIn(LetterGrid<MapCellData> grid, IReadOnlyList<string> answers)
    {
        var bare = new LetterGrid<MapCellData>(
            Slot.MaxColumns, grid.Tiles.Select(entry => entry.Tile with
            {
                Column = entry.Slot.Column,
                Row = entry.Slot.Row,
                Letter = Letters.Bare(entry.Tile.Letter),
            }), cell => cell);
        return bare.FindEveryPlace(words)
            .Find(rude => !bare.FindEveryPlace([.. answers.Select(Letters.Bare)]).Exists(answer => rude.Slots.All(answer.Covers)));
    }
}
