using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Moves the rows of the save that can't be read out of their tables, into one where each is kept as it was stored: its table's
/// name, its cells as SQL literals, and what is wrong with it. What a row held is then missing, and repaired like any gap.
/// </summary>
static class DamagedRows
{
    public const string Table = "SetAsideRows";

    /// <summary>Within the caller's transaction. Gives the names of the tables that lost a row.</summary>
    public static List<string> SetAside(SQLite3Operate save, IEnumerable<Type> rowClasses)
    {
        List<string> tables = [];
        foreach (var rowClass in rowClasses.Where(rowClass => save.TableExists(rowClass.Name)))
        {
            var damaged = save.UnreadableRows(rowClass) ?? [];
            if (damaged.Count > 0 && !save.Exec($"CREATE TABLE IF NOT EXISTS {Table}(TableName TEXT, Cells TEXT, Damage TEXT)"))
                return tables;

            var cells = string.Join(" || ', ' || ", save.ColumnNames(rowClass.Name).Select(column => $"quote(\"{column}\")"));
            foreach (var (rowId, damage) in damaged)
            {
                Log.Error($"A row of {rowClass.Name} in the save can't be read ({damage}). It is kept in the table {Table}.");
                save.Exec($"INSERT INTO {Table} SELECT ?, {cells}, ? FROM {rowClass.Name} WHERE rowid = ?", rowClass.Name, damage, rowId);
                save.Exec($"DELETE FROM {rowClass.Name} WHERE rowid = ?", rowId);
            }
            if (damaged.Count > 0)
                tables.Add(rowClass.Name);
        }
        return tables;
    }
}
