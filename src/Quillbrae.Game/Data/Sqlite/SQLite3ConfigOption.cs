namespace Quillbrae.Game.Data.Sqlite;

/// <summary>SQLite's threading modes. The game leaves the library in its default one.</summary>
enum SQLite3ConfigOption
{
    SingleThread = 1,
    MultiThread = 2,
    Serialized = 3,
}
