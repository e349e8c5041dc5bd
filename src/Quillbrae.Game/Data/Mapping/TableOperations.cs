/*
 * Builds SQL from the names of tables and columns and has SQLite3Operate run it, with values bound
 * to the ? marks in order. The shorter overloads lead to a few fuller ones: updates to
 * UpdateMultiValue, deletions to DeleteAndCompact and added columns to AddMissingColumn. Names,
 * conditions and operators go into the statement as they stand, so callers must pass valid SQL for
 * them.
 */
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Data.Mapping;

/// <summary>Statements on tables and columns named by the code. Values are always bound, never written into the SQL.</summary>
static class TableOperations
{
    extension(SQLite3Operate db)
    {
        public bool TableExists(string table) => db.CheckExists("SELECT * FROM sqlite_master WHERE type = 'table' AND name = ?", table);

        /// <summary>A match anywhere in the table's CREATE statement, in any case: "Count" is found in "WordCount".</summary>
        public bool FieldExists(string table, string field) =>
            db.CheckExists("SELECT * FROM sqlite_master WHERE name = ? AND sql like ?", table, $"%{field}%");

        public bool ValueExists(string table, string column, object value) =>
            db.CheckExists($"SELECT * FROM {table} WHERE {column} = ?", value);

        public bool ValueExists(string sql) => db.CheckExists(sql);

        public bool CreateTable(string sql) => db.Exec(sql);

        // A drop that fails stops the creation, so the result is true only if both steps worked.
        public bool CreateTable(string table, string[] columnDefinitions, bool overwrite) =>
            (!overwrite || db.DropTable(table)) && db.Exec($"CREATE TABLE {table} ({string.Join(", ", columnDefinitions)})");

        public bool DropTable(string table) => db.Exec($"DROP TABLE IF EXISTS {table}");

        public void AlterAddColumn(string table, string column, SQLite3DataType type, SQLite3Constraint constraint) =>
            AddMissingColumn(db, table, column, $"{type}", constraint);

        // A DEFAULT clause can't take a bound parameter, so the number is written as a literal: 5
        // gives DEFAULT 5.
        public void AlterAddColumnWithDefaultInt(
            string table, string column, SQLite3DataType type, int value, SQLite3Constraint constraint) =>
            db.AlterAddColumnWithDefaultString(table, column, type, ConvertTypeUtility.ChangeType(value), constraint);

        /// <summary>The default is SQL, written as it stands.</summary>
        public void AlterAddColumnWithDefaultString(
            string table, string column, SQLite3DataType type, string value, SQLite3Constraint constraint) =>
            AddMissingColumn(db, table, column, $"{type} DEFAULT {value}", constraint);

        public bool Insert(string sql) => db.Exec(sql);

        // The statement is made from the table's name and the number of values alone, so the
        // values must stand in the order of the table's columns.
        public bool Insert(string table, object?[] values) => db.Exec(SQLite3Utility.InsertStatement(table, values.Length), values);

        public bool Update(string sql) => db.Exec(sql);

        public bool Update(string table, string field, object value, string conditionField, object conditionValue) =>
            db.UpdateMultiValue(table, [field], [value], $"{conditionField} = ?", conditionValue);

        // Nothing is bound for the condition here, so it must be complete, without a ? of its own.
        public bool Update(string table, string field, object value, string condition) =>
            db.UpdateMultiValue(table, [field], [value], condition);

        // The condition comes without the word WHERE, and conditionValues fill its ? marks from
        // left to right.
        public bool UpdateMultiValue(string table, string[] fields, object[] values, string condition, params object[] conditionValues)
        {
            // An empty array throws just as null does, since SET needs at least one assignment.
            if (fields is null or [] || values is null or [])
                throw new ArgumentNullException(fields is null or [] ? nameof(fields) : nameof(values));
            if (fields.Length != values.Length)
                throw new ArgumentException("Number of field can not matched value.");

            var assignments = string.Join(", ", fields.Select(field => $"{field} = ?"));
            // The marks are filled from left to right, so the new values must come before those of
            // the condition. Fields A and B with the condition "Id = ?" and 7 give "SET A = ?, B =
            // ? WHERE Id = ?", which takes the two new values and then 7.
            return db.Exec($"UPDATE {table} SET {assignments} WHERE {condition}", [.. values, .. conditionValues]);
        }

        // Null means that the query couldn't run; an empty list means that no row matched. The
        // column text goes straight after SELECT, so it may also be * or a list of columns.
        public List<object?[]>? SelectObject(
            string column, string table, string[] fields, string[] operators, object[] values, string[]? connectors = null)
        {
            var condition = SQLite3Utility.Condition(fields, operators, values, connectors);
            using var query = db.ExecuteQuery($"SELECT {column} FROM {table} WHERE {condition}", values);
            if (query is null)
                return null;

            List<object?[]> rows = [];
            // Each array holds one row, its values in the order of the result's columns.
            while (query.Read())
                rows.Add([.. Enumerable.Range(0, query.ColumnCount).Select(query.GetObject)]);
            return rows;
        }

        public object? SelectSingleObject(string column, string table, string field, object value) =>
            db.SelectScalar($"SELECT {column} FROM {table} WHERE {field} = ?", value);

        public bool Delete(string table, string field, object value) => db.Delete(table, field, "=", value);

        // The comparison is an SQL operator, such as "<" to delete the rows below a value.
        public bool Delete(string table, string field, string comparison, object value) =>
            DeleteAndCompact(db, $"DELETE FROM {table} WHERE {field} {comparison} ?", value);

        public bool DeleteAll(string table) => DeleteAndCompact(db, $"DELETE FROM {table}");
    }

    /// <summary>
    /// Leaves an absent table alone, and skips a column whose name FieldExists finds, because
    /// SQLite refuses to add a column twice. That lets the same call be repeated on a later start.
    /// </summary>
    static void AddMissingColumn(SQLite3Operate db, string table, string column, string definition, SQLite3Constraint constraint)
    {
        if (db.TableExists(table) && !db.FieldExists(table, column))
            db.Exec($"ALTER TABLE {table} ADD {column} {definition}{SQLite3Utility.ConvertSQLite3ConstraintToStr(constraint)}");
    }

    /// <summary>
    /// The result tells only whether the deletion ran; the outcome of VACUUM is not passed on.
    /// </summary>
    static bool DeleteAndCompact(SQLite3Operate db, string sql, params ReadOnlySpan<object?> values)
    {
        var deleted = db.Exec(sql, values);
        // SQLite can't rebuild the file inside a transaction; the freed pages are simply used again.
        if (deleted && !db.IsInTransaction)
            db.Exec("VACUUM");
        return deleted;
    }
}
