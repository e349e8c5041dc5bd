using System.CommandLine;
using Quillbrae.Content.Words;
using Quillbrae.Engine;

namespace Quillbrae.Content.Levels.Laying;

static class LevelsCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The same seed and themes give the same levels.", Required = true };
        var threads = Threads.CreateOption();
        var command = new Command("levels", "Lays out every level anew from the themes, into content/levels.") { seed, threads };
        command.SetAction(arguments =>
        {
            var repository = Repository.Find();
            var themes = ThemeBook.Load(repository, WordList.Load(repository)).Themes;
            var set = Lay(themes, RudeWords.Load(repository), arguments.GetValue(seed), arguments.GetValue(threads));
            set.Save(repository);
            Console.WriteLine($"Laid out {set.Levels.Count} levels from {themes.Count} themes.");
        });
        return command;
    }

    static LevelSet Lay(IReadOnlyList<WordTheme> themes, RudeWords rudeWords, int seed, int threads)
    {
        var lessons = Lesson.All.ToDictionary(lesson => lesson.Id);
        var chooser = new WordChooser(themes, new Chance(seed));
        List<LevelPlan> plans =
        [
            .. Plan(LevelKind.Main),
            .. Plan(LevelKind.Daily),
            .. Plan(LevelKind.Endless),
        ];

        var layer = new LevelLayer(rudeWords, seed);
        var levels = Threads.Map(
            plans, threads, plan => lessons.TryGetValue(plan.Id, out var lesson) ? LevelLayer.Make(plan, lesson.Layout) : layer.Lay(plan));
        return new(levels, [.. LevelTables.Rows(plans, themes)]);

        IEnumerable<LevelPlan> Plan(LevelKind kind) =>
            Enumerable.Range(0, kind.Count).Select(index => lessons.TryGetValue(kind.FirstId + index, out var lesson)
                ? chooser.Record(lesson.PlanAmong(themes))
                : chooser.Choose(kind, index, Curve.For(kind, index)));
    }
}
