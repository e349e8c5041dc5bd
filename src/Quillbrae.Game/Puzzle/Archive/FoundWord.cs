using System.Globalization;
using System.Runtime.CompilerServices;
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
        // What each slot would hold had the tiles only fallen, where the fall can be told; else what it held before the word.
        var fallen = Fall(before, after.MapColumnCount, erased);
        var was = new MapCellData?[Slot.MaxColumns * Slot.MaxRows];
        int left = 0;
        if (fallen is not null)
        {
            foreach (var (slot, cell) in fallen.Tiles)
            {
                was[IndexOf(slot)] = cell.Slot == slot ? cell : cell with { Column = slot.Column, Row = slot.Row };
                left++;
            }
        }
        else
        {
            foreach (var cell in before.Where(cell => cell.Slot.IsWithin(Slot.MaxColumns, Slot.MaxRows)))
            {
                ref var place = ref was[IndexOf(cell.Slot)];
                left += place is null ? 1 : 0;
                place = cell;
            }
        }

        var changed = new List<MapCellData>();
        foreach (var cell in after.CellsData)
        {
            if (!cell.Slot.IsWithin(Slot.MaxColumns, Slot.MaxRows))
            {
                changed.Add(cell);
                continue;
            }

            ref var old = ref was[IndexOf(cell.Slot)];
            if (old != cell)
                changed.Add(cell);
            if (old is not null)
            {
                old = null;
                left--;
            }
        }

        var emptied = new int[left][];
        for (int index = 0, next = 0; next < left; index++)
        {
            if (was[index] is not null)
                emptied[next++] = [index / Slot.MaxRows, index % Slot.MaxRows];
        }

        int[][]? slots = null;
        if (fallen is not null)
        {
            slots = new int[erased.Count][];
            for (int i = 0; i < slots.Length; i++)
                slots[i] = Pair(erased[i]);
        }

        return new FoundWord(after.LevelNumber, found, word, answerIndex, seconds, changed, emptied, slots);
    }

    /// <summary>The record as the level's record keeps it: the same text as the general writer gives, without its reflection.</summary>
    public string ToJson()
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[1024]);
        text.AppendLiteral("{\"levelNumber\":");
        text.AppendFormatted(LevelNumber);
        text.AppendLiteral(",\"found\":");
        text.AppendFormatted(Found);
        text.AppendLiteral(",\"word\":");
        AppendString(ref text, Word);
        text.AppendLiteral(",\"answerIndex\":");
        text.AppendFormatted(AnswerIndex);
        text.AppendLiteral(",\"seconds\":");
        text.AppendFormatted(Seconds);
        text.AppendLiteral(",\"cells\":[");
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            text.AppendLiteral(i == 0 ? "{\"column\":" : ",{\"column\":");
            text.AppendFormatted(cell.Column);
            text.AppendLiteral(",\"row\":");
            text.AppendFormatted(cell.Row);
            text.AppendLiteral(",\"letter\":");
            AppendString(ref text, cell.Letter);
            text.AppendLiteral(",\"belongWordIndex\":");
            text.AppendFormatted(cell.BelongWordIndex);
            text.AppendLiteral(cell.HintFind ? ",\"hintFind\":true" : ",\"hintFind\":false");
            text.AppendLiteral(cell.DailyHintFind ? ",\"dailyHintFind\":true}" : ",\"dailyHintFind\":false}");
        }

        text.AppendLiteral("],\"emptied\":");
        AppendPairs(ref text, Emptied);
        if (Erased is not null)
        {
            text.AppendLiteral(",\"erased\":");
            AppendPairs(ref text, Erased);
        }

        text.AppendLiteral("}");
        return text.ToStringAndClear();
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

        var fallen = Erased is null ? archive.CellsData : FallenCells(archive.CellsData, archive.MapColumnCount, [.. Erased.Select(slot => new Slot(slot[0], slot[1]))]);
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
    static LetterGrid<MapCellData>? Fall(IReadOnlyList<MapCellData> cells, int columnCount, IReadOnlyList<Slot> erased)
    {
        if (erased.Count == 0)
            return null;
        foreach (var cell in cells)
        {
            if (!cell.Slot.IsWithin(Slot.MaxColumns, Slot.MaxRows))
                return null;
        }

        var grid = new LetterGrid<MapCellData>(columnCount, cells, cell => cell);
        for (int i = 0; i < erased.Count; i++)
        {
            if (grid[erased[i]] is null)
                return null;
            for (int earlier = 0; earlier < i; earlier++)
            {
                if (erased[earlier] == erased[i])
                    return null;
            }
        }

        grid.Erase(erased);
        return grid;
    }

    static List<MapCellData>? FallenCells(IReadOnlyList<MapCellData> cells, int columnCount, IReadOnlyList<Slot> erased) =>
        Fall(cells, columnCount, erased) is { } grid
            ? [.. grid.Tiles.Select(entry => entry.Tile.Slot == entry.Slot ? entry.Tile : entry.Tile with { Column = entry.Slot.Column, Row = entry.Slot.Row })]
            : null;

    static int IndexOf(Slot slot) => (slot.Column * Slot.MaxRows) + slot.Row;

    /// <summary>A letter or a word is written as it is; anything that a JSON string must escape goes to the general writer.</summary>
    static void AppendString(ref DefaultInterpolatedStringHandler text, scoped ReadOnlySpan<char> value)
    {
        foreach (char letter in value)
        {
            if (letter is '"' or '\\' or < ' ' or '\u0085' or '\u2028' or '\u2029' or (>= '\ud800' and <= '\udfff'))
            {
                text.AppendLiteral(JsonConvert.ToString(value.ToString()));
                return;
            }
        }

        text.AppendLiteral("\"");
        text.AppendFormatted(value);
        text.AppendLiteral("\"");
    }

    static void AppendString(ref DefaultInterpolatedStringHandler text, char letter) => AppendString(ref text, new ReadOnlySpan<char>(in letter));

    static void AppendPairs(ref DefaultInterpolatedStringHandler text, IReadOnlyList<int[]> slots)
    {
        text.AppendLiteral("[");
        for (int i = 0; i < slots.Count; i++)
        {
            text.AppendLiteral(i == 0 ? "[" : ",[");
            for (int j = 0; j < slots[i].Length; j++)
            {
                if (j > 0)
                    text.AppendLiteral(",");
                text.AppendFormatted(slots[i][j]);
            }

            text.AppendLiteral("]");
        }

        text.AppendLiteral("]");
    }

    static int[] Pair(Slot slot) => [slot.Column, slot.Row];
}
