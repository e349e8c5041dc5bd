namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>The ways to add a word to a board. Stored grids hold these numbers.</summary>
enum LayoutMode
{
    /// <summary>Each letter lands on top of its column.</summary>
    HorizontalDrop = 0,

    /// <summary>Into a row, lifting what was there.</summary>
    HorizontalInsert = 1,

    /// <summary>Into a column, lifting what was there.</summary>
    VerticalInsert = 2,

    /// <summary>As a new column, sliding the others apart.</summary>
    VerticalDivide = 3,
}
