using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Game.LevelPages.Props;

/// <summary>The shuffle that the player asks for.</summary>
static class ShuffleProp
{
    /// <returns>False when every letter stayed where it was, or when the level had to begin again.</returns>
    public static bool Use(GameController controller)
    {
        var level = controller.GameLevelData;
        var (map, before) = (level.MapData, level.MapData.CellsData);
        controller.Shuffle(isAuto: false);
        return level.MapData == map && MapIsDifferent(before, map.CellsData);
    }

    public static bool MapIsDifferent(IReadOnlyList<MapCellData> before, IReadOnlyList<MapCellData> after) =>
        !before.Select(cell => (cell.Slot, cell.Letter)).ToHashSet().SetEquals(after.Select(cell => (cell.Slot, cell.Letter)));
}
