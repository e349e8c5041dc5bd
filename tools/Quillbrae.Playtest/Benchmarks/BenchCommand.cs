/*
 * Runs the chosen parts of the benchmark and reports their figures. Create defines the options and
 * hands their values to Run, which first refuses a Debug build or an unknown part, then takes the
 * parts in a fixed order. Each part passes its figures to the local Report, and runs inside
 * Measure, which turns an exception into a failure of the verdict so that the next part still
 * runs. The JSON file and the list of missed targets come last, from the figures gathered.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Quillbrae.Desktop.Windowing;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Commands;

namespace Quillbrae.Playtest.Benchmarks;

/// <summary>
/// Measures the Release build: frames, presented, beside the least a frame costs and beside repainting it whole; judging,
/// shuffling, pages, the start, memory, the processor, and a cloud write on a large tree beside one on a small tree.
/// </summary>
static class BenchCommand
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static Command Create()
    {
        var json = new Option<FileInfo>("--json") { Description = "Also writes the figures to this file, and a picture of the window beside it." };
        var levels = new Option<int>("--levels") { Description = "Levels played to see whether the memory grows.", DefaultValueFactory = _ => 500 };
        // The default is found from the folder of the running program, not the current directory,
        // so the command can be started from anywhere.
        var game = new Option<FileInfo>("--game")
        {
            Description = "The game's Release build, timed in its window.",
            DefaultValueFactory = _ => new FileInfo(Path.Combine(AppContext.BaseDirectory, "..", "..", "Quillbrae.Desktop", "release", "Quillbrae")),
        };
        var only = new Option<string[]>("--only")
        {
            Description = "Measures only these parts, to iterate on one figure: openings, frames, window, memory, cloud.",
            AllowMultipleArgumentsPerToken = true,
        };
        var seed = new SeedOption();
        var command = new Command("bench", "Measures the Release build, and reports each figure beside what it is to reach.")
        {
            json,
            levels,
            game,
            only,
            seed,
        };
        // Without --only, the set holds all of Parts. The number that Run returns is the command's
        // exit code.
        command.SetAction(given =>
            Run(given.GetValue(json)?.FullName, given.GetValue(levels), given.GetRequiredValue(game).FullName, given.GetValue(seed),
                new HashSet<string>(given.GetValue(only) is { Length: > 0 } parts ? parts : Parts)));
        return command;
    }

    /// <summary>
    /// Both the default choice and the check on --only. A new part needs its name here as well as
    /// its own test in Run, spelt alike, as the comparison minds case.
    /// </summary>
    static readonly string[] Parts = ["openings", "frames", "window", "memory", "cloud"];

    static int Run(string? json, int levels, string game, int seed, HashSet<string> parts)
    {
        var verdict = new Verdict("bench", seed);
        // Looks at the assembly that holds GameScenes, since it is the game's code that is timed.
        // An assembly without the attribute passes.
        if (typeof(GameScenes).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true })
        {
            verdict.Fail("this is a Debug build, whose figures mean nothing", $"--seed {seed} (with -c Release)");
            return verdict.Close("nothing measured");
        }

        var figures = new List<Figure>();
        // Prints each figure as it comes, so those reported before a part fails are still shown
        // and still reach the JSON file.
        void Report(Figure figure)
        {
            figures.Add(figure);
            Console.WriteLine(figure);
        }

        // Checked before anything is measured, so a mistyped name doesn't cost a long run. Only
        // the first unknown name is reported.
        if (parts.Except(Parts).FirstOrDefault() is { } unknown)
        {
            verdict.Fail($"there is no part called {unknown}; the parts are {string.Join(", ", Parts)}", $"--seed {seed}");
            return verdict.Close("nothing measured");
        }

        var headless = new HeadlessBench(seed, Report);
        if (parts.Contains("openings"))
            Measure(verdict, "the first openings", headless.FirstOpenings, seed);
        if (parts.Contains("frames"))
        {
            // This outer Measure catches a display or video system that won't start. The inner
            // ones catch their own faults, so one failing size doesn't stop the others.
            Measure(verdict, "the frames", () =>
            {
                // The frames are handed to a window, on a display of the bench's own when there is none.
                string? given = Environment.GetEnvironmentVariable("DISPLAY");
                // Null when DISPLAY is already set: that display is used, and there is nothing to
                // dispose of.
                using var display = given is null ? Display.Start(withManager: false) : null;
                Screen.UseDisplay(display?.Name ?? given);
                try
                {
                    // Disposed of on leaving the try block, before the finally restores the
                    // earlier display and before the bench's own X server is killed, so the video
                    // system never outlives its display.
                    using var video = VideoSystem.Start();
                    Measure(verdict, "the frames as they warm up", headless.WarmUp, seed);
                    foreach (var size in HeadlessBench.Sizes)
                        Measure(verdict, $"the frames at {size.Width}x{size.Height}", () => headless.Frames(size), seed);
                }
                finally
                {
                    Screen.UseDisplay(given);
                }
            }, seed);
        }

        if (parts.Contains("window"))
        {
            Measure(verdict, "the game in its window", () =>
            {
                using var window = new WindowBench(game, seed, json is null ? null : Path.GetDirectoryName(json), Report);
                window.Run();
            }, seed);
        }

        if (parts.Contains("cloud"))
            Measure(verdict, "a one-key cloud write on a large tree", new CloudBench(Report).Run, seed);

        // A count of zero or less skips this part even when --only names it.
        if (levels > 0 && parts.Contains("memory"))
            Measure(verdict, $"the memory over {levels} levels", () => headless.Growth(levels), seed);

        if (json is not null)
        {
            // Times are rounded to three decimals and ratios to two, but Missed is judged on the
            // exact value: 5.0004 ms against a target of 5 is written as 5 and still as missed.
            // Measures that a figure lacks stay null.
            var rows = figures.Select(figure => new
            {
                what = figure.What,
                value = Math.Round(figure.Value, 3),
                unit = figure.Unit,
                target = figure.Target,
                processor = figure.Processor is { } processor ? Math.Round(processor, 3) : (double?)null,
                median = figure.Median is { } median ? Math.Round(median, 3) : (double?)null,
                floor = figure.Floor is { } floor ? Math.Round(floor, 3) : (double?)null,
                ratio = figure.Ratio is { } ratio ? Math.Round(ratio, 2) : (double?)null,
                ratioTarget = figure.RatioTarget,
                whole = figure.Whole is { } whole ? Math.Round(whole, 3) : (double?)null,
                wholeRatio = figure.WholeRatio is { } wholeRatio ? Math.Round(wholeRatio, 2) : (double?)null,
                missed = figure.Missed,
            });
            File.WriteAllText(json, JsonSerializer.Serialize(new { seed, figures = rows }, Indented));
        }

        // A figure without a target or a ratio target can't be missed, as comparing with null
        // gives false. Misses are printed and counted in the closing line; they don't go through
        // verdict.Fail.
        var missed = figures.Where(figure => figure.Missed).ToList();
        foreach (var figure in missed)
            Console.WriteLine($"missed: {figure}");
        return verdict.Close($"{figures.Count} figures", $"{missed.Count} targets missed");
    }

    /// <summary>
    /// Catches every kind of exception, including the one Samples throws when it has too few times
    /// for a percentile. The seed goes with the failure so that the run can be repeated.
    /// </summary>
    static void Measure(Verdict verdict, string what, Action measure, int seed)
    {
        try
        {
            measure();
        }
        catch (Exception fault)
        {
            verdict.Fail($"while measuring {what}: {fault}", $"--seed {seed}");
        }
    }
}
