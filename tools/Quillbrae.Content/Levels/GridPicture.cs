using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

static class GridPicture
{
    /// <summary>The grid's rows from the top, with a dot for each empty slot.</summary>
    public static IEnumerable<string> Lines(MapData map)
    {
        var grid = map.ToGrid();
        for (var row = map.CellsData.Max(cell => cell.Row); row >= 0; row--)
            yield return string.Join(' ', Enumerable.Range(0, map.MapColumnCount).Select(column => grid[column, row]?.Letter ?? '·'));
    }
}
