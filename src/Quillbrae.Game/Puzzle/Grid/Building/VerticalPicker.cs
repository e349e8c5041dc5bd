namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>Picks the column, and the bottom row, of a word that is to stand in a random grid.</summary>
sealed class VerticalPicker(LevelMapBuilder board, Chance chance)
{
    /// <summary>How far from its end a horizontal word is crossed.</summary>
    const int CrossingReach = 3;

    /// <summary>Longer words keep to their side of the grid.</summary>
    const int ShortWordLength = 4;

    int Middle => (board.MinColumnIndex + board.MaxColumnIndex) / 2;

    public bool CanVerticalInsert(int length) => board.ColumnHeights.ContainsAnyInRange(int.MinValue, board.Height - length);

    /// <param name="toCross">A horizontal word to part, if that can be done.</param>
    /// <returns>When no column has room, a slot that the board will refuse.</returns>
    public Slot GetVerticalInsertPosition(BuilderWord? toCross, int length, GraphicType side)
    {
        if (toCross is not null && Across(toCross, length, side) is { } crossing)
            return crossing;

        var start = side switch
        {
            GraphicType.Left => Math.Max(board.MinColumnIndex - 1, 0),
            GraphicType.Right => Math.Min(board.MaxColumnIndex + 1, board.Width - 1),
            _ => Middle,
        };
        var column = FirstWithRoom(start, 0, board.Width - 1, length, side) ?? start;
        return new(column, chance.Range(0, board.ColumnHeights[column]));
    }

    public int GetDivideColumn(BuilderWord? toCross, int length, GraphicType side)
    {
        var (first, last) = toCross is null ? (board.MinColumnIndex, board.MaxColumnIndex) : (toCross.LeftColumn, toCross.RightColumn);
        return side switch
        {
            GraphicType.Middle => last - first <= 2 ? 0 : ClosestInHeight(first + 1, last - 2, length),
            GraphicType.Left when toCross is not null => first,
            GraphicType.Right when toCross is not null => last,
            _ when length <= ShortWordLength => chance.Range(first, last + 1),
            GraphicType.Left => chance.Range(first, Middle),
            _ => Math.Min(chance.Range(Middle + 1, last + 1), board.Width - 1),
        };
    }

    Slot? Across(BuilderWord word, int length, GraphicType side)
    {
        var row = chance.Range(Math.Max(word.BottomRow - length + 1, 0), Math.Min(word.BottomRow, board.Height - length + 1) + 1);
        var start = side switch
        {
            GraphicType.Left => word.LeftColumn + chance.Range(0, CrossingReach),
            GraphicType.Right => word.RightColumn - chance.Range(0, CrossingReach),
            _ => (word.LeftColumn + word.RightColumn) / 2,
        };
        if (start < word.LeftColumn || start > word.RightColumn)
            return null;
        return FirstWithRoom(start, word.LeftColumn, word.RightColumn, length, side) is { } column ? new(column, row) : null;
    }

    /// <summary>Looks away from the side that the grid leans to; from the middle, to the right and the left in turn.</summary>
    int? FirstWithRoom(int start, int first, int last, int length, GraphicType side)
    {
        for (var distance = 0; distance < board.Width; distance++)
        {
            if (side != GraphicType.Right && HasRoom(start + distance))
                return start + distance;
            if (side != GraphicType.Left && HasRoom(start - distance))
                return start - distance;
        }

        return null;

        bool HasRoom(int column) => first <= column && column <= last && board.ColumnHeights[column] + length <= board.Height;
    }

    int ClosestInHeight(int first, int last, int height) =>
        Enumerable.Range(first, last - first + 1).MinBy(column => Math.Abs(board.ColumnHeights[column] - height));
}
