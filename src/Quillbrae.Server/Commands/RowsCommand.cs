/*
 * Prints stored analytics rows, optionally narrowed to one table and to those received from a
 * given time on. The action first makes sure that a store exists, then opens it and hands the
 * output's WriteLine to RowService as the callback that receives the rows.
 */
using System.CommandLine;
using Quillbrae.Server.Analytics;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Commands;

static class RowsCommand
{
    public static Command Create()
    {
        var dataFolder = CommonOptions.DataFolder();
        var table = new Option<string>("--table") { Description = "Only the rows of this table, such as LevelEntry." };
        var since = CommonOptions.Moment("--since", "Only the rows received from this ISO time on (UTC unless it has an offset).");

        var postgres = CommonOptions.Postgres();
        var command = new Command("rows", "Print the game's analytics rows as they were received, oldest first.") { dataFolder, table, since, postgres };
        command.SetAction(parsed =>
        {
            // Without --postgres, shared is null and the database file must already be in the
            // folder; with it, that test is skipped.
            var (folder, shared) = (parsed.GetRequiredValue(dataFolder).FullName, parsed.GetValue(postgres));
            // Reading must not leave an empty store behind in a folder that was mistyped.
            if (shared is null && !File.Exists(Path.Combine(folder, ServerDatabase.FileName)))
                throw new OperatorException($"{folder} holds no server data.");

            using var database = ServerDatabase.Open(folder, shared);
            RowService.Define(database);
            var output = parsed.InvocationConfiguration.Output;
            // An option left out arrives here as null, as --table does when rows of every table
            // are wanted.
            RowService.Each(database, parsed.GetValue(table), parsed.GetValue(since), output.WriteLine);
        });
        return command;
    }
}
