using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>
/// Earlier versions spelt Œ as OE, on two tiles. A level left unfinished then is brought to the spelling of its answers now,
/// so that it resumes where it stopped: its words are respelt, the O and E of an answer still to find become one tile, and
/// the grid is centred anew if the level's grid has since changed its width.
/// </summary>
static class LigatureRespelling
{
    const string Old = "OE";
    const char Ligature = 'Œ';

    /// <summary>Whether a word kept by an earlier version, as a found extra word, is this one.</summary>
    public static bool SpellsAlike(string saved, string word) =>
        saved == word || saved == word.Replace(Ligature.ToString(), Old, StringComparison.Ordinal);

    /// <returns>The archive as it stands when it holds no answer spelt the old way, or cannot be respelt.</returns>
    public static NormalArchiveCache Respell(NormalArchiveCache archive, MapData map)
    {
        var respelt = map.AllAnswers.Where(answer => answer.Contains(Ligature))
            .ToDictionary(answer => answer.Replace(Ligature.ToString(), Old, StringComparison.Ordinal))
            .Where(pair => archive.AllAnswers.Contains(pair.Key))
            .ToDictionary();
        if (respelt.Count == 0)
            return archive;

        var cells = archive.CellsData;
        foreach (var old in archive.RemainAnswers.Where(respelt.ContainsKey))
        {
            if (Join(cells, archive.MapColumnCount, old, archive.AllAnswers.ToList().IndexOf(old)) is not { } joined)
                return archive;
            cells = joined;
        }

        var (columns, rows) = map.IsDesigned ? (map.MapColumnCount, map.MapRowCount) : (archive.MapColumnCount, archive.MapRowCount);
        if (Refit(cells, archive.MapColumnCount, columns, rows) is not { } refitted)
            return archive;

        return archive with
        {
            MapColumnCount = columns,
            MapRowCount = rows,
            CellsData = refitted,
            AllAnswers = [.. archive.AllAnswers.Select(New)],
            RemainAnswers = [.. archive.RemainAnswers.Select(New)],
            FoundAnswer = [.. archive.FoundAnswer.Select(New)],
            TopWordHintInfoList = archive.TopWordHintInfoList?.ToDictionary(pair => New(pair.Key), pair => Respell(pair.Key, pair.Value)),
            Hint2FindWordsList = archive.Hint2FindWordsList?.ConvertAll(hint => hint is { WordStr: { } word }
                ? hint with { WordStr = New(word), ShowLetterIndex = NewIndex(word, hint.ShowLetterIndex) }
                : hint),
        };

        string New(string word) => respelt.GetValueOrDefault(word, word);

        // A record that doesn't fit its word is left for the archive's own check to refuse.
        TopWordHintInfo Respell(string word, TopWordHintInfo hints)
        {
            if (hints?.HintFlags?.Length != word.Length || !respelt.ContainsKey(word))
                return hints!;
            var renewed = new TopWordHintInfo(New(word));
            foreach (var position in hints.GetExposedSlots())
                renewed.SetHintFlag(NewIndex(word, position));
            return renewed;
        }

        // Each O of a ligature keeps its place, and the E after it shares it.
        int NewIndex(string word, int index) => respelt.ContainsKey(word) && index >= 0 && index < word.Length
            ? index - Enumerable.Range(1, index).Count(at => IsLigatureE(word, at))
            : index;
    }

    static bool IsLigatureE(string word, int index) => index > 0 && word[index] == Old[1] && word[index - 1] == Old[0];

    /// <summary>
    /// Takes out the E that follows the O of each ligature, where the word reads on the grid or else among the tiles laid
    /// for it, lets the grid settle, and writes Œ on the O.
    /// </summary>
    static List<MapCellData>? Join(IReadOnlyList<MapCellData> cells, int columnCount, string word, int answerIndex)
    {
        var grid = new LetterGrid<MapCellData>(columnCount, cells, cell => cell);
        var pairs = grid.FindEveryPlace([word]).FirstOrDefault() is { } place
            ? [.. Enumerable.Range(1, word.Length - 1).Where(at => IsLigatureE(word, at)).Select(at => (place.SlotOf(at - 1), place.SlotOf(at)))]
            : Scattered(grid, word, answerIndex);
        if (pairs is null)
            return null;

        var joined = pairs.ToDictionary(pair => grid[pair.O]!, pair => grid[pair.E]!);
        grid.Erase(pairs.Select(pair => pair.E));
        return
        [
            .. grid.Tiles.Select(entry => joined.TryGetValue(entry.Tile, out var e)
                ? entry.Tile with
                {
                    Column = entry.Slot.Column,
                    Row = entry.Slot.Row,
                    Letter = Ligature,
                    HintFind = entry.Tile.HintFind || e.HintFind,
                    DailyHintFind = entry.Tile.DailyHintFind || e.DailyHintFind,
                }
                : entry.Tile with { Column = entry.Slot.Column, Row = entry.Slot.Row }),
        ];
    }

    /// <summary>The O and E tiles of a word that no longer reads in one line, those laid for it first; null when there are none.</summary>
    static List<(Slot O, Slot E)>? Scattered(LetterGrid<MapCellData> grid, string word, int answerIndex)
    {
        var count = Enumerable.Range(1, word.Length - 1).Count(at => IsLigatureE(word, at));
        var (os, es) = (SlotsOf(Old[0]), SlotsOf(Old[1]));
        return os.Count >= count && es.Count >= count ? [.. os.Zip(es).Take(count)] : null;

        List<Slot> SlotsOf(char letter) =>
        [
            .. grid.Tiles.Where(entry => entry.Tile.Letter == letter)
                .OrderByDescending(entry => entry.Tile.BelongWordIndex == answerIndex)
                .Select(entry => entry.Slot),
        ];
    }

    /// <summary>Moves the columns, which stand closed up toward the middle, to the middle of a grid of another width.</summary>
    static List<MapCellData>? Refit(IReadOnlyList<MapCellData> cells, int fromColumns, int toColumns, int toRows)
    {
        var shift = (toColumns - 1) / 2 - (fromColumns - 1) / 2;
        List<MapCellData> moved = [.. cells.Select(cell => cell with { Column = cell.Column + shift })];
        return moved.TrueForAll(cell => cell.Slot.IsWithin(toColumns, toRows)) ? moved : null;
    }
}
