using System.Data.Common;
using System.Globalization;

namespace Quillbrae.Server.Storage;

/// <summary>
/// Runs interpolated SQL. Every hole becomes a bound parameter, so no value can change a statement. Once
/// <paramref name="cancel"/> fires, no statement begins and the one running is asked to stop, where the store can.
/// </summary>
readonly struct Transaction(DbConnection connection, DbTransaction? transaction = null, CancellationToken cancel = default)
{
    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql)
    {
        using var command = Prepare(sql);
        using var stop = Stoppable(command);
        return command.ExecuteNonQuery();
    }

    /// <returns>The first column of the first row, or the default when there is no row.</returns>
    public T? Scalar<T>(FormattableString sql)
    {
        using var command = Prepare(sql);
        using var stop = Stoppable(command);
        return command.ExecuteScalar() is T value ? value : default;
    }

    /// <summary>Hands each row of the result to <paramref name="read"/> as it comes, so that no result is held whole.</summary>
    public void Each(FormattableString sql, Action<DbDataReader> read)
    {
        using var command = Prepare(sql);
        using var stop = Stoppable(command);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            cancel.ThrowIfCancellationRequested();
            read(reader);
        }
    }

    CancellationTokenRegistration Stoppable(DbCommand command)
    {
        cancel.ThrowIfCancellationRequested();
        return cancel.CanBeCanceled ? cancel.Register(command.Cancel) : default;
    }

    public DbCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var parameter = command.CreateParameter();
            (parameter.ParameterName, parameter.Value) = ($"@p{i}", sql.GetArgument(i) ?? DBNull.Value);
            command.Parameters.Add(parameter);
            names[i] = parameter.ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
