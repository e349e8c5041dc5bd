/*
 * Lays again the levels that LevelMender plans for and puts them by id into a copy of the loaded
 * set, so the old answers are still there to report.
 */
using System.CommandLine;

namespace Quillbrae.Content.Levels.Laying;

static class MendCommand
{
    public static Command Create() => LevelsCommand.Laying(
        "mend",
        "Lays out again only the levels that ask for words their themes no longer hold or spell a rude word in play, and renames the levels of retitled themes.",
        run =>
        {
            var set = LevelSet.Load(run.Repository);
            var mender = new LevelMender(run.Themes, set, run.RudeWords);
            // The list runs the lazy Plans to its end, so a ContentException stops the command
            // before a title changes or anything is saved.
            var plans = mender.Plans().ToList();
            mender.Retitle();
            var layer = new LevelLayer(run.RudeWords, run.Seed);
            var mended = Threads.Map(plans, run.Threads, layer.Lay).ToDictionary(level => level.Id);

            (set with { Levels = [.. set.Levels.Select(level => mended.GetValueOrDefault(level.Id, level))] }).SaveLevels(run.Repository);
            foreach (var level in set.Levels.Where(level => mended.ContainsKey(level.Id)))
            {
                var now = mended[level.Id].Answers;
                // A level laid again for a rude word keeps its answers, so both sides of its arrow
                // are empty.
                Console.WriteLine($"{level.Id}: {string.Join(' ', level.Answers.Except(now))} -> {string.Join(' ', now.Except(level.Answers))}");
            }

            Console.WriteLine($"Laid out {mended.Count} levels again.");
        });
}
