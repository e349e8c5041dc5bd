/*
 * Checks a file by size and leading bytes, then stores it for one resource and app version. The
 * action reads the file before it opens the database, so a refused file leaves the store
 * untouched. The name that the store returns is printed once the transaction is done.
 */
using System.CommandLine;
using Quillbrae.Server.Publishing;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Commands;

static class PublishCommand
{
    public static Command Create()
    {
        var dataFolder = CommonOptions.DataFolder();
        var resource = new Option<Resource>("--resource") { Description = "What the file replaces.", Required = true };
        resource.AcceptOnlyFromAmong(Enum.GetNames<Resource>());
        var appVersion = CommonOptions.AppVersion();
        var file = CommonOptions.InputFile("--file", "A database, or a zip archive for LevelMap and CodeFix.");

        var postgres = CommonOptions.Postgres();
        var command = new Command("publish", "Put a file up for games to download.") { dataFolder, resource, appVersion, file, postgres };
        command.SetAction(parsed =>
        {
            var (kind, version) = (parsed.GetValue(resource), parsed.GetRequiredValue(appVersion));
            var content = Read(parsed.GetRequiredValue(file), kind);
            using var database = ServerDatabase.Open(parsed.GetRequiredValue(dataFolder).FullName, parsed.GetValue(postgres));
            // Define goes ahead of the transaction so that what Put relies on in the database is
            // there.
            Publications.Define(database);
            var name = database.Transact(transaction => Publications.Put(transaction, kind, version, content));
            parsed.InvocationConfiguration.Output.WriteLine($"Published {name} for version {version}.");
        });
        return command;
    }

    static byte[] Read(FileInfo file, Resource resource)
    {
        // The length comes from the file system, so an oversized file is refused before its bytes
        // are loaded into memory.
        if (file.Length > Publications.MaxFileBytes)
            throw new OperatorException($"{file.Name} is larger than the {Publications.MaxFileBytes} bytes that the game accepts.");

        var content = File.ReadAllBytes(file.FullName);
        var isArchive = Publications.IsArchive(resource);
        var expected = isArchive ? "a zip archive" : "an SQLite database";
        // Only the opening bytes are compared: two for a zip archive, sixteen for SQLite, whose
        // header text ends in a zero byte. An empty or shorter file matches neither and is
        // refused.
        return content.AsSpan().StartsWith(isArchive ? "PK"u8 : "SQLite format 3\0"u8)
            ? content
            : throw new OperatorException($"{resource} takes {expected}, and {file.Name} isn't one.");
    }
}
