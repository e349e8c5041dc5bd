using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Databases;

/// <summary>
/// Keeps the rows of the save that can't be read, each as it was stored, in a table of their own: its table's name, its cells as
/// SQL literals, and what is wrong with it. A row of a list leaves its table, and what it held is missing and repaired like any gap.
/// A record that the save holds once, such as the player's progress, stays: only its damaged values begin anew, as at a first start.
/// </summary>
static class DamagedRows
{
    public const string Table = "SetAsideRows";

    /// <summary>Within the caller's transaction. Gives the names of the tables that lost a row or a value.</summary>
    /// <param name="records">The rows that a first start gives the tables that hold one record.</param>
    public static List<string> SetAside(SQLite3Operate save, IEnumerable<Type> rowClasses, IReadOnlyCollection<SyncBase> records)
    {
        List<string> tables = [];
        foreach (var rowClass in rowClasses.Where(rowClass => save.TableExists(rowClass.Name)))
        {
            var damaged = save.UnreadableRows(rowClass) ?? [];
            var first = (SyncBase)Activator.CreateInstance(rowClass)!;
            var repeated = first.IsOnePerKey ? save.RepeatedRows(rowClass) : [];
            damaged = [.. damaged.Where(row => !repeated.Contains(row.RowId)),
                .. repeated.Select(rowId => (rowId, $"it repeats the {SyncFactory.GetSyncProperty(rowClass).KeyName} of an earlier row"))];
            if (damaged.Count > 0 && !save.Exec($"CREATE TABLE IF NOT EXISTS {Table}(TableName TEXT, Cells TEXT, Damage TEXT)"))
                return tables;

            var cells = string.Join(" || ', ' || ", save.ColumnNames(rowClass.Name).Select(column => $"quote(\"{column}\")"));
            var firstRun = records.FirstOrDefault(record => record.GetType() == rowClass);
            foreach (var (rowId, damage) in damaged)
            {
                save.Exec($"INSERT INTO {Table} SELECT ?, {cells}, ? FROM {rowClass.Name} WHERE rowid = ?", rowClass.Name, damage, rowId);
                bool mended = !repeated.Contains(rowId) && (firstRun is null ? MendInPlace(save, rowClass, rowId) : Mend(save, rowClass, rowId, firstRun));
                if (!mended)
                {
                    Log.Error($"A row of {rowClass.Name} in the save can't be read ({damage}). It is kept in the table {Table}.");
                    save.Exec($"DELETE FROM {rowClass.Name} WHERE rowid = ?", rowId);
                }
            }
            if (damaged.Count > 0)
                tables.Add(rowClass.Name);
        }
        return tables;
    }

    /// <summary>Gives each damaged value of a row that must stay the one that its row class names. False when it names none, or that doesn't make it readable.</summary>
    static bool MendInPlace(SQLite3Operate save, Type rowClass, long rowId)
    {
        var row = save.RowAt(rowClass, rowId);
        var mends = row?.Mends(save).ToList() ?? [];
        if (mends.Count == 0)
            return false;
        var damages = row!.FindDamagedValues(save).ToDictionary(value => value.Column, value => value.Damage);
        foreach (var (column, value) in mends)
        {
            Log.Error($"{rowClass.Name}.{column} in the save can't be true ({damages.GetValueOrDefault(column) ?? "it goes with a value that can't"}). Its row is kept as it was in the table {Table}, "
                + $"and {column} is set to {ConvertTypeUtility.PlainText(value)}, so that nothing is paid twice.");
            save.Exec($"UPDATE {rowClass.Name} SET \"{column}\" = ? WHERE rowid = ?", value, rowId);
        }
        return save.DamagedValues(rowClass, rowId) is [];
    }

    /// <summary>Gives each damaged value of the row the one it has at a first start. False when that doesn't make it readable.</summary>
    static bool Mend(SQLite3Operate save, Type rowClass, long rowId, SyncBase firstRun)
    {
        var table = SyncFactory.GetSyncProperty(rowClass);
        foreach (var (column, damage) in save.DamagedValues(rowClass, rowId) ?? [])
        {
            var index = table.Infos.Select(property => property.Name).ToList().IndexOf(column);
            var value = table.ValueOf(firstRun, index);
            Log.Error($"{rowClass.Name}.{column} in the save is damaged ({damage}). Its row is kept as it was in the table {Table}, "
                + $"and {column} begins anew at {ConvertTypeUtility.PlainText(value)}.");
            save.Exec($"UPDATE {rowClass.Name} SET \"{column}\" = ? WHERE rowid = ?", value, rowId);
        }
        return save.DamagedValues(rowClass, rowId) is [];
    }
}
