/*
 * Defines the build command, which brings the --out folder up to date by handing the steps to a
 * ContentBuild. Their order in the list matters: a step finds those named in its After only if
 * they come earlier.
 */
using System.CommandLine;
using Quillbrae.Content.Art;
using Quillbrae.Content.Levels;
using Quillbrae.Content.Sound;
using Quillbrae.Content.Tables;
using Quillbrae.Content.Words;

namespace Quillbrae.Content.Building;

static class BuildCommand
{
    /// <summary>Everything that the game ships is made by one of these.</summary>
    public static IReadOnlyList<IBuildStep> Steps =>
    [
        new LexiconStep(),
        new ArtStep(),
        new TablesStep(),
        new DigestsStep(),
        new SoundStep(),
        new GridsStep(),
    ];

    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder that receives the packaged files.", Required = true };
        var command = new Command("build", "Turns content/ into the files that the game ships.") { output };
        command.SetAction(arguments =>
        {
            // Run waits for the steps and returns the names of those that ran; if one fails it
            // throws, and neither message is printed.
            var built = new ContentBuild(Repository.Find(), arguments.GetRequiredValue(output).FullName).Run(Steps);
            Console.WriteLine(built.Count > 0 ? $"Content built: {string.Join(", ", built)}." : "Content is up to date.");
        });
        return command;
    }
}
