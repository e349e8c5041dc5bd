using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Quillbrae.Server.Storage;

/// <summary>
/// The store in the server's data folder. Writes take turns on one connection; reads each have a read-only connection of
/// their own, from a few kept open, and see the last commit whatever the writer is doing.
/// </summary>
sealed class SqliteDatabase : ServerDatabase
{
    public new const string FileName = "Server.db";

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly KeptStatements writes;
    readonly SemaphoreSlim turn = new(1, 1);
    readonly string readOnlySource;
    readonly ConcurrentBag<(SqliteConnection Connection, KeptStatements Statements)> idleReaders = [];
    readonly SemaphoreSlim reading = new(Readers, Readers);

    // Enough for the cores that answer requests; past these, reads wait for one of them without a thread.
    static readonly int Readers = Math.Clamp(Environment.ProcessorCount, 2, 8);

    /// <summary>Opens the store as it is: one that is damaged throws.</summary>
    public SqliteDatabase(string folder) : this(folder, setAside: null) { }

    SqliteDatabase(string folder, Action<string>? setAside)
    {
        Directory.CreateDirectory(folder);
        SQLitePCL.Batteries_V2.Init();
        var path = Path.Combine(folder, FileName);
        var source = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true, Pooling = false };
        readOnlySource = new SqliteConnectionStringBuilder(source.ConnectionString) { Mode = SqliteOpenMode.ReadOnly }.ConnectionString;
        connection = OpenWriter(source.ConnectionString, path, setAside);
        writes = new KeptStatements(connection);
    }

    static SqliteConnection OpenWriter(string source, string path, Action<string>? setAside)
    {
        if (setAside is null)
            return Open(source);
        try
        {
            return Open(source, check: true);
        }
        catch (SqliteException damage) when (damage.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var keptAs = SetAside(path);
            setAside($"The server's store {FileName} can't be read ({damage.Message}). It is kept as {keptAs}, and a new one is begun.");
            return Open(source);
        }
    }

    /// <summary>
    /// Opens the store to serve from it. One that is damaged is kept beside it under another name, told to <paramref name="log"/>,
    /// and a new one is begun, so that the games are served from the start on.
    /// </summary>
    public static SqliteDatabase OpenOrBeginAnew(string folder, Action<string> log) => new(folder, log);

    public override async Task<T> TransactAsync<T>(Func<Transaction, T> work, CancellationToken cancel)
    {
        await turn.WaitAsync(cancel);
        try
        {
            using var transaction = connection.BeginTransaction();
            var statements = new Transaction(connection, transaction, writes, cancel);
            var result = work(statements);
            statements.Flush();
            cancel.ThrowIfCancellationRequested();
            transaction.Commit();
            return result;
        }
        finally
        {
            turn.Release();
        }
    }

    public override async Task<T> ReadAsync<T>(Func<Transaction, T> work, CancellationToken cancel)
    {
        await reading.WaitAsync(cancel);
        var reader = idleReaders.TryTake(out var idle) ? idle : OpenReader();
        try
        {
            // Deferred: the snapshot begins at the first read and takes no lock that a writer would wait for.
            using var snapshot = reader.Connection.BeginTransaction(deferred: true);
            return work(new Transaction(reader.Connection, snapshot, reader.Statements, cancel));
        }
        finally
        {
            idleReaders.Add(reader);
            reading.Release();
        }
    }

    (SqliteConnection Connection, KeptStatements Statements) OpenReader()
    {
        var reader = new SqliteConnection(readOnlySource);
        try
        {
            reader.Open();
            new Transaction(reader).Execute($"PRAGMA cache_size = -16384");
            return (reader, new KeptStatements(reader));
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    public override void Define(FormattableString tables) => Transact(transaction => transaction.Execute(tables));

    public override async Task<bool> ReadBlobAsync(string table, string column, FormattableString where, Func<Stream, Task> read)
    {
        // The names are the caller's constants; the holes of the condition stay holes, and so parameters.
        var findRow = FormattableStringFactory.Create($"SELECT rowid FROM {table} WHERE {where.Format}", where.GetArguments());
        await using var reader = new SqliteConnection(readOnlySource);
        await reader.OpenAsync();
        // One snapshot from the look-up to the last byte, whatever is published meanwhile.
        await using var snapshot = await reader.BeginTransactionAsync();
        if (new Transaction(reader, snapshot).Scalar<object>(findRow) is not long row)
            return false;

        await using var blob = new SqliteBlob(reader, table, column, row, readOnly: true);
        await read(blob);
        return true;
    }

    public override void Dispose()
    {
        turn.Wait();
        for (var reader = 0; reader < Readers; reader++)
            reading.Wait();
        foreach (var (reader, statements) in idleReaders)
        {
            statements.Dispose();
            reader.Dispose();
        }

        writes.Dispose();
        connection.Dispose();
    }

    /// <param name="check">Reads every page once, so that damage shows now rather than in the middle of a request.</param>
    static SqliteConnection Open(string source, bool check = false)
    {
        var connection = new SqliteConnection(source);
        try
        {
            connection.Open();
            // WAL lets `publish` write while another process serves. A page cache of 64 MiB rather than SQLite's 2 keeps the
            // players' rows that the rank lists read in memory well past a hundred thousand players.
            new Transaction(connection).Execute($"""
                PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON; PRAGMA cache_size = -65536
                """);
            if (check && new Transaction(connection).Scalar<string>($"PRAGMA quick_check(1)") is var found and not "ok")
                throw new SqliteException($"the check found {found ?? "nothing"}", SqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the store and its side files under a name that is free. Gives the store's new name.</summary>
    static string SetAside(string path)
    {
        string[] suffixes = ["-wal", "-shm", ""];
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.damaged-{number}")
            .First(candidate => !suffixes.Any(suffix => File.Exists(candidate + suffix)));
        foreach (var suffix in suffixes.Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, aside + suffix);
        return Path.GetFileName(aside);
    }
}
