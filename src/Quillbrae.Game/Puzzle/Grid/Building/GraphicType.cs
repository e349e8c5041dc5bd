namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>The outline that a random grid leans toward.</summary>
enum GraphicType
{
    Left,
    Middle,
    Right,
    Concave,
    Rect,
    Max,
}
