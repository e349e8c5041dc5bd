using System.Text;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

/// <summary>
/// Plays a grid in every way that a player could, looking for a position with answers left and none readable, or one that
/// spells a rude word: each found word lets columns fall and close, which lines up letters that stood apart. It remembers
/// the positions found sound, from one grid to the next.
/// </summary>
/// <param name="rudeWords">None when only dead ends matter.</param>
sealed class PlaySearch(RudeWords? rudeWords = null)
{
    readonly HashSet<string> sound = [];

    /// <summary>How many positions with answers left it has found sound: for one level, all those that play can reach.</summary>
    public int Positions => sound.Count;

    /// <returns>The swipes that lead to a dead end or a rude word; null when no order of play does.</returns>
    public Trap? Find(LetterGrid<MapCellData> grid, IReadOnlyList<string> remaining)
    {
        if (remaining.Count == 0)
            return null;

        var position = PositionOf(grid, remaining);
        if (sound.Contains(position))
            return null;

        if (rudeWords?.FindIn(grid, remaining) is { } rude)
            return new([], rude);

        var places = grid.FindEveryPlace(remaining);
        if (places.Count == 0)
            return new([], RudeWord: null);

        foreach (var place in places)
        {
            var next = grid.Clone();
            next.Erase(place.Slots);
            var left = remaining.ToList();
            left.Remove(place.Answer);
            if (Find(next, left) is { } trap)
                return trap with { Swipes = [place, .. trap.Swipes] };
        }

        sound.Add(position);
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

    /// <param name="RudeWord">Null for a dead end: answers are left, and none can be read.</param>
    public sealed record Trap(IReadOnlyList<WordAnswer> Swipes, WordAnswer? RudeWord)
    {
        public override string ToString()
        {
            var after = Swipes.Count == 0 ? "" : $" after {string.Join(", ", Swipes)}";
            return RudeWord is null
                ? $"nothing is readable after {(Swipes.Count == 0 ? "the drop" : string.Join(", ", Swipes))}"
                : $"its grid spells a rude word{after}: {RudeWord}";
        }
    }
}
