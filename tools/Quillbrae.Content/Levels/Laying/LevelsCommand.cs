/*
 * Lays out all the levels from the themes, and holds the command frame that the mending command
 * shares. Laying loads the themes and rude words only when the command runs, then hands them with
 * the parsed options to a callback. For a full laying, Lay first chooses the words of each level
 * one after another, then makes the grids on the given number of threads, and the finished set is
 * saved.
 */
using System.CommandLine;
using Quillbrae.Content.Words;
using Quillbrae.Engine;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Laying;

static class LevelsCommand
{
    public static Command Create() => Laying("levels", "Lays out every level anew from the themes, into content/levels.", run =>
    {
        var set = Lay(run.Themes, WordFrequency.Load(run.Repository), run.RudeWords, run.Seed, run.Threads);
        set.Save(run.Repository);
        Console.WriteLine($"Laid out {set.Levels.Count} levels from {run.Themes.Count} themes.");
    });

    /// <summary>A command that lays out levels from the themes as they are now, with a seed and a number of threads.</summary>
    public static Command Laying(string name, string description, Action<LayingRun> lay)
    {
        var seed = new Option<int>("--seed") { Description = "The same seed and themes give the same levels.", Required = true };
        var threads = Threads.CreateOption();
        var command = new Command(name, description) { seed, threads };
        command.SetAction(arguments =>
        {
            var repository = Repository.Find();
            var themes = ThemeBook.Load(repository, WordList.Load(repository)).Themes;
            lay(new(repository, themes, RudeList.Load(repository).OnGrid, arguments.GetValue(seed), arguments.GetValue(threads)));
        });
        return command;
    }

    static LevelSet Lay(IReadOnlyList<WordTheme> themes, WordFrequency frequency, RudeWords rudeWords, int seed, int threads)
    {
        var lessons = Lesson.All.ToDictionary(lesson => lesson.Id);
        var chooser = new WordChooser(themes, new Chance(seed), frequency);
        // Main levels come first, because daily and endless choices look up which words the main
        // levels of a theme have asked. The chooser remembers each plan it records, so plans must
        // be made one at a time and in order.
        List<LevelPlan> plans =
        [
            .. Plan(LevelKind.Main),
            .. Plan(LevelKind.Daily),
            .. Plan(LevelKind.Endless),
        ];

        var layer = new LevelLayer(rudeWords, seed);
        // A lesson goes straight to Make with its fixed grid, and so skips both the grid search
        // and the shuffle trials of Lay.
        var levels = Threads.Map(
            plans, threads, plan => lessons.TryGetValue(plan.Id, out var lesson) ? LevelLayer.Make(plan, lesson.Layout) : layer.Lay(plan));
        return new(levels, [.. LevelTables.Rows(plans, themes)]);

        // Lessons are recorded like chosen plans, so that the levels after them let their theme
        // and words rest.
        IEnumerable<LevelPlan> Plan(LevelKind kind) =>
            Enumerable.Range(0, kind.Count).Select(index => lessons.TryGetValue(kind.FirstId + index, out var lesson)
                ? chooser.Record(lesson.PlanAmong(themes))
                : chooser.Choose(kind, index, Curve.For(kind, index)));
    }
}

/// <summary>What a laying command works from.</summary>
sealed record LayingRun(Repository Repository, IReadOnlyList<WordTheme> Themes, RudeWords RudeWords, int Seed, int Threads);
