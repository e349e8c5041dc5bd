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

        var command = new Command("rows", "Print the game's analytics rows as they were received, oldest first.") { dataFolder, table, since };
        command.SetAction(parsed =>
        {
            var folder = parsed.GetRequiredValue(dataFolder).FullName;
            // Reading must not leave an empty store behind in a folder that was mistyped.
            if (!File.Exists(Path.Combine(folder, ServerDatabase.FileName)))
                throw new OperatorException($"{folder} holds no server data.");

            using var database = new ServerDatabase(folder);
            RowService.Define(database);
            var output = parsed.InvocationConfiguration.Output;
            RowService.Each(database, parsed.GetValue(table), parsed.GetValue(since), output.WriteLine);
        });
        return command;
    }
}
