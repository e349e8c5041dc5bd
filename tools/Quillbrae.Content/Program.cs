/*
 * Starts the tool: gathers the commands, runs the one that the arguments name and turns content
 * mistakes into plain messages with exit code 1. Any other exception passes through the filter
 * uncaught.
 */
using System.CommandLine;
using Quillbrae.Content.Building;
using Quillbrae.Content.Levels;
using Quillbrae.Content.Levels.Checking;
using Quillbrae.Content.Levels.Laying;
using Quillbrae.Content.Words;

namespace Quillbrae.Content;

static class Program
{
    static int Main(string[] args)
    {
        var root = new RootCommand("Builds and checks Quillbrae's content.")
        {
            BuildCommand.Create(),
            ImportWordsCommand.Create(),
            WordFrequency.ImportCommand(),
            LevelsCommand.Create(),
            MendCommand.Create(),
            CheckCommand.Create(),
            CurveChart.Create(),
            ShowCommand.Create(),
        };

        try
        {
            // The library's own handler is off, or it would swallow exceptions before the catch
            // below sees them.
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception) when (Causes(exception).All(cause => cause is ContentException))
        {
            foreach (var message in Causes(exception).Select(cause => cause.Message).Distinct())
                Console.Error.WriteLine(message);
            return 1;
        }
    }

    /// <summary>
    /// Parallel work wraps its failures in an AggregateException, possibly nested, so this unpacks
    /// them down to the single causes.
    /// </summary>
    static IEnumerable<Exception> Causes(Exception exception) =>
        exception is AggregateException several ? several.InnerExceptions.SelectMany(Causes) : [exception];
}
