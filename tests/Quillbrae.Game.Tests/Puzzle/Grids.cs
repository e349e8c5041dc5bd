/*
 * Converts between short texts and the grid types, so that tests can state a layout as a picture.
 * Row builds the level row a map is made from, Cells and Grid read a picture, and Picture writes
 * one back.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.Tests.Puzzle;

/// <summary>Grids as pictures: rows from the top, parted by slashes, with a dot for an empty slot.</summary>
static class Grids
{
    public static LevelConfig Row(string answers, int columns)
    {
        var row = new LevelConfig { Id = 40000, LevelId = 1, MaxCols = columns, AnswerNum = 2 };
        // The words go into the numbered properties by name, counted from 1, so "MER LUNE" fills
        // Word1 and Word2.
        foreach (var (index, answer) in answers.Split(' ').Index())
            SyncFactory.Of(typeof(LevelConfig)).OnSyncOne(row, $"Word{index + 1}", answer);
        return row;
    }

    /// <summary>
    /// The lines are reversed because row 0 is the bottom one: in ".ME./LUNE" the L gets column 0,
    /// row 0 and the M column 1, row 1.
    /// </summary>
    public static List<MapCellData> Cells(string picture) =>
    [
        .. from line in picture.Split('/').Reverse().Index()
           from letter in line.Item.Index()
           where letter.Item != '.'
           select new MapCellData(letter.Index, line.Index, letter.Item, 0),
    ];

    /// <summary>
    /// The first line sets the width, so it needs its trailing dots.
    /// </summary>
    public static LetterGrid<MapCellData> Grid(string picture) => new(picture.Split('/')[0].Length, Cells(picture), cell => cell);

    public static string Picture(MapData map) => Picture(map.ToGrid(), map.MapColumnCount);

    /// <summary>
    /// Starts at the highest row in use and needs at least one tile, as Max fails on an empty
    /// sequence.
    /// </summary>
    public static string Picture(LetterGrid<MapCellData> grid, int columns) => string.Join('/',
        from row in Enumerable.Range(0, grid.Tiles.Max(entry => entry.Slot.Row) + 1).Reverse()
        select string.Concat(Enumerable.Range(0, columns).Select(column => grid[column, row]?.Letter ?? '.')));
}
