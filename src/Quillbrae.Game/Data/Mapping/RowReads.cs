using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>Selects rows as objects of their row class. A query that can't run is logged and gives null.</summary>
static class RowReads
{
    extension(SQLite3Operate db)
    {
        public bool TableExists<T>() where T : SyncBase => db.TableExists(Table<T>().ClassName);

        public bool FieldExists<T>(string name) where T : SyncBase => db.FieldExists(Table<T>().ClassName, name);

        public bool FieldExists<T>(int column) where T : SyncBase =>
            Table<T>().Infos.ElementAtOrDefault(column) is { } property && db.FieldExists<T>(property.Name);

        public bool ValueExists<T>(object value, int column) where T : SyncBase =>
            db.ValueExists(Table<T>().ClassName, ColumnName<T>(column), value);

        public bool ValueExists(SyncBase row, int column)
        {
            var table = SyncFactory.GetSyncProperty(row);
            return db.ValueExists(table.ClassName, table.Infos[column].Name, table.ValueOf(row, column));
        }

        public T? SelectTbyId<T>(int id) where T : SyncBase, new() => db.SelectTByKeyValue<T>(0, id);

        public T? SelectTbyId<T>(string id) where T : SyncBase, new() => db.SelectTByKeyValue<T>(0, id);

        /// <summary>The row that was inserted at a position, counted from 0.</summary>
        public T? SelectTByIndex<T>(int index) where T : SyncBase, new() => db.SelectTByKeyValue<T>("rowid", index + 1);

        public T? SelectTByKeyValue<T>(int column, object value) where T : SyncBase, new() =>
            db.SelectTByKeyValue<T>(ColumnName<T>(column), value);

        public T? SelectTByKeyValue<T>(string name, object value) where T : SyncBase, new() =>
            db.SelectTbySqlCommand<T>($"SELECT * FROM {Table<T>().ClassName} WHERE {name} = ?", value);

        public T? SelectTbySqlCommand<T>(string sql, params object?[] values) where T : SyncBase, new()
        {
            using var query = db.ExecuteQuery(sql, values);
            return query?.Read() == true ? GetT<T>(query, Table<T>()) : null;
        }

        /// <summary>The whole table, or the rows that meet a condition such as <c>"ChapterId = ?"</c> with its values.</summary>
        public T[]? SelectArrayT<T>(string where = "", params object?[] values) where T : SyncBase, new()
        {
            var table = Table<T>();
            using var query = db.ExecuteQuery($"SELECT * FROM {table.ClassName}{(where.Length > 0 ? " WHERE " : "")}{where}", values);
            if (query is null)
                return null;

            List<T> rows = [];
            while (query.Read())
            {
                if (GetT<T>(query, table) is { } row)
                    rows.Add(row);
            }
            return [.. rows];
        }

        /// <summary>The rows of a table that can't be read as its row class, each by its rowid with what is wrong with it.</summary>
        public List<(long RowId, string Damage)>? UnreadableRows(Type rowClass)
        {
            var table = SyncFactory.GetSyncProperty(rowClass);
            using var query = db.ExecuteQuery($"SELECT rowid, * FROM {table.ClassName}");
            if (query is null)
                return null;

            List<(long, string)> damaged = [];
            while (query.Read())
            {
                var row = (SyncBase)Activator.CreateInstance(rowClass)!;
                if ((Fill(row, query, table, first: 1) ?? row.FindDamagedValues(db).Select(value => value.Damage).FirstOrDefault()) is { } damage)
                    damaged.Add((query.GetLong(0), damage));
            }
            return damaged;
        }

        /// <summary>The row at a rowid with the values that can be read; those that can't keep their defaults. Null when there is none.</summary>
        public SyncBase? RowAt(Type rowClass, long rowId)
        {
            var table = SyncFactory.GetSyncProperty(rowClass);
            using var query = db.ExecuteQuery($"SELECT * FROM {table.ClassName} WHERE rowid = ?", rowId);
            if (query?.Read() != true)
                return null;

            var row = (SyncBase)Activator.CreateInstance(rowClass)!;
            for (var column = 0; column < Math.Min(query.ColumnCount, table.InfosLength); column++)
            {
                var property = table.Infos[column];
                try
                {
                    property.SetValue(row, CellReader.Read(query, column, property.PropertyType, property.Name));
                }
                catch (UnreadableCellException)
                {
                    // Left at its default.
                }
            }
            return row;
        }

        /// <summary>The rowids of the rows that repeat the first column of an earlier row, for a table of one row a key.</summary>
        public List<long> RepeatedRows(Type rowClass)
        {
            var table = SyncFactory.GetSyncProperty(rowClass);
            string key = $"\"{table.KeyName}\"";
            using var query = db.ExecuteQuery(
                $"SELECT rowid FROM {table.ClassName} WHERE rowid NOT IN (SELECT min(rowid) FROM {table.ClassName} GROUP BY {key})");
            List<long> repeated = [];
            while (query?.Read() == true)
                repeated.Add(query.GetLong(0));
            return repeated;
        }

        /// <summary>
        /// The values of one row that can't be read as their column's type, or that the game can't have written, each by its column
        /// with what is wrong with it. Null when there is no such row.
        /// </summary>
        public List<(string Column, string Damage)>? DamagedValues(Type rowClass, long rowId)
        {
            var table = SyncFactory.GetSyncProperty(rowClass);
            using var query = db.ExecuteQuery($"SELECT * FROM {table.ClassName} WHERE rowid = ?", rowId);
            if (query?.Read() != true)
                return null;

            var row = (SyncBase)Activator.CreateInstance(rowClass)!;
            List<(string Column, string Damage)> damaged = [];
            for (var column = 0; column < Math.Min(query.ColumnCount, table.InfosLength); column++)
            {
                var property = table.Infos[column];
                try
                {
                    property.SetValue(row, CellReader.Read(query, column, property.PropertyType, property.Name));
                }
                catch (UnreadableCellException unreadable)
                {
                    damaged.Add((property.Name, unreadable.Message));
                }
            }

            // A value that couldn't be read is left at its default, which may look wrong too: what was stored is what is named.
            return [.. damaged.Concat(row.FindDamagedValues(db)).DistinctBy(value => value.Column)];
        }

        public T[]? SelectArrayT<T>(string[] names, string[] operators, object[] values, string[]? connectors = null)
            where T : SyncBase, new() =>
            db.SelectArrayT<T>(SQLite3Utility.Condition(names, operators, values, connectors), values);

        public T[]? SelectArrayT<T>(int[] columns, string[] operators, object[] values, string[]? connectors = null)
            where T : SyncBase, new() =>
            db.SelectArrayT<T>([.. columns.Select(ColumnName<T>)], operators, values, connectors);

        /// <summary>Rows by their integer key. Of two rows with one key, the first stays.</summary>
        public Dictionary<int, T>? SelectDictT<T>(string where = "", params object?[] values) where T : SyncBase, new() =>
            ByKey(db.SelectArrayT<T>(where, values), key => (int)key);

        public Dictionary<int, T>? SelectDictT<T>(string[] names, string[] operators, object[] values, string[]? connectors = null)
            where T : SyncBase, new() =>
            ByKey(db.SelectArrayT<T>(names, operators, values, connectors), key => (int)key);

        public Dictionary<int, T>? SelectDictT<T>(int[] columns, string[] operators, object[] values, string[]? connectors = null)
            where T : SyncBase, new() =>
            ByKey(db.SelectArrayT<T>(columns, operators, values, connectors), key => (int)key);

        /// <summary>Rows by the text of their key.</summary>
        public Dictionary<string, T>? SelectDictT_S<T>(string where = "", params object?[] values) where T : SyncBase, new() =>
            ByKey(db.SelectArrayT<T>(where, values), ConvertTypeUtility.PlainText);
    }

    static SyncProperty Table<T>() where T : SyncBase => SyncFactory.GetSyncProperty<T>();

    static string ColumnName<T>(int column) where T : SyncBase =>
        Table<T>().Infos.ElementAtOrDefault(column)?.Name ?? throw Errors.IndexOutOfRange($"{typeof(T).Name} has no column {column}.");

    static Dictionary<TKey, T>? ByKey<TKey, T>(T[]? rows, Func<object, TKey> asKey) where TKey : notnull where T : SyncBase
    {
        TKey KeyOf(T row) => asKey(Table<T>().ValueOf(row, 0));
        return rows?.DistinctBy(KeyOf).ToDictionary(KeyOf);
    }

    // By position. A downloaded table may have gained columns that this version doesn't know: they are passed over.
    static T? GetT<T>(SQLite3Statement query, SyncProperty table) where T : SyncBase, new()
    {
        var row = new T();
        if (Fill(row, query, table, first: 0) is not { } damage)
            return row;

        Log.Error($"A row of {table.ClassName} can't be read, and is passed over: {damage}.");
        return null;
    }

    /// <summary>Reads the row from the result column <paramref name="first"/> on. Gives what is wrong with it, or null.</summary>
    static string? Fill(SyncBase row, SQLite3Statement query, SyncProperty table, int first)
    {
        var columns = Math.Min(query.ColumnCount - first, table.InfosLength);
        try
        {
            for (var column = 0; column < columns; column++)
            {
                var property = table.Infos[column];
                property.SetValue(row, CellReader.Read(query, first + column, property.PropertyType, property.Name));
            }
        }
        catch (UnreadableCellException unreadable)
        {
            return unreadable.Message;
        }
        return row.FindDamage();
    }
}
