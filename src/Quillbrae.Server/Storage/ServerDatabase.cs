namespace Quillbrae.Server.Storage;

/// <summary>
/// All that the server remembers: SQLite in its data folder, or PostgreSQL when the operator gives a connection string, so that
/// several servers behind one address share it. Each service defines its own tables, in SQLite's words; the PostgreSQL store
/// reads them as that server's.
/// </summary>
abstract class ServerDatabase : IDisposable
{
    /// <summary>The SQLite store's file in the data folder.</summary>
    public const string FileName = SqliteDatabase.FileName;

    /// <summary>Opens the store to serve from it. A damaged SQLite store is kept beside under another name and begun anew.</summary>
    /// <param name="postgres">A PostgreSQL connection string; none for the SQLite store of <paramref name="folder"/>.</param>
    public static ServerDatabase OpenOrBeginAnew(string folder, string? postgres, Action<string> log) =>
        postgres is null ? SqliteDatabase.OpenOrBeginAnew(folder, log) : new PostgresDatabase(postgres);

    /// <summary>Opens the store as it is, for a command: a damaged SQLite store throws.</summary>
    public static ServerDatabase Open(string folder, string? postgres) =>
        postgres is null ? new SqliteDatabase(folder) : new PostgresDatabase(postgres);

    /// <summary>Runs the work whole or, when it throws, not at all.</summary>
    public T Transact<T>(Func<Transaction, T> work) => TransactAsync(work, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>
    /// Runs the work whole or, when it throws or is cancelled, not at all. The wait for the store holds no thread, and once
    /// <paramref name="cancel"/> fires, the work stops at its next statement and is undone: a request whose sender has gone
    /// costs the others nothing.
    /// </summary>
    public abstract Task<T> TransactAsync<T>(Func<Transaction, T> work, CancellationToken cancel);

    /// <summary>
    /// Runs work that only reads, on a snapshot of what is committed: where the store allows, beside other reads and beside
    /// the write that is under way, rather than after it.
    /// </summary>
    public virtual Task<T> ReadAsync<T>(Func<Transaction, T> work, CancellationToken cancel) => TransactAsync(work, cancel);

    /// <summary>Creates the tables and indexes that aren't there yet.</summary>
    public abstract void Define(FormattableString tables);

    /// <summary>
    /// Hands one stored value to <paramref name="read"/> as a stream, piece by piece rather than whole, and on a connection of
    /// its own, so that a slow reader holds up no other request.
    /// </summary>
    /// <param name="where">Picks the one row of <paramref name="table"/> that holds the value.</param>
    /// <returns>False when there is no such row.</returns>
    public abstract Task<bool> ReadBlobAsync(string table, string column, FormattableString where, Func<Stream, Task> read);

    public abstract void Dispose();
}
