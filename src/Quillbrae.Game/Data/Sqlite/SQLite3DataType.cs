namespace Quillbrae.Game.Data.Sqlite;

/// <summary>How a cell is stored. A column is added under the name of its type.</summary>
enum SQLite3DataType
{
    Integer = 1,
    Real = 2,
    Text = 3,
    Blob = 4,
    Null = 5,
}
