using Quillbrae.Engine.Storage;
using SQLitePCL;

namespace Quillbrae.Game.Data.Sqlite;

/// <summary>
/// One open database. A statement that fails is logged and gives false or nothing; only wrong arguments throw.
/// Tables are reached by name through <see cref="Mapping.TableOperations"/>, and by row class through <see cref="Mapping.RowReads"/>
/// and <see cref="Mapping.RowWrites"/>.
/// </summary>
sealed class SQLite3Operate : IDisposable
{
    int transactionDepth;
    bool transactionFailed;
    BackgroundCheckpoint? checkpoint;

    static SQLite3Operate() => Batteries_V2.Init();

    public SQLite3Operate(string path, SQLite3OpenFlags flags)
    {
        if (string.IsNullOrEmpty(path))
            throw new ArgumentNullException(nameof(path));

        Path = path;
        LastFailure = Reason(raw.sqlite3_open_v2(path, out var handle, (int)flags, null));
        if (LastFailure == SQLite3Result.OK)
        {
            Handle = handle;
            return;
        }

        Log.Error(raw.sqlite3_errmsg(handle).utf8_to_string());
        handle.Dispose();
        Log.Error("Database failed to open.");
    }

    /// <summary>Raised for each statement that fails. A full disk is always <see cref="SQLite3Result.Full"/>.</summary>
    public event Action<SQLite3Result>? Failed;

    public string Path { get; }

    /// <summary>Null when the file failed to open, and once it is closed.</summary>
    public sqlite3? Handle { get; private set; }

    /// <summary>The latest failure, or within a transaction the first, from which the others follow. OK until there is one.</summary>
    public SQLite3Result LastFailure { get; private set; }

    public bool IsInTransaction => transactionDepth > 0 || (Handle is not null && raw.sqlite3_get_autocommit(Handle) == 0);

    /// <summary>Runs a statement that yields no row, with a value for each <c>?</c>.</summary>
    public bool Exec(string sql, params ReadOnlySpan<object?> values)
    {
        // SQLite may have rolled back by itself, and what followed would then be stored without what came before.
        if (transactionFailed)
            return false;

        bool ran;
        using (var statement = ExecuteQuery(sql, values))
            ran = statement?.Run() == true;
        if (checkpoint?.TakeFailure() is { } unfolded)
            Log.Error(unfolded);
        return ran;
    }

    /// <summary>For a file in WAL mode that is written during play: its log is folded into it off the game's thread.</summary>
    public void FoldLogInBackground()
    {
        if (Handle is not null)
            checkpoint ??= BackgroundCheckpoint.Attach(Handle, Path);
    }

    /// <summary>Prepares a statement for the caller to step through and dispose. Null when it can't be prepared.</summary>
    public SQLite3Statement? ExecuteQuery(string sql, params ReadOnlySpan<object?> values)
    {
        if (Handle is null)
        {
            Fail(sql, SQLite3Result.CannotOpen);
            return null;
        }

        var result = (SQLite3Result)raw.sqlite3_prepare_v2(Handle, sql, out var prepared);
        var statement = new SQLite3Statement(this, prepared, sql);
        if (result == SQLite3Result.OK ? statement.Bind(values) : Fail(sql, result))
            return statement;

        statement.Dispose();
        return null;
    }

    /// <summary>Whether a query yields a row. False after a failure too: where that matters, ask inside a transaction.</summary>
    public bool CheckExists(string sql, params ReadOnlySpan<object?> values)
    {
        using var query = ExecuteQuery(sql, values);
        return query?.Read() == true;
    }

    /// <summary>The first row's only column, or null.</summary>
    public object? SelectScalar(string sql, params ReadOnlySpan<object?> values)
    {
        using var query = ExecuteQuery(sql, values);
        return query is { ColumnCount: 1 } && query.Read() ? query.GetObject(0) : null;
    }

    /// <summary>
    /// Makes one write of everything that <paramref name="work"/> writes. If it throws, or any of its statements fails (a read
    /// too), nothing is stored. A call inside another joins it, and the outermost decides.
    /// </summary>
    public bool InTransaction(Action work)
    {
        if (transactionDepth++ == 0)
            Exec("BEGIN IMMEDIATE");

        var finished = false;
        bool stored;
        try
        {
            work();
            finished = true;
        }
        finally
        {
            transactionFailed |= !finished;
            stored = --transactionDepth == 0 ? EndTransaction() : !transactionFailed;
        }
        return stored;
    }

    public void CloseDb()
    {
        checkpoint?.Dispose();
        checkpoint = null;
        Handle?.Dispose();
        Handle = null;
    }

    /// <summary>Closes without folding the write-ahead log into the file, which stays as it was found.</summary>
    public void Abandon()
    {
        if (Handle is not null)
            raw.sqlite3_db_config(Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        CloseDb();
    }

    void IDisposable.Dispose() => CloseDb();

    /// <summary>Notes and logs a statement's failure. Always false, so that callers can return it.</summary>
    internal bool Fail(string sql, SQLite3Result result)
    {
        Log.Error($"{sql}\nError: {(Handle is null ? "the database is not open" : raw.sqlite3_errmsg(Handle).utf8_to_string())}");
        result = Reason((int)result);
        if (!transactionFailed)
            LastFailure = result;
        transactionFailed |= transactionDepth > 0;
        Failed?.Invoke(result);
        return false;
    }

    // SQLite gives an input-output error where a journal can't grow on a full disk.
    SQLite3Result Reason(int result) => DiskSpace.IsFull(result, Path) ? SQLite3Result.Full : (SQLite3Result)result;

    bool EndTransaction()
    {
        var committed = Exec("COMMIT");
        transactionFailed = false;
        if (!committed && IsInTransaction)
            Exec("ROLLBACK");
        return committed;
    }
}
