using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Quillbrae.Server.Storage;

/// <summary>
/// Runs interpolated SQL. Every hole becomes a bound parameter, so no value can change a statement. Once
/// <paramref name="cancel"/> fires, no statement begins and the one running is asked to stop, where the store can.
/// </summary>
/// <param name="kept">The connection's statements compiled before, to run again; without them, each is compiled anew.</param>
readonly struct Transaction(DbConnection connection, DbTransaction? transaction = null, KeptStatements? kept = null,
    CancellationToken cancel = default)
{
    readonly List<FormattableString> deferred = [];

    /// <summary>Whether other servers work on the store at the same time, so that what must not change under a decision is locked.</summary>
    public bool IsShared => connection is NpgsqlConnection;

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql) => Run(sql,
        batch =>
        {
            batch.ExecuteNonQuery();
            return batch.BatchCommands[^1].RecordsAffected;
        },
        command => command.ExecuteNonQuery());

    /// <summary>
    /// Runs a change whose count of rows nobody reads with the next statement, or before the commit, so that a store that
    /// takes batches is asked once for several. It fails, if it does, where that statement runs.
    /// </summary>
    public void Defer(FormattableString sql) => deferred.Add(sql);

    /// <returns>The first column of the first row, or the default when there is no row.</returns>
    public T? Scalar<T>(FormattableString sql)
    {
        (T? Value, bool Found) first = default;
        Each(sql, row => first = first.Found ? first : (!row.IsDBNull(0) && row.GetValue(0) is T value ? value : default, true));
        return first.Value;
    }

    /// <summary>Hands each row of the result to <paramref name="read"/> as it comes, so that no result is held whole.</summary>
    public void Each(FormattableString sql, Action<DbDataReader> read)
    {
        var token = cancel;
        void ReadAll(DbDataReader reader)
        {
            // The changes put off before come first, and have no rows.
            while (reader.FieldCount == 0 && reader.NextResult()) { }
            while (reader.Read())
            {
                token.ThrowIfCancellationRequested();
                read(reader);
            }
        }

        Run(sql,
            batch =>
            {
                using var reader = batch.ExecuteReader();
                ReadAll(reader);
                return 0;
            },
            command =>
            {
                using var reader = command.ExecuteReader();
                ReadAll(reader);
                return 0;
            });
    }

    /// <summary>Runs what was put off. A store's commit follows it.</summary>
    public void Flush()
    {
        if (deferred is not { Count: > 0 })
            return;
        var last = deferred[^1];
        deferred.RemoveAt(deferred.Count - 1);
        Execute(last);
    }

    /// <summary>Runs the statements put off, then <paramref name="sql"/>: in one round trip where the store takes batches.</summary>
    T Run<T>(FormattableString sql, Func<DbBatch, T> inBatch, Func<DbCommand, T> alone)
    {
        cancel.ThrowIfCancellationRequested();
        if (deferred is { Count: > 0 } && connection.CanCreateBatch)
        {
            using var batch = connection.CreateBatch();
            batch.Transaction = transaction;
            foreach (var statement in (IEnumerable<FormattableString>)[.. deferred, sql])
            {
                var command = batch.CreateBatchCommand();
                command.CommandText = Bind(command.Parameters, command.CreateParameter, statement);
                batch.BatchCommands.Add(command);
            }

            deferred.Clear();
            using var stopBatch = Stoppable(batch.Cancel);
            return inBatch(batch);
        }

        if (deferred is { Count: > 0 })
        {
            var before = deferred.ToList();
            deferred.Clear();
            foreach (var statement in before)
                Run(statement, _ => 0, command => command.ExecuteNonQuery());
        }

        var single = kept?.Take(sql, transaction) ?? Prepare(sql);
        try
        {
            using var stop = Stoppable(single.Cancel);
            return alone(single);
        }
        finally
        {
            if (kept is null)
                single.Dispose();
            else
                kept.Release(single);
        }
    }

    CancellationTokenRegistration Stoppable(Action stop)
    {
        cancel.ThrowIfCancellationRequested();
        return cancel.CanBeCanceled ? cancel.Register(stop) : default;
    }

    public DbCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = Bind(command.Parameters, command.CreateParameter, sql);
        return command;
    }

    /// <returns>The statement's text, each hole named for its parameter.</returns>
    public static string Bind(DbParameterCollection parameters, Func<DbParameter> create, FormattableString sql)
    {
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var parameter = create();
            (parameter.ParameterName, parameter.Value) = ($"@p{i}", sql.GetArgument(i) ?? DBNull.Value);
            parameters.Add(parameter);
            names[i] = parameter.ParameterName;
        }

        return string.Format(CultureInfo.InvariantCulture, sql.Format, names);
    }
}
