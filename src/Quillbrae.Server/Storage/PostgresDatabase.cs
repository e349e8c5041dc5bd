using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Npgsql;

namespace Quillbrae.Server.Storage;

/// <summary>
/// A PostgreSQL database that several servers may share. Each piece of work has a pooled connection and a transaction of its
/// own, and the database keeps them apart.
/// </summary>
sealed partial class PostgresDatabase : ServerDatabase
{
    // Any number will do, so long as every server takes the same one.
    const long DefiningLock = 0x5175_696C_6C62;

    readonly NpgsqlDataSource source;

    // The work runs synchronously, and a thread waiting on the database is a thread that no other request has: past these
    // few at once, the rest wait without a thread, and leave when their sender does.
    readonly SemaphoreSlim working = new(Math.Max(2, Environment.ProcessorCount / 2));

    /// <exception cref="OperatorException">The connection string can't be read, or the database can't be reached.</exception>
    public PostgresDatabase(string connectionString)
    {
        var settings = Settings(connectionString);
        source = NpgsqlDataSource.Create(settings);
        try
        {
            using var connection = source.OpenConnection();
        }
        catch (Exception unreachable) when (unreachable is NpgsqlException or InvalidOperationException)
        {
            source.Dispose();
            // The password stays out of the message.
            throw new OperatorException($"Can't reach the PostgreSQL database {settings.Database} on {settings.Host}: {unreachable.Message}");
        }
    }

    /// <summary>The operator's connection string, with what the server needs of a connection where it says nothing.</summary>
    /// <exception cref="OperatorException">The string can't be read.</exception>
    public static NpgsqlConnectionStringBuilder Settings(string connectionString)
    {
        NpgsqlConnectionStringBuilder settings;
        DbConnectionStringBuilder given;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connectionString);
            // Npgsql's own builder says that it holds every setting that it knows of, given or not.
            given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        }
        catch (ArgumentException wrong)
        {
            throw new OperatorException($"The PostgreSQL connection string can't be read: {wrong.Message}");
        }

        bool Says(string setting) => given.Keys.Cast<string>().Any(key => string.Equals(key.Replace(" ", ""), setting, StringComparison.OrdinalIgnoreCase));
        // The same few statements come again and again: each is planned once on a connection rather than at every request.
        // A connection handed back to the pool is reset by default, which forgets those plans and the uses counted towards
        // them, so that none would ever be kept; the server sets nothing on a connection that a reset would have to undo.
        if (!Says("MaxAutoPrepare"))
            settings.MaxAutoPrepare = 64;
        if (!Says("NoResetOnClose"))
            settings.NoResetOnClose = true;
        return settings;
    }

    public override async Task<T> TransactAsync<T>(Func<Transaction, T> work, CancellationToken cancel)
    {
        await working.WaitAsync(cancel);
        try
        {
            return await RunAsync(work, cancel);
        }
        finally
        {
            working.Release();
        }
    }

    // Each statement of a read sees what was committed as it began, as it would inside a transaction at the database's
    // default isolation: without one, a read is spared the round trips that begin and end it.
    public override async Task<T> ReadAsync<T>(Func<Transaction, T> work, CancellationToken cancel)
    {
        await working.WaitAsync(cancel);
        try
        {
            await using var connection = await source.OpenConnectionAsync(cancel);
            return work(new Transaction(connection, cancel: cancel));
        }
        finally
        {
            working.Release();
        }
    }

    async Task<T> RunAsync<T>(Func<Transaction, T> work, CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var statements = new Transaction(connection, transaction, cancel: cancel);
        var result = work(statements);
        statements.Flush();
        // A commit begun is seen through, so that what the sender is told is what was kept.
        cancel.ThrowIfCancellationRequested();
        await transaction.CommitAsync(CancellationToken.None);
        return result;
    }

    // Servers that start together would otherwise race to create the same table.
    public override void Define(FormattableString tables) => Transact(transaction =>
    {
        transaction.Scalar<object>($"SELECT pg_advisory_xact_lock({DefiningLock})");
        return transaction.Execute(FormattableStringFactory.Create(InPostgresWords(tables.Format), tables.GetArguments()));
    });

    public override async Task<bool> ReadBlobAsync(string table, string column, FormattableString where, Func<Stream, Task> read)
    {
        await using var connection = await source.OpenConnectionAsync();
        // The names are the caller's constants; the holes of the condition stay holes, and so parameters.
        var select = FormattableStringFactory.Create($"SELECT {column} FROM {table} WHERE {where.Format}", where.GetArguments());
        await using var command = new Transaction(connection).Prepare(select);
        await using var reader = await command.ExecuteReaderAsync(CommandBehavior.SequentialAccess | CommandBehavior.SingleRow);
        if (!await reader.ReadAsync())
            return false;

        await using var value = reader.GetStream(0);
        await read(value);
        return true;
    }

    public override void Dispose() => source.Dispose();

    /// <summary>SQLite's integers are 64 bits wide, and its self-numbering keys are PostgreSQL's identities.</summary>
    public static string InPostgresWords(string tables) =>
        Blob().Replace(Integer().Replace(AutoNumber().Replace(tables, "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY"), "BIGINT"), "BYTEA");

    [GeneratedRegex(@"\bINTEGER PRIMARY KEY AUTOINCREMENT\b")]
    private static partial Regex AutoNumber();

    [GeneratedRegex(@"\bINTEGER\b")]
    private static partial Regex Integer();

    [GeneratedRegex(@"\bBLOB\b")]
    private static partial Regex Blob();
}
