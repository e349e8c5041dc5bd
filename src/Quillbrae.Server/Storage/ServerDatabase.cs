using Microsoft.Data.Sqlite;

namespace Quillbrae.Server.Storage;

/// <summary>All that the server remembers. Each service defines its own tables; work takes turns on one connection.</summary>
sealed class ServerDatabase : IDisposable
{
    public const string FileName = "Server.db";

    readonly SqliteConnection connection;
    readonly Lock turn = new();

    public ServerDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        SQLitePCL.Batteries_V2.Init();
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), ForeignKeys = true, Pooling = false };
        connection = new SqliteConnection(source.ConnectionString);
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

    public void Dispose()
    {
        lock (turn)
            connection.Dispose();
    }
}
