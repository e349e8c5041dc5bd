using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Rebuilds a table of the save whose columns are not its row class's: every write names them or counts them, so each would
/// fail. The table as it was is kept under another name, and its rows are copied into the new one.
/// </summary>
static class MisshapenTables
{
    /// <summary>Within the caller's transaction. Gives the names of the tables that were rebuilt.</summary>
    public static List<string> Rebuild(SQLite3Operate save, IEnumerable<Type> rowClasses)
    {
        List<string> rebuilt = [];
        foreach (var rowClass in rowClasses)
        {
            var name = rowClass.Name;
            var stored = save.ColumnNames(name);
            var wanted = SyncFactory.GetSyncProperty(rowClass).Infos.Select(column => column.Name).ToList();
            if (stored.Count == 0 || stored.SequenceEqual(wanted, StringComparer.OrdinalIgnoreCase))
                continue;

            var keptAs = Enumerable.Range(1, int.MaxValue).Select(number => $"{name}.damaged-{number}").First(table => !save.TableExists(table));
            Log.Error($"The table {name} of the save has the columns {string.Join(", ", stored)}. It is kept as {keptAs}, and rebuilt.");
            var sources = wanted.Select((column, position) => SourceOf(column, position, stored, wanted));
            _ = save.Exec($"ALTER TABLE {name} RENAME TO \"{keptAs}\"")
                && save.CreateTable(rowClass)
                && save.Exec($"INSERT OR IGNORE INTO {name}({string.Join(", ", wanted)}) SELECT {string.Join(", ", sources)} FROM \"{keptAs}\"");
            rebuilt.Add(name);
        }
        return rebuilt;
    }

    // A column is found by its name; one renamed is found at its place, as long as that place holds no other known column.
    static string SourceOf(string column, int position, List<string> stored, List<string> wanted)
    {
        if (stored.Find(name => name.Equals(column, StringComparison.OrdinalIgnoreCase)) is { } same)
            return $"\"{same}\"";
        return position < stored.Count && !wanted.Contains(stored[position], StringComparer.OrdinalIgnoreCase) ? $"\"{stored[position]}\"" : "NULL";
    }
}
