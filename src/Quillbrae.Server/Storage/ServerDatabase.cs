using Microsoft.Data.Sqlite;

namespace Quillbrae.Server.Storage;

/// <summary>All that the server remembers. Each service defines its own tables; work takes turns on one connection.</summary>
sealed class ServerDatabase : IDisposable
{
    public const string FileName = "Server.db";

    readonly SqliteConnection connection;
    readonly Lock turn = new();
    readonly string readOnlySource;

    public ServerDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        SQLitePCL.Batteries_V2.Init();
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), ForeignKeys = true, Pooling = false };
        connection = new SqliteConnection(source.ConnectionString);
        readOnlySource = new SqliteConnectionStringBuilder(source.ConnectionString) { Mode = SqliteOpenMode.ReadOnly }.ConnectionString;
        try
        {
            connection.Open();
            // WAL lets `publish` write while another process serves.
            new Transaction(connection).Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA secure_delete = ON");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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
}
