using System.Data.Common;

namespace Quillbrae.Server.Storage;

/// <summary>
/// The statements run on one SQLite connection, each compiled at its first use and run again with new values after, as
/// SQLite would otherwise compile each anew at every request. The connection serves one piece of work at a time.
/// </summary>
sealed class KeptStatements(DbConnection connection) : IDisposable
{
    readonly Dictionary<string, DbCommand> commands = [];

    /// <summary>The statement of <paramref name="sql"/>, with its values, in <paramref name="transaction"/>.</summary>
    public DbCommand Take(FormattableString sql, DbTransaction? transaction)
    {
        if (!commands.TryGetValue(sql.Format, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = Transaction.Bind(command.Parameters, command.CreateParameter, sql);
            commands.Add(sql.Format, command);
        }
        else
        {
            for (var i = 0; i < sql.ArgumentCount; i++)
                command.Parameters[i].Value = sql.GetArgument(i) ?? DBNull.Value;
        }

        command.Transaction = transaction;
        return command;
    }

    /// <summary>Lets go of what a statement was run with, so that a large value isn't kept until its next use.</summary>
    public static void Release(DbCommand command)
    {
        foreach (DbParameter parameter in command.Parameters)
            parameter.Value = DBNull.Value;
        command.Transaction = null;
    }

    public void Dispose()
    {
        foreach (var command in commands.Values)
            command.Dispose();
        commands.Clear();
    }
}
