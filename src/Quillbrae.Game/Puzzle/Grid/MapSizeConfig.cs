namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>How large the tiles of a grid are and where they stand, in the space of the grid's root.</summary>
sealed class MapSizeConfig
{
    /// <summary>The grid's root is scaled by this much, so every length here is that much shorter than on the canvas.</summary>
    public const float RootScale = 1.5f;

    public const float TileWidth = 98;
    public const float TileHeight = 92;

    /// <summary>What a banner takes from the foot of the canvas.</summary>
    public const int BannerHeight = 150;

    const int CanvasWidth = 1080;
    const int CanvasHeight = 1920;
    const int MapBorderWidth = 30;
    const int MapBorderHeight = 670;

    /// <summary>From the floor to the swiped word. Most grids have rows to spare and stay well under it.</summary>
    const int Headroom = 970;

    /// <param name="tallestColumn">How many rows the tiles fill. They shrink if need be, to keep clear of what is above them.</param>
    public MapSizeConfig(int columnCount, int rowCount, bool leaveRoomForBanner, int tallestColumn = 1)
    {
        var headroom = (Headroom - (leaveRoomForBanner ? BannerHeight : 0)) / RootScale;
        CellScale = Math.Min(GetCellScale(columnCount, rowCount, leaveRoomForBanner), headroom / tallestColumn / TileHeight);
        ColumnPosArray = [.. Enumerable.Range(0, columnCount).Select(column => CellWidth * (column + 0.5f - columnCount / 2f))];
        RowPosArray = [.. Enumerable.Range(0, rowCount).Select(row => CellHeight * (row + 0.5f))];
    }

    public float CellScale { get; }
    public float CellWidth => TileWidth * CellScale;
    public float CellHeight => TileHeight * CellScale;

    /// <summary>The centres of the columns, spread evenly around 0.</summary>
    public IReadOnlyList<float> ColumnPosArray { get; }

    /// <summary>The centres of the rows, going up from a floor at 0.</summary>
    public IReadOnlyList<float> RowPosArray { get; }

    public static float GetCellScale(int columnCount, int rowCount, bool leaveRoomForBanner)
    {
        var width = (int)((CanvasWidth - MapBorderWidth) / RootScale);
        var height = (int)((CanvasHeight - MapBorderHeight - (leaveRoomForBanner ? BannerHeight : 0)) / RootScale);
        return Math.Min(width / columnCount / TileWidth, height / rowCount / TileHeight);
    }
}
