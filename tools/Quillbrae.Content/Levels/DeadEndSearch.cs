using System.Text;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

/// <summary>Plays a grid in every way that a player could. It remembers the positions found safe, from one grid to the next.</summary>
sealed class DeadEndSearch
{
    readonly HashSet<string> safe = [];

    /// <returns>The swipes that leave answers to find and none readable; null when there are no such swipes.</returns>
    public List<WordAnswer>? Find(LetterGrid<MapCellData> grid, IReadOnlyList<string> remaining)
    {
        if (remaining.Count == 0)
            return null;

        var position = PositionOf(grid, remaining);
        if (safe.Contains(position))
            return null;

        var places = grid.FindEveryPlace(remaining);
        if (places.Count == 0)
            return [];

        foreach (var place in places)
        {
            var next = grid.Clone();
            next.Erase(place.Slots);
            var left = remaining.ToList();
            left.Remove(place.Answer);
            if (Find(next, left) is { } rest)
                return [place, .. rest];
        }

        safe.Add(position);
        return null;
    }

    /// <summary>Columns close up after every word, so it doesn't matter where on the grid they stand.</summary>
    static string PositionOf(LetterGrid<MapCellData> grid, IReadOnlyList<string> remaining)
    {
        var text = new StringBuilder(capacity: 256).AppendJoin(' ', remaining);
        for (var column = 0; column < Slot.MaxColumns; column++)
        {
            if (grid.LettersOf(column) is { IsEmpty: false } letters)
                text.Append('|').Append(letters);
        }

        return text.ToString();
    }
}
