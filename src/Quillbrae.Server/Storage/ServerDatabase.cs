using Microsoft.Data.Sqlite;

namespace Quillbrae.Server.Storage;

/// <summary>All that the server remembers. Each service defines its own tables; work takes turns on one connection.</summary>
sealed class ServerDatabase : IDisposable
{
    public const string FileName = "Server.db";

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly Lock turn = new();
    readonly string readOnlySource;

    /// <summary>Opens the store as it is: one that is damaged throws.</summary>
    public ServerDatabase(string folder) : this(folder, setAside: null) { }

    ServerDatabase(string folder, Action<string>? setAside)
    {
        Directory.CreateDirectory(folder);
        SQLitePCL.Batteries_V2.Init();
        var path = Path.Combine(folder, FileName);
        var source = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true, Pooling = false };
        readOnlySource = new SqliteConnectionStringBuilder(source.ConnectionString) { Mode = SqliteOpenMode.ReadOnly }.ConnectionString;
        if (setAside is null)
        {
            connection = Open(source.ConnectionString);
            return;
        }

        try
        {
            connection = Open(source.ConnectionString, check: true);
        }
        catch (SqliteException damage) when (damage.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var keptAs = SetAside(path);
            setAside($"The server's store {FileName} can't be read ({damage.Message}). It is kept as {keptAs}, and a new one is begun.");
            connection = Open(source.ConnectionString);
        }
    }

    /// <summary>
    /// Opens the store to serve from it. One that is damaged is kept beside it under another name, told to <paramref name="log"/>,
    /// and a new one is begun, so that the games are served from the start on.
    /// </summary>
    public static ServerDatabase OpenOrBeginAnew(string folder, Action<string> log) => new(folder, log);

    /// <summary>Runs the work whole or, when it throws, not at all.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (turn)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(new Transaction(connection));
            transaction.Commit();
            return result;
        }
    }

    public void Define(FormattableString tables) => Transact(transaction => transaction.Execute(tables));

    /// <summary>
    /// Hands one stored value to <paramref name="read"/> as a stream, piece by piece rather than whole, and on a connection of
    /// its own, so that a slow reader holds up no other request.
    /// </summary>
    /// <param name="findRow">Gives the rowid of the row that holds the value.</param>
    /// <returns>False when there is no such row.</returns>
    public async Task<bool> ReadBlobAsync(string table, string column, FormattableString findRow, Func<Stream, Task> read)
    {
        await using var reader = new SqliteConnection(readOnlySource);
        await reader.OpenAsync();
        // One snapshot from the look-up to the last byte, whatever is published meanwhile.
        await using var snapshot = await reader.BeginTransactionAsync();
        if (new Transaction(reader).Scalar<object>(findRow) is not long row)
            return false;

        await using var blob = new SqliteBlob(reader, table, column, row, readOnly: true);
        await read(blob);
        return true;
    }

    public void Dispose()
    {
        lock (turn)
            connection.Dispose();
    }

    /// <param name="check">Reads every page once, so that damage shows now rather than in the middle of a request.</param>
    static SqliteConnection Open(string source, bool check = false)
    {
        var connection = new SqliteConnection(source);
        try
        {
            connection.Open();
            // WAL lets `publish` write while another process serves.
            new Transaction(connection).Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON");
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
