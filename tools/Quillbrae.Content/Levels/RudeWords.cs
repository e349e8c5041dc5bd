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

    /// <summary>The first that reads on the grid. A piece of one answer, as in FLOCON, is no accident.</summary>
    public WordAnswer? FindIn(IReadOnlyList<MapCellData> cells, IReadOnlyList<string> answers)
    {
        var grid = new LetterGrid<MapCellData>(Slot.MaxColumns, cells, cell => cell with { Letter = Letters.Bare(cell.Letter) });
        return grid.FindEveryPlace(words).Find(place => !IsPieceOfAnAnswer(place));

        bool IsPieceOfAnAnswer(WordAnswer place) =>
            place.Slots.Select(slot => grid[slot]!.BelongWordIndex).Distinct().ToList() is [var owner]
            && Letters.Bare(answers[owner]) is var answer
            && (answer.Contains(place.Answer, StringComparison.Ordinal) || answer.Contains(Letters.Backward(place.Answer), StringComparison.Ordinal));
    }
}
