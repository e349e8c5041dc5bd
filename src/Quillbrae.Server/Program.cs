/*
 * Runs the server and its operator's tools as subcommands of one command line. Main passes the
 * console's streams to RunAsync, which parses the arguments, invokes the chosen command and
 * returns the exit code.
 */
using System.CommandLine;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Quillbrae.Server.Commands;
using Quillbrae.Server.Compensation;

namespace Quillbrae.Server;

static class Program
{
    static Task<int> Main(string[] args) => RunAsync(args, Console.Out, Console.Error);

    internal static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var root = new RootCommand("The server that Quillbrae talks to, and its operator's tools.")
        {
            ServeCommand.Create(),
            PublishCommand.Create(),
            KeygenCommand.Create(),
            SignCommand.Create(),
            RowsCommand.Create(),
            CompensateCommand.Create(),
        };
        // With the library's own handler off, a command's exceptions reach the catch below.
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        try
        {
            return await root.Parse(args).InvokeAsync(invocation, stop);
        }
        catch (Exception e) when (e is OperatorException or IOException or UnauthorizedAccessException or SqliteException or SocketException)
        {
            // These failures give only their message and exit code 1; an exception of another type
            // leaves RunAsync.
            await error.WriteLineAsync(e.Message);
            return 1;
        }
    }
}
