using SQLitePCL;

namespace Quillbrae.Playtest.Crashing;

/// <summary>Plain statements on a database file, apart from the game's own data layer, for reading stored files and damaging them.</summary>
static class Sqlite
{
    static Sqlite() => Batteries_V2.Init();

    /// <summary>Each row as its values: long, double, string, byte[] or null.</summary>
    /// <exception cref="InvalidDataException">The file or the statement can't be read.</exception>
    public static List<object?[]> Rows(string path, string sql, bool readOnly = false)
    {
        using var database = Open(path, readOnly);
        Expect(database, raw.sqlite3_prepare_v2(database, sql, out var statement));
        using (statement)
        {
            var rows = new List<object?[]>();
            int result;
            while ((result = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                var row = new object?[raw.sqlite3_column_count(statement)];
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] = raw.sqlite3_column_type(statement, i) switch
                    {
                        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, i),
                        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, i),
                        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, i).utf8_to_string(),
                        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, i).ToArray(),
                        _ => null,
                    };
                }

                rows.Add(row);
            }

            if (result != raw.SQLITE_DONE)
                Expect(database, result);
            return rows;
        }
    }

    public static void Exec(string path, string sql)
    {
        using var database = Open(path);
        Expect(database, raw.sqlite3_exec(database, sql));
    }

    /// <summary>
    /// Runs the statement and leaves its commit in the database's write-ahead log, not yet folded into the file, as a game killed
    /// just after it leaves it.
    /// </summary>
    public static void LeaveInLog(string path, string sql)
    {
        var work = Directory.CreateTempSubdirectory("quillbrae-log-");
        try
        {
            string copy = Path.Combine(work.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            using var database = Open(copy);
            Expect(database, raw.sqlite3_exec(database, "PRAGMA journal_mode = WAL"));
            Expect(database, raw.sqlite3_exec(database, "PRAGMA wal_autocheckpoint = 0"));
            Expect(database, raw.sqlite3_exec(database, sql));

            // Taken while the database is open: closing it would fold the log in.
            File.Copy(copy, path, overwrite: true);
            File.Copy(copy + "-wal", path + "-wal", overwrite: true);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    public static List<string> Tables(string path) =>
        [.. Rows(path, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name").Select(row => (string)row[0]!)];

    /// <summary>The columns of a table, with their declared types, and whether each is part of the primary key.</summary>
    public static List<(string Name, string Type, bool Key)> Columns(string path, string table) =>
        [.. Rows(path, $"PRAGMA table_info({Quote(table)})").Select(row => ((string)row[1]!, (string?)row[2] ?? "", row[5] is long and > 0))];

    public static string Quote(string name) => $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

    public static string Literal(object? value) => value switch
    {
        null => "NULL",
        string text => $"'{text.Replace("'", "''", StringComparison.Ordinal)}'",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
    };

    static sqlite3 Open(string path, bool readOnly = false)
    {
        int opened = raw.sqlite3_open_v2(path, out var database, readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE, null);
        if (opened != raw.SQLITE_OK)
        {
            string message = raw.sqlite3_errmsg(database).utf8_to_string();
            database.Dispose();
            throw new InvalidDataException($"{Path.GetFileName(path)} can't be opened: {message}");
        }

        raw.sqlite3_busy_timeout(database, 2000);
        return database;
    }

    static void Expect(sqlite3 database, int result)
    {
        if (result != raw.SQLITE_OK)
            throw new InvalidDataException(raw.sqlite3_errmsg(database).utf8_to_string());
    }
}
