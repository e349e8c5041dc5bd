using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>What a downloaded database must hold to take the place of its packaged copy.</summary>
static class PublishedDatabase
{
    /// <summary>
    /// The start reads the tables that the packaged copy fills, so a download that leaves one of them empty would leave the
    /// game without a page.
    /// </summary>
    public static bool FillsTheTablesOf(SQLite3Operate candidate, SQLite3Operate packaged)
    {
        var emptied = packaged.TableNames().FirstOrDefault(table => HasRows(packaged, table) && !HasRows(candidate, table));
        if (emptied is not null)
            Log.Error($"{candidate.Path} has no rows in {emptied}.");
        return emptied is null;
    }

    static bool HasRows(SQLite3Operate database, string table) =>
        database.CheckExists($"SELECT 1 FROM \"{table.Replace("\"", "\"\"", StringComparison.Ordinal)}\" LIMIT 1");
}
