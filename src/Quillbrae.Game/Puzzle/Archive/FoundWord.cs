using Newtonsoft.Json;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Archive;

/// <summary>
/// What one judged word changed in a level left unfinished: kept beside the level's last whole record, which it follows, so that
/// finding a word doesn't write the whole level again.
/// </summary>
/// <param name="Found">How many answers are found once it is applied: one more than in the record that it follows.</param>
/// <param name="Cells">The slots that took another tile, or changed their tile's marks.</param>
/// <param name="Emptied">The slots left without a tile, as column and row.</param>
sealed record FoundWord(
    [property: JsonProperty("levelNumber")] int LevelNumber,
    [property: JsonProperty("found")] int Found,
    [property: JsonProperty("word")] string Word,
    [property: JsonProperty("answerIndex")] int AnswerIndex,
    [property: JsonProperty("seconds")] int Seconds,
    [property: JsonProperty("cells")] IReadOnlyList<MapCellData> Cells,
    [property: JsonProperty("emptied")] IReadOnlyList<int[]> Emptied)
{
    /// <summary>What the grid became after the word, given what it was before.</summary>
    public static FoundWord Between(
        IReadOnlyList<MapCellData> before, MapData after, string word, int answerIndex, int seconds, int found)
    {
        var was = new Dictionary<Slot, MapCellData>(before.Count);
        foreach (var cell in before)
            was[cell.Slot] = cell;
        var changed = new List<MapCellData>();
        foreach (var cell in after.CellsData)
        {
            if (!was.Remove(cell.Slot, out var old) || old != cell)
                changed.Add(cell);
        }

        return new FoundWord(after.LevelNumber, found, word, answerIndex, seconds, changed, [.. was.Keys.Select(slot => new[] { slot.Column, slot.Row })]);
    }

    /// <summary>The record with this word found; null when the word doesn't follow it, as the record of a level since rewritten.</summary>
    public NormalArchiveCache? AppliedTo(NormalArchiveCache archive)
    {
        int left = archive.RemainAnswers.ToList().IndexOf(Word);
        if (LevelNumber != archive.LevelNumber || Found != archive.FoundAnswer.Count + 1 || left < 0
            || Cells is null || Emptied is null || Emptied.Any(slot => slot is not [_, _]))
        {
            return null;
        }

        var cells = archive.CellsData.ToDictionary(cell => cell.Slot);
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
}
