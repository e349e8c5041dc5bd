/*
 * Defines the import-words command, which derives the word list from four unpacked dictionary
 * folders. Create only describes the arguments and attaches the action; the import itself runs
 * when the command is invoked, and reports its outcome as an exit code, 0 or 1.
 */
using System.CommandLine;
using System.Text.Json;

namespace Quillbrae.Content.Words;

static class ImportWordsCommand
{
    public static Command Create()
    {
        var hunspell = new Argument<DirectoryInfo>("dictionary-fr") { Description = "That npm package, unpacked." };
        var array = new Argument<DirectoryInfo>("an-array-of-french-words") { Description = "That npm package, unpacked." };
        var classical = new Argument<DirectoryInfo>("classical")
        {
            Description = "The folder of fr.aff and fr.dic of the Debian package hunspell-fr-classical, unpacked.",
        };
        var reformed = new Argument<DirectoryInfo>("revised")
        {
            Description = "The folder of fr.aff and fr.dic of the Debian package hunspell-fr-revised, unpacked.",
        };
        // The arguments are positional, in this order. A folder that doesn't exist is rejected in
        // parsing, before the action runs.
        var command = new Command("import-words", "Derives the word list from its source packages.")
        {
            hunspell.AcceptExistingOnly(), array.AcceptExistingOnly(), classical.AcceptExistingOnly(), reformed.AcceptExistingOnly(),
        };

        command.SetAction(result =>
        {
            try
            {
                // All four are plain paths, so swapping two would still compile.
                var sources = new WordSources(
                    result.GetRequiredValue(hunspell).FullName, result.GetRequiredValue(array).FullName,
                    result.GetRequiredValue(classical).FullName, result.GetRequiredValue(reformed).FullName);
                var import = WordImport.Run(sources, Repository.Find());
                // The invariant culture keeps the output alike on every machine. P2 multiplies by
                // 100, so a share of 0.5 prints as 50.00 %.
                Console.WriteLine(FormattableString.Invariant(
                    $"The word list has {import.Count} words, and accepts {import.ArrayFormsAccepted} of the word array's {import.ArrayForms} forms ({import.ArrayShare:P2})."));
                return 0;
            }
            catch (Exception error) when (error is IOException or JsonException)
            {
                Console.Error.WriteLine($"The word list is unchanged: {error.Message}");
                // Only I/O and JSON errors end here; others leave the action as exceptions.
                return 1;
            }
        });
        return command;
    }
}
