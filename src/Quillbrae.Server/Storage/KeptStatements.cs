using System.Data.Common;

namespace Quillbrae.Server.Storage;

/// <summary>
/// The statements run on one SQLite connection, each compiled at its first use and run again with new values after, as
/// SQLite would otherwise compile each anew at every request. The connection serves one piece of work at a time.
/// </summary>
sealed class KeptStatements(DbConnection connection) : IDisposable
{
    readonly Dictionary<string, DbCommand> commands = [];
    readonly HashSet<DbCommand> kept = [], running = [];

    /// <summary>The statement of <paramref name="sql"/>, with its values, in <paramref name="transaction"/>.</summary>
    /// <remarks>A statement that is running already, while its rows are read, is compiled anew for the while.</remarks>
    public DbCommand Take(FormattableString sql, DbTransaction? transaction)
    {
        if (commands.TryGetValue(sql.Format, out var command) && !running.Contains(command))
        {
            for (var i = 0; i < sql.ArgumentCount; i++)
                command.Parameters[i].Value = sql.GetArgument(i) ?? DBNull.Value;
        }
        else
        {
            command = connection.CreateCommand();
            command.CommandText = Transaction.Bind(command.Parameters, command.CreateParameter, sql);
            if (commands.TryAdd(sql.Format, command))
                kept.Add(command);
        }

        running.Add(command);
        command.Transaction = transaction;
        return command;
    }

    /// <summary>Gives a statement back once it has run, and lets go of its values, so that a large one isn't held.</summary>
    public void Release(DbCommand command)
    {
        running.Remove(command);
        if (!kept.Contains(command))
        {
            command.Dispose();
            return;
        }

        foreach (DbParameter parameter in command.Parameters)
            parameter.Value = DBNull.Value;
        command.Transaction = null;
    }

    public void Dispose()
    {
        foreach (var command in kept)
            command.Dispose();
        commands.Clear();
        kept.Clear();
    }
}
