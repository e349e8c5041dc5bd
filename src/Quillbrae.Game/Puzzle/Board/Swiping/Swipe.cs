namespace Quillbrae.Game.Puzzle.Board.Swiping;

/// <summary>A straight, unbroken run of tiles, in the order in which they were swiped.</summary>
sealed class Swipe(List<Cell> tiles)
{
    public List<Cell> Tiles => tiles;
    public string Word { get; } = string.Concat(tiles.Select(tile => tile.Character));
    public bool IsHorizontal { get; } = tiles[0].PosX != tiles[^1].PosX;

    /// <summary>Words normally read rightward or downward.</summary>
    public bool IsReverse { get; } = tiles[^1].PosX < tiles[0].PosX || tiles[^1].PosY > tiles[0].PosY;
}
