using System.CommandLine;
using Quillbrae.Content.Words;

namespace Quillbrae.Content.Levels.Laying;

static class MendCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The same seed and themes give the same levels.", Required = true };
        var threads = Threads.CreateOption();
        var command = new Command("mend", "Lays out again only the levels that ask for words their themes no longer hold, and renames the levels of retitled themes.") { seed, threads };
        command.SetAction(arguments =>
        {
            var repository = Repository.Find();
            var themes = ThemeBook.Load(repository, WordList.Load(repository)).Themes;
            var set = LevelSet.Load(repository);
            var mender = new LevelMender(themes, set);
            var plans = mender.Plans().ToList();
            mender.Retitle();
            var layer = new LevelLayer(RudeWords.Load(repository), arguments.GetValue(seed));
            var mended = Threads.Map(plans, arguments.GetValue(threads), layer.Lay).ToDictionary(level => level.Id);

            (set with { Levels = [.. set.Levels.Select(level => mended.GetValueOrDefault(level.Id, level))] }).SaveLevels(repository);
            foreach (var level in set.Levels.Where(level => mended.ContainsKey(level.Id)))
            {
                var now = mended[level.Id].Answers;
                Console.WriteLine($"{level.Id}: {string.Join(' ', level.Answers.Except(now))} -> {string.Join(' ', now.Except(level.Answers))}");
            }

            Console.WriteLine($"Laid out {mended.Count} levels again.");
        });
        return command;
    }
}
