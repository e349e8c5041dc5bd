namespace Quillbrae.Game.Data.Sqlite;

/// <summary>Questions for a file that isn't yet known to be a sound database.</summary>
static class Inspection
{
    extension(SQLite3Operate db)
    {
        /// <summary>Reads every page. False for damage, and for a file that can't be read at all.</summary>
        public bool IsIntact() => db.SelectScalar("PRAGMA quick_check(1)") is "ok";

        /// <summary>None for a file that is empty, cut short or no database.</summary>
        public List<string> TableNames() => Texts(db, "SELECT name FROM sqlite_master WHERE type = 'table'");

        public List<string> ColumnNames(string table) => Texts(db, "SELECT name FROM pragma_table_info(?) ORDER BY cid", table);
    }

    static List<string> Texts(SQLite3Operate db, string sql, params ReadOnlySpan<object?> values)
    {
        using var query = db.ExecuteQuery(sql, values);
        List<string> texts = [];
        while (query?.Read() == true)
            texts.Add(query.GetText(0) ?? "");
        return texts;
    }
}
