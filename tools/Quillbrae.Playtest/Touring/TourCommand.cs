/*
 * Defines the tour command and runs it. Run picks the stops, gives each a Visit that fills the
 * shared TourReport, then adds the faults of page coverage and missing sounds. Last come the
 * contact sheets, the list of faults and the exit code.
 */
using System.CommandLine;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Playtest.Commands;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring;

/// <summary>Opens every page in the real game, takes its pictures, and fails on whatever is unfinished.</summary>
static class TourCommand
{
    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--out") { Description = "Where the pictures go.", Required = true };
        var only = new Option<string[]>("--only") { Description = "Only the pages with these keys.", AllowMultipleArgumentsPerToken = true };
        var width = new Option<int>("--width") { Description = "The pictures' width in pixels.", DefaultValueFactory = _ => 540 };
        var seed = new SeedOption();
        var command = new Command("tour", "Writes a picture of every page, and contact sheets.") { folder, only, width, seed };
        command.SetAction(given =>
            Run(given.GetRequiredValue(folder).FullName, given.GetValue(only) ?? [], given.GetValue(width), given.GetValue(seed)));
        return command;
    }

    static int Run(string folder, string[] only, int width, int seed)
    {
        var report = new TourReport(folder, seed);
        var stops = AllStops().Where(stop => only.Length == 0 || only.Contains(stop.Key)).ToList();
        // A key that matches no stop is a fault, so a mistyped --only fails the run instead of
        // passing with no pages.
        foreach (string key in only.Except(stops.Select(stop => stop.Key)))
            report.AddFaults(key, "is not on the tour");

        foreach (var stop in stops)
            Visit(stop, report, width);
        // Must follow the visits, which fill ShownPages; with --only, just the named keys are
        // checked.
        foreach (var (key, fault) in CoverageFaults(report.ShownPages, key => only.Length == 0 || only.Contains(key)))
            report.AddFaults(key, fault);
        // Checked on each run, whatever --only says.
        report.AddFaults("Sound", MissingSounds());

        ContactSheets.Write(report.Pictures, folder);
        report.Faults.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"tour: {report.ShownPages.Count} pages, {report.Pictures.Count} pictures, {report.Faults.Count} faults, seed {seed}");
        // A single fault makes the exit code 1.
        return report.Faults.Count == 0 ? 0 : 1;
    }

    static void Visit(ITourStop stop, TourReport report, int width)
    {
        // Declared outside the try, so it is disposed after the catch: a stop that throws still
        // has its game's log inspected, and the tour goes on to the next.
        using var visit = new Visit(stop.Key, report, width);
        try
        {
            stop.Visit(visit);
        }
        catch (Exception failure)
        {
            report.AddFaults(stop.Key, failure.ToString());
        }
    }

    /// <summary>
    /// Finds stops by reflection, so a new one needs no registration, only a parameterless
    /// constructor. The ordinal sort keeps their order the same from run to run.
    /// </summary>
    static IEnumerable<ITourStop> AllStops() => typeof(ITourStop).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ITourStop)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (ITourStop)Activator.CreateInstance(type)!);

    /// <summary>A page plays only some of the sounds while the tour looks at it, so every one is looked for.</summary>
    static IEnumerable<string> MissingSounds()
    {
        using var game = new GameSession();
        string[] names =
        [
            .. Enum.GetNames<AudioName>().Except([nameof(AudioName.None), nameof(AudioName.Max)]),
            .. Enum.GetNames<MusicName>().Except([nameof(MusicName.Max)]),
        ];
        // The spread reads the query to its end while the game is alive; a lazy result would load
        // sounds after its disposal.
        return [.. names.Where(name => game.Host.Stage.Assets.LoadSound(name) is null).Select(name => $"{name} is missing")];
    }

    static List<(string Key, string Fault)> CoverageFaults(IReadOnlySet<string> pictured, Func<string, bool> wanted)
    {
        // Kept alive while the coverage is worked out, and the list is filled before it is
        // disposed.
        using var game = new GameSession();
        return [.. PageCoverage.Faults(pictured, wanted)];
    }
}
