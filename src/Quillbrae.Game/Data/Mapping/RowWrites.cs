/*
 * Creates and drops the tables of row classes, and inserts, updates and deletes their rows.
 * SyncFactory supplies the SyncProperty of a class, which gives the table's name, its columns by
 * position and a row's values; the methods of TableOperations or the database object then run the
 * statement. Column 0 is the key by which updates and deletions find their row.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>Creates tables from row classes and stores rows in them. A write that fails is logged and gives false.</summary>
static class RowWrites
{
    extension(SQLite3Operate db)
    {
        public bool CreateTable<T>(bool overwrite = false) where T : SyncBase => db.CreateTable(typeof(T), overwrite);

        // With overwrite, a drop that fails stops the creation. Without it, a table that already
        // exists makes CREATE TABLE fail.
        public bool CreateTable(Type rowClass, bool overwrite = false) =>
            (!overwrite || db.DropTable(rowClass.Name)) && db.Exec(SyncFactory.GetSyncProperty(rowClass).CreateStatement);

        public bool DropTable<T>() where T : SyncBase => db.DropTable(typeof(T).Name);

        public bool InsertT(SyncBase row)
        {
            var table = SyncFactory.GetSyncProperty(row);
            return db.Insert(table.ClassName, table.ValuesOf(row));
        }

        /// <summary>Inserts rows of one class: all of them, or none.</summary>
        public bool InsertAllT(IReadOnlyList<SyncBase>? rows)
        {
            // Null is a failure, an empty list a success with nothing to do; both must leave
            // before rows[0] is read.
            if (rows is null or [])
                return rows is not null;

            var table = SyncFactory.GetSyncProperty(rows[0]);
            return db.InTransaction(() =>
            {
                // Prepared once, then bound anew for each row.
                using var insert = db.ExecuteQuery(SQLite3Utility.InsertStatement(table.ClassName, table.InfosLength));
                foreach (var row in rows)
                {
                    // The first failure just ends the loop. The lambda returns no value, so the
                    // result comes from InTransaction alone.
                    if (insert is null || !insert.Bind(table.ValuesOf(row)) || !insert.Run())
                        return;
                }
            });
        }

        public bool UpdateT(SyncBase row)
        {
            ArgumentNullException.ThrowIfNull(row);
            // Starts at 1 because the key only selects the row: of 3 columns, 1 and 2 are written.
            return UpdateColumns(db, row, [.. Enumerable.Range(1, SyncFactory.GetSyncProperty(row).InfosLength - 1)]);
        }

        // The column is the one to write; the row is still found by its key.
        public bool UpdateTByKeyValue(int column, SyncBase row)
        {
            ArgumentNullException.ThrowIfNull(row);
            ArgumentOutOfRangeException.ThrowIfNegative(column);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(column, SyncFactory.GetSyncProperty(row).InfosLength);
            return UpdateColumns(db, row, [column]);
        }

        public bool UpdateOrInsert(SyncBase row)
        {
            ArgumentNullException.ThrowIfNull(row);
            // In a transaction, so that a look-up that fails isn't taken for an absent key and followed by a second row.
            return db.InTransaction(() => _ = db.ValueExists(row, 0) ? db.UpdateT(row) : db.InsertT(row));
        }

        public bool DeleteT(SyncBase? row)
        {
            if (row is null)
                return false;

            var table = SyncFactory.GetSyncProperty(row);
            return db.Delete(table.ClassName, table.KeyName, table.ValueOf(row, 0));
        }

        public bool DeleteAllT<T>() where T : SyncBase => db.DeleteAll(typeof(T).Name);
    }

    static bool UpdateColumns(SQLite3Operate db, SyncBase row, int[] columns)
    {
        var table = SyncFactory.GetSyncProperty(row);
        // A class with only a key has nothing to update. That counts as success here, since
        // UpdateMultiValue throws on empty arrays.
        return columns.Length == 0 || db.UpdateMultiValue(
            table.ClassName,
            [.. columns.Select(column => table.Infos[column].Name)],
            [.. columns.Select(column => table.ValueOf(row, column))],
            $"{table.KeyName} = ?",
            table.ValueOf(row, 0));
    }
}
