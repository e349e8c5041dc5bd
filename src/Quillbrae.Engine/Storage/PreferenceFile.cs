using SQLitePCL;
using static SQLitePCL.raw;

namespace Quillbrae.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="Preferences"/>. Damage is an <see cref="InvalidDataException"/>, a full disk a
/// <see cref="DiskFullException"/>, other trouble an <see cref="IOException"/>.
/// </summary>
sealed class PreferenceFile(sqlite3 connection, string path) : IDisposable
{
    BackgroundCheckpoint? checkpoint;

    // The writes of a running game are the same few statements, prepared once: preparing one took longer than its write.
    readonly Dictionary<string, sqlite3_stmt> prepared = [];

    public static PreferenceFile Open(string path, out Dictionary<string, object> values)
    {
        Batteries_V2.Init();
        int opened = sqlite3_open_v2(path, out var connection, SQLITE_OPEN_READWRITE | SQLITE_OPEN_CREATE, null);
        var file = new PreferenceFile(connection, path);
        try
        {
            file.Check(opened);
            file.Execute("PRAGMA journal_mode = WAL");
            file.Execute("PRAGMA synchronous = NORMAL");
            // The fold's thread may hold the file for a small commit of its own, of a few milliseconds.
            file.Execute("PRAGMA busy_timeout = 500");
            file.checkpoint = BackgroundCheckpoint.Attach(connection, path);
            file.Execute("CREATE TABLE IF NOT EXISTS Preferences(Key TEXT PRIMARY KEY, Value)");
            file.CheckTable();
            values = file.ReadAll();
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The values that a file whose table is of another shape still holds: the key from the column Key, else the first, and the value
    /// from the column Value, else the second, a later row of a key over an earlier one. None from a file that can't be read.
    /// </summary>
    public static Dictionary<string, object> Salvage(string path)
    {
        Batteries_V2.Init();
        Dictionary<string, object> values = [];
        if (sqlite3_open_v2(path, out var connection, SQLITE_OPEN_READWRITE, null) != SQLITE_OK)
        {
            connection.Dispose();
            return values;
        }

        using var file = new PreferenceFile(connection, path);
        try
        {
            using var rows = file.Prepare("SELECT * FROM Preferences");
            int columns = sqlite3_column_count(rows);
            var names = Enumerable.Range(0, columns).Select(column => sqlite3_column_name(rows, column).utf8_to_string()).ToList();
            int key = Column("Key", 0), value = Column("Value", key == 0 ? 1 : 0);
            if (columns < 2 || key == value)
                return values;
            while (file.Check(sqlite3_step(rows)) == SQLITE_ROW)
            {
                if (sqlite3_column_type(rows, key) != SQLITE_TEXT || sqlite3_column_type(rows, value) == SQLITE_NULL)
                    continue;
                values[sqlite3_column_text(rows, key).utf8_to_string()] = sqlite3_column_type(rows, value) switch
                {
                    SQLITE_INTEGER => sqlite3_column_int64(rows, value),
                    SQLITE_FLOAT => sqlite3_column_double(rows, value),
                    _ => sqlite3_column_text(rows, value).utf8_to_string() ?? "",
                };
            }

            int Column(string name, int fallback) =>
                names.FindIndex(found => string.Equals(found, name, StringComparison.OrdinalIgnoreCase)) is >= 0 and var index ? index : fallback;
        }
        catch (Exception unreadable) when (unreadable is InvalidDataException or IOException)
        {
            // What was read before the damage goes on.
        }

        return values;
    }

    /// <summary>Renames the file and its journals, and gives the new name.</summary>
    public static string SetAside(string path) => Path.GetFileName(MoveAside(path, ["-wal", "-shm", ""]));

    /// <summary>Renames the log alone, with the index that SQLite keeps of it, and gives the log's new name.</summary>
    public static string SetAsideLog(string path) => Path.GetFileName(MoveAside(path, ["-wal", "-shm"]) + "-wal");

    // A name that nothing set aside before bears, with any of its journals.
    static string MoveAside(string path, string[] suffixes)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged-{number}")
            .First(name => !((string[])["-wal", "-shm", ""]).Any(suffix => File.Exists(name + suffix)));
        foreach (string suffix in suffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix, overwrite: true);
        }

        return aside;
    }

    public void Execute(string sql, params ReadOnlySpan<object> arguments)
    {
        if (arguments.IsEmpty)
        {
            using var once = Prepare(sql);
            Check(sqlite3_step(once));
            return;
        }

        if (!prepared.TryGetValue(sql, out var statement))
            prepared[sql] = statement = Prepare(sql);
        try
        {
            for (int i = 0; i < arguments.Length; i++)
            {
                Check(arguments[i] switch
                {
                    long whole => sqlite3_bind_int64(statement, i + 1, whole),
                    double real => sqlite3_bind_double(statement, i + 1, real),
                    var text => sqlite3_bind_text(statement, i + 1, (string)text),
                });
            }

            Check(sqlite3_step(statement));
        }
        finally
        {
            // A statement left unfinished would hold its read of the file, and its text, until the next write.
            sqlite3_reset(statement);
            sqlite3_clear_bindings(statement);
        }
    }

    /// <summary>Why the log could not be folded into the file, once.</summary>
    public string? TakeFoldFailure() => checkpoint?.TakeFailure();

    public void Dispose()
    {
        foreach (var statement in prepared.Values)
            statement.Dispose();
        prepared.Clear();
        checkpoint?.Dispose();
        connection.Dispose();
    }

    // Every write names two columns and relies on the key being unique: a table of another shape would refuse them all.
    void CheckTable()
    {
        using var shape = Prepare(
            "SELECT (SELECT type FROM sqlite_master WHERE name = 'Preferences') || ' ' || "
            + "(SELECT group_concat(name || ':' || pk, ',') FROM (SELECT name, pk FROM pragma_table_info('Preferences') ORDER BY cid))");
        string? found = Check(sqlite3_step(shape)) == SQLITE_ROW ? sqlite3_column_text(shape, 0).utf8_to_string() : null;
        if (found != "table Key:1,Value:0")
            throw new InvalidDataException($"its table is not Preferences(Key TEXT PRIMARY KEY, Value) but {found ?? "something else"}");
    }

    Dictionary<string, object> ReadAll()
    {
        Dictionary<string, object> values = [];
        using var rows = Prepare("SELECT Key, Value FROM Preferences WHERE Key IS NOT NULL AND Value IS NOT NULL");
        while (Check(sqlite3_step(rows)) == SQLITE_ROW)
        {
            values[sqlite3_column_text(rows, 0).utf8_to_string()] = sqlite3_column_type(rows, 1) switch
            {
                SQLITE_INTEGER => sqlite3_column_int64(rows, 1),
                SQLITE_FLOAT => sqlite3_column_double(rows, 1),
                _ => sqlite3_column_text(rows, 1).utf8_to_string() ?? "",
            };
        }

        return values;
    }

    sqlite3_stmt Prepare(string sql)
    {
        Check(sqlite3_prepare_v2(connection, sql, out var statement));
        return statement;
    }

    int Check(int result) => result switch
    {
        SQLITE_OK or SQLITE_ROW or SQLITE_DONE => result,
        SQLITE_CORRUPT or SQLITE_NOTADB or SQLITE_ERROR => throw new InvalidDataException(sqlite3_errstr(result).utf8_to_string()),
        _ when DiskSpace.IsFull(result, path) => throw new DiskFullException(sqlite3_errstr(result).utf8_to_string()),
        _ => throw new IOException(sqlite3_errstr(result).utf8_to_string()),
    };
}
