using Microsoft.Data.Sqlite;

namespace Quillbrae.Game.Tests;

/// <summary>A look into a database from outside the game.</summary>
static class SqliteFile
{
    /// <summary>The rows that a statement gives, each with its values joined.</summary>
    public static List<string> Query(string path, string sql)
    {
        using var database = new SqliteConnection($"Data Source={path};Pooling=False");
        database.Open();
        using var command = new SqliteCommand(sql, database);
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return rows;
    }

    /// <summary>Every row of every table, after its table's name and a colon.</summary>
    public static List<string> Dump(string path) =>
    [
        .. Query(path, "SELECT name FROM sqlite_master WHERE type = 'table'")
            .SelectMany(table => Query(path, $"SELECT * FROM {table}").Select(row => $"{table}:{row}"))
            .Order(StringComparer.Ordinal),
    ];
}
