namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>The way a word reads from its first letter, in the order in which the grid is searched.</summary>
enum WordOrientation
{
    Right,
    Up,
    Left,
    Down,
}
