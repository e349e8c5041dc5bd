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
    readonly List<Statement> deferred = [];

    /// <summary>Whether other servers work on the store at the same time, so that what must not change under a decision is locked.</summary>
    public bool IsShared => connection is NpgsqlConnection;

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql) => Run(new Statement(sql, null));

    /// <summary>
    /// Runs a change whose count of rows nobody reads with the next statement, or before the commit, so that a store that
    /// takes batches is asked once for several. It fails, if it does, where that statement runs.
    /// </summary>
    public void Defer(FormattableString sql) => deferred.Add(new Statement(sql, null));

    /// <summary>
    /// Runs a query with the next statement, in the same round trip where the store takes batches, and hands its rows to
    /// <paramref name="read"/> before that statement's are read. What <paramref name="read"/> throws, the next statement throws.
    /// </summary>
    public void DeferQuery(FormattableString sql, Action<DbDataReader> read) => deferred.Add(new Statement(sql, read));

    /// <returns>The first column of the first row, or the default when there is no row.</returns>
    public T? Scalar<T>(FormattableString sql)
    {
        (T? Value, bool Found) first = default;
        Each(sql, row => first = first.Found ? first : (!row.IsDBNull(0) && row.GetValue(0) is T value ? value : default, true));
        return first.Value;
    }

    /// <summary>Hands each row of the result to <paramref name="read"/> as it comes, so that no result is held whole.</summary>
    public void Each(FormattableString sql, Action<DbDataReader> read) => Run(new Statement(sql, read));

    /// <summary>Runs what was put off. A store's commit follows it.</summary>
    public void Flush()
    {
        if (deferred is not { Count: > 0 })
            return;
        var last = deferred[^1];
        deferred.RemoveAt(deferred.Count - 1);
        Run(last);
    }

    /// <summary>Runs the statements put off, then <paramref name="statement"/>: in one round trip where the store takes batches.</summary>
    /// <returns>The number of rows that the last statement changed.</returns>
    int Run(Statement statement)
    {
        cancel.ThrowIfCancellationRequested();
        if (deferred is { Count: > 0 } && connection.CanCreateBatch)
        {
            List<Statement> statements = [.. deferred, statement];
            deferred.Clear();
            using var batch = connection.CreateBatch();
            batch.Transaction = transaction;
            foreach (var (sql, _) in statements)
            {
                var command = batch.CreateBatchCommand();
                command.CommandText = Bind(command.Parameters, command.CreateParameter, sql);
                batch.BatchCommands.Add(command);
            }

            using var stopBatch = Stoppable(batch.Cancel);
            if (statements.TrueForAll(each => each.Read is null))
            {
                batch.ExecuteNonQuery();
                return batch.BatchCommands[^1].RecordsAffected;
            }

            using (var reader = batch.ExecuteReader())
            {
                // One result for each statement that has columns, in order; a change has none.
                using var readers = statements.Where(each => each.Read is not null).Select(each => each.Read!).GetEnumerator();
                do
                {
                    if (reader.FieldCount > 0 && readers.MoveNext())
                        ReadAll(reader, readers.Current);
                }
                while (reader.NextResult());
            }

            return batch.BatchCommands[^1].RecordsAffected;
        }

        if (deferred is { Count: > 0 })
        {
            var before = deferred.ToList();
            deferred.Clear();
            foreach (var each in before)
                RunAlone(each);
        }

        return RunAlone(statement);
    }

    int RunAlone(Statement statement)
    {
        var single = kept?.Take(statement.Sql, transaction) ?? Prepare(statement.Sql);
        try
        {
            using var stop = Stoppable(single.Cancel);
            if (statement.Read is null)
                return single.ExecuteNonQuery();
            using var reader = single.ExecuteReader();
            // The changes of the same text before the query come first, and have no rows.
            while (reader.FieldCount == 0 && reader.NextResult()) { }
            ReadAll(reader, statement.Read);
            return 0;
        }
        finally
        {
            if (kept is null)
                single.Dispose();
            else
                kept.Release(single);
        }
    }

    void ReadAll(DbDataReader reader, Action<DbDataReader> read)
    {
        while (reader.Read())
        {
            cancel.ThrowIfCancellationRequested();
            read(reader);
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

    /// <summary>A statement, and what reads its rows when it is a query.</summary>
    readonly record struct Statement(FormattableString Sql, Action<DbDataReader>? Read);
}
