namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>What must hold of cells that come from a file before anyone plays on them.</summary>
static class GridCheck
{
    /// <summary>Whether the cells lie on a grid of this size, each in a slot of its own and none above an empty one.</summary>
    public static bool AreStacked(IReadOnlyCollection<MapCellData> cells, int columnCount, int rowCount)
    {
        var slots = cells.Select(cell => cell.Slot).ToHashSet();
        return slots.Count == cells.Count
            && slots.All(slot => slot.IsWithin(columnCount, rowCount))
            && slots.All(slot => slot.Row == 0 || slots.Contains(slot with { Row = slot.Row - 1 }));
    }

    /// <summary>Whether the cells hold the letters of these words, no more and no fewer.</summary>
    public static bool Spell(IEnumerable<MapCellData> cells, IEnumerable<string> words) =>
        cells.Select(cell => cell.Letter).Order().SequenceEqual(string.Concat(words).Order());
}
