namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>A place on the grid. Column 0 is the leftmost and row 0 the bottom one.</summary>
readonly record struct Slot(int Column, int Row)
{
    public const int MaxColumns = 10;
    public const int MaxRows = 13;

    public bool IsWithin(int columnCount, int rowCount) => (uint)Column < (uint)columnCount && (uint)Row < (uint)rowCount;

    public Slot Toward(WordOrientation orientation, int steps) => orientation switch
    {
        WordOrientation.Right => new(Column + steps, Row),
        WordOrientation.Up => new(Column, Row + steps),
        WordOrientation.Left => new(Column - steps, Row),
        _ => new(Column, Row - steps),
    };
}
