using System.CommandLine;
using System.Text.Json;

namespace Quillbrae.Content.Words;

static class ImportWordsCommand
{
    public static Command Create()
    {
        var hunspell = new Argument<DirectoryInfo>("dictionary-fr") { Description = "That npm package, unpacked." };
        var array = new Argument<DirectoryInfo>("an-array-of-french-words") { Description = "That npm package, unpacked." };
        var command = new Command("import-words", "Derives the word list from its source packages.")
        {
            hunspell.AcceptExistingOnly(), array.AcceptExistingOnly(),
        };

        command.SetAction(result =>
        {
            try
            {
                var count = WordImport.Run(
                    result.GetRequiredValue(hunspell).FullName, result.GetRequiredValue(array).FullName, Repository.Find());
                Console.WriteLine($"The word list has {count} words.");
                return 0;
            }
            catch (Exception error) when (error is IOException or JsonException)
            {
                Console.Error.WriteLine($"The word list is unchanged: {error.Message}");
                return 1;
            }
        });
        return command;
    }
}
