using Newtonsoft.Json;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>
/// What one judged word changed in a level left unfinished: kept beside the level's last whole record, which it follows, so that
/// finding a word doesn't write the whole level again.
/// </summary>
/// <param name="Found">How many answers are found once it is applied: one more than in the record that it follows.</param>
/// <param name="Cells">The slots that took another tile than the fall gave them, or changed their tile's marks.</param>
/// <param name="Emptied">The slots left without a tile after the fall, as column and row.</param>
/// <param name="Erased">
/// The slots of the word's tiles, as column and row: taken out first, with what stood on them falling and the columns closing as
/// on the board, so that a word records only what the fall doesn't tell. A record without them changed nothing by itself.
/// </param>
sealed record FoundWord(
    [property: JsonProperty("levelNumber")] int LevelNumber,
    [property: JsonProperty("found")] int Found,
    [property: JsonProperty("word")] string Word,
    [property: JsonProperty("answerIndex")] int AnswerIndex,
    [property: JsonProperty("seconds")] int Seconds,
    [property: JsonProperty("cells")] IReadOnlyList<MapCellData> Cells,
    [property: JsonProperty("emptied")] IReadOnlyList<int[]> Emptied,
    [property: JsonProperty("erased", NullValueHandling = NullValueHandling.Ignore)] IReadOnlyList<int[]>? Erased = null)
{
    /// <summary>What the grid became after the word, given what it was before and the slots that the word was read from.</summary>
    public static FoundWord Between(
        IReadOnlyList<MapCellData> before, IReadOnlyList<Slot> erased, MapData after, string word, int answerIndex, int seconds, int found)
    {
        var fallen = Fall(before, after.MapColumnCount, erased);
        var was = new Dictionary<Slot, MapCellData>(before.Count);
        foreach (var cell in fallen ?? before)
            was[cell.Slot] = cell;
        var changed = new List<MapCellData>();
        foreach (var cell in after.CellsData)
        {
            if (!was.Remove(cell.Slot, out var old) || old != cell)
                changed.Add(cell);
        }

        return new FoundWord(
            after.LevelNumber, found, word, answerIndex, seconds, changed, [.. was.Keys.Select(Pair)], fallen is null ? null : [.. erased.Select(Pair)]);
    }

    /// <summary>The record with this word found; null when the word doesn't follow it, as the record of a level since rewritten.</summary>
    public NormalArchiveCache? AppliedTo(NormalArchiveCache archive)
    {
        int left = archive.RemainAnswers.ToList().IndexOf(Word);
        if (LevelNumber != archive.LevelNumber || Found != archive.FoundAnswer.Count + 1 || left < 0
            || Cells is null || Emptied is null || Emptied.Any(slot => slot is not [_, _]) || Erased?.Any(slot => slot is not [_, _]) == true)
        {
            return null;
        }

        var fallen = Erased is null ? archive.CellsData : Fall(archive.CellsData, archive.MapColumnCount, [.. Erased.Select(slot => new Slot(slot[0], slot[1]))]);
        if (fallen is null)
            return null;
        var cells = fallen.ToDictionary(cell => cell.Slot);
        foreach (var slot in Emptied)
            cells.Remove(new Slot(slot[0], slot[1]));
        foreach (var cell in Cells)
            cells[cell.Slot] = cell;
        var times = new Dictionary<int, int>(archive.FindAnswerTimes ?? []);
        times.TryAdd(AnswerIndex, Seconds);
        return archive with
        {
            // In the order that a whole record keeps them: column by column from the left, each from the bottom.
            CellsData = [.. cells.Values.OrderBy(cell => cell.Column).ThenBy(cell => cell.Row)],
            RemainAnswers = [.. archive.RemainAnswers.Where((_, index) => index != left)],
            FoundAnswer = [.. archive.FoundAnswer, Word],
            FindAnswerTimes = times,
        };
    }

    /// <summary>The grid once those slots are taken out, as the board lets it fall; null if one of them holds no tile.</summary>
    static List<MapCellData>? Fall(IReadOnlyList<MapCellData> cells, int columnCount, IReadOnlyList<Slot> erased)
    {
        if (!cells.All(cell => cell.Slot.IsWithin(Slot.MaxColumns, Slot.MaxRows)))
            return null;
        var grid = new LetterGrid<MapCellData>(columnCount, cells, cell => cell);
        if (erased.Count == 0 || erased.Distinct().Count() != erased.Count || erased.Any(slot => grid[slot] is null))
            return null;
        grid.Erase(erased);
        return [.. grid.Tiles.Select(entry => entry.Tile.Slot == entry.Slot ? entry.Tile : entry.Tile with { Column = entry.Slot.Column, Row = entry.Slot.Row })];
    }

    static int[] Pair(Slot slot) => [slot.Column, slot.Row];
}
