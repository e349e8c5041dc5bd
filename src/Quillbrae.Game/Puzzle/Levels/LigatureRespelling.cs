using Quillbrae.Game.Puzzle.Archive;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Puzzle.Levels;

/// <summary>
/// Earlier versions spelt Œ as OE, on two tiles. A level left unfinished then is brought to the spelling of its answers now,
/// so that it resumes where it stopped: its words are respelt, and the O and E of an answer still to find become one tile.
/// </summary>
static class LigatureRespelling
{
    const string Old = "OE";
    const string Ligature = "Œ";

    /// <returns>The archive as it stands when it holds no answer spelt the old way, or cannot be respelt.</returns>
    public static NormalArchiveCache Respell(NormalArchiveCache archive, MapData map)
    {
        var respelt = map.AllAnswers.Where(answer => answer.Contains(Ligature, StringComparison.Ordinal))
            .ToDictionary(answer => answer.Replace(Ligature, Old, StringComparison.Ordinal))
            .Where(pair => archive.AllAnswers.Contains(pair.Key))
            .ToDictionary();
        if (respelt.Count == 0)
            return archive;

        var cells = archive.CellsData;
        foreach (var old in archive.RemainAnswers.Where(respelt.ContainsKey))
            cells = Join(cells, archive.MapColumnCount, old, archive.AllAnswers.ToList().IndexOf(old)) ?? cells;

        return archive with
        {
            CellsData = cells,
            AllAnswers = [.. archive.AllAnswers.Select(New)],
            RemainAnswers = [.. archive.RemainAnswers.Select(New)],
            FoundAnswer = [.. archive.FoundAnswer.Select(New)],
            TopWordHintInfoList = archive.TopWordHintInfoList?.ToDictionary(pair => New(pair.Key), pair => Respell(pair.Key, pair.Value)),
            Hint2FindWordsList = archive.Hint2FindWordsList?.ConvertAll(hint =>
                hint with { WordStr = New(hint.WordStr), ShowLetterIndex = NewIndex(hint.WordStr, hint.ShowLetterIndex) }),
        };

        string New(string word) => respelt.GetValueOrDefault(word ?? "", word!);

        TopWordHintInfo Respell(string word, TopWordHintInfo hints)
        {
            var renewed = new TopWordHintInfo(New(word));
            foreach (var position in hints?.GetExposedSlots() ?? [])
                renewed.SetHintFlag(NewIndex(word, position));
            return renewed;
        }

        // Each O of a ligature keeps its place, and its E takes that of the O before it.
        int NewIndex(string word, int index) => respelt.ContainsKey(word ?? "")
            ? index - Enumerable.Range(0, index + 1).Count(at => at > 0 && word![(at - 1)..].StartsWith(Old, StringComparison.Ordinal))
            : index;
    }

    /// <summary>Takes out the E that follows the O of each ligature, lets the grid settle, and writes Œ on the O.</summary>
    static List<MapCellData>? Join(IReadOnlyList<MapCellData> cells, int columnCount, string word, int answerIndex)
    {
        var grid = new LetterGrid<MapCellData>(columnCount, cells, cell => cell);
        if (grid.FindEveryPlace([word]).FirstOrDefault() is not { } place)
            return null;

        List<MapCellData> joined = [];
        for (var at = word.IndexOf(Old, StringComparison.Ordinal); at >= 0; at = word.IndexOf(Old, at + 2, StringComparison.Ordinal))
            joined.Add(grid[place.SlotOf(at)]!);
        grid.Erase(Enumerable.Range(0, word.Length).Where(at => at > 0 && word[(at - 1)..].StartsWith(Old, StringComparison.Ordinal))
            .Select(place.SlotOf));
        return
        [
            .. grid.Tiles.Select(entry => entry.Tile with
            {
                Column = entry.Slot.Column,
                Row = entry.Slot.Row,
                Letter = joined.Contains(entry.Tile) ? Ligature[0] : entry.Tile.Letter,
                BelongWordIndex = joined.Contains(entry.Tile) ? answerIndex : entry.Tile.BelongWordIndex,
            }),
        ];
    }
}
