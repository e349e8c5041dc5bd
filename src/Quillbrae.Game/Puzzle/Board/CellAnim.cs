namespace Quillbrae.Game.Puzzle.Board;

enum CellAnim
{
    ShakeHorizontal,
    ShakeVertical,
    ShakeExtraWord,
    Erase,
    Hover,

    /// <summary>Fades from the selected look.</summary>
    Hover2Normal,
    Normal,
}
