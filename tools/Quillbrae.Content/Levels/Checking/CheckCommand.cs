/*
 * Loads the word list, themes, levels and word frequencies, measures each level, and prints the
 * curve of those measures. Run then gathers the faults of the tables, of each level by itself and
 * of the set as a whole into one list. Any fault ends the run with an exception that holds them
 * all; only a run without faults goes on to print the shuffle figures and the closing counts.
 */
using System.CommandLine;
using Quillbrae.Content.Words;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Checking;

static class CheckCommand
{
    const int MinWordListSize = 375_000;
    const int MinThemes = 300;
    const int MinDistinctAnswers = 4000;

    /// <summary>
    /// Looked up one by one, since a list can reach the wanted size and still lack them.
    /// </summary>
    static readonly string[] WordsOfToday = ["BLOG", "WIFI", "AXIAL", "KILOGRAMME", "MILLILITRE", "ENTRAINEMENT", "STREAMER"];

    public static Command Create()
    {
        var threads = Threads.CreateOption();
        var command = new Command("check", "Checks the words, the tables and every level, and prints the curve.") { threads };
        command.SetAction(arguments => Run(Repository.Find(), arguments.GetValue(threads)));
        return command;
    }

    static void Run(Repository repository, int threads)
    {
        var wordList = WordList.Load(repository);
        var themes = ThemeBook.Load(repository, wordList).Themes;
        var set = LevelSet.Load(repository);
        var themesInUse = set.Levels.DistinctBy(level => level.Row.Theme).Count();
        var answersInUse = set.Levels.SelectMany(level => level.Answers).Distinct().Count();
        var frequency = WordFrequency.Load(repository);
        // Zip pairs levels with measures by position, so this holds only while Threads.Map returns
        // its results in the order of its input. Level ids must be unique, or ToDictionary throws.
        var measures = set.Levels.Zip(Threads.Map(set.Levels, threads, level => LevelMeasures.Of(level, frequency)))
            .ToDictionary(pair => pair.First.Id, pair => pair.Second);

        // The curve is printed first, so that a person can judge it when it breaks a rule.
        foreach (var line in Summary.Lines(set, measures))
            Console.WriteLine(line);

        // Filled by LevelFaults while the list of faults below is built, so it is empty until
        // then.
        var shuffles = new List<ShuffleCheck.Measure>();
        List<Fault> faults =
        [
            .. AtLeast(MinWordListSize, wordList.Count, "words in the word list"),
            .. WordsOfToday.Where(word => !wordList.Contains(word)).Select(word => new Fault($"the word list lacks {word}")),
            .. AtLeast(MinThemes, themesInUse, "themes in use"),
            .. AtLeast(MinDistinctAnswers, answersInUse, "distinct answers in use"),
            .. LevelFaults(set, themes, RudeList.Load(repository).OnGrid, threads, shuffles),
            .. SetFaults(set, themes),
            .. CurveRules.Rising(set.Of(LevelKind.Main), measures),
        ];
        // Thrown only once the whole list is built, so that one run reports the faults of all the
        // checks together.
        if (faults.Count > 0)
            throw new AggregateException(faults.Select(fault => fault.Locate(repository)));

        foreach (var line in ShuffleCheck.Lines(shuffles))
            Console.WriteLine(line);
        Console.WriteLine($"{set.Levels.Count} sound levels, {themesInUse} themes, {answersInUse} answers, {wordList.Count} words.");
    }

    /// <summary>
    /// Reaching the number is enough: 300 themes pass, while 299 give "299 themes in use; 300 are
    /// wanted".
    /// </summary>
    static IEnumerable<Fault> AtLeast(int wanted, int found, string what) =>
        found < wanted ? [new($"{found} {what}; {wanted} are wanted")] : [];

    /// <param name="shuffles">Receives what each level's shuffles at its start came to.</param>
    static IEnumerable<Fault> LevelFaults(
        LevelSet set, IReadOnlyList<WordTheme> themes, RudeWords rudeWords, int threads, List<ShuffleCheck.Measure> shuffles)
    {
        // The same two checks serve all the levels on all the threads, so neither may carry state
        // from one level to another.
        var (check, shuffleCheck) = (new LevelCheck(rudeWords), new ShuffleCheck(rudeWords));
        var wordsByTitle = themes.ToDictionary(theme => theme.Title, theme => theme.Words);
        var results = Threads.Map(set.Levels, threads, FaultsOf);
        // Gathered after Map has returned, not within FaultsOf, so that the list is written from
        // one thread only.
        shuffles.AddRange(results.Select(result => result.Shuffles));
        return results.SelectMany(result => result.Faults);

        (List<Fault> Faults, ShuffleCheck.Measure Shuffles) FaultsOf(Level level)
        {
            // A level whose title belongs to no theme is still checked, with null for its words.
            List<string> reasons = [.. check.Faults(level, wordsByTitle.GetValueOrDefault(set.TitleOf(level) ?? ""))];
            reasons.AddRange(shuffleCheck.Faults(level, out var measure));
            return ([.. reasons.Select(reason => new Fault(level, reason))], measure);
        }
    }

    internal static IEnumerable<Fault> SetFaults(LevelSet set, IReadOnlyList<WordTheme> themes)
    {
        var (main, daily) = (set.Of(LevelKind.Main), set.Of(LevelKind.Daily));
        // Only the first main and the first daily level are held to these lessons below; Take(1)
        // gives nothing, and so no fault, when a set has no such level.
        var lessons = new LessonCheck([.. themes.SelectMany(theme => theme.Words).Distinct()]);
        return
        [
            .. SequenceCheck.Numbers(set),
            .. SequenceCheck.Repeats(main),
            .. SequenceCheck.Curve(main),
            .. PoolCheck.Chapters(set),
            .. PoolCheck.Daily(daily),
            .. PoolCheck.Endless(set),
            .. CurveRules.Repeats(set),
            .. main.Take(1).SelectMany(lessons.Swipe),
            .. daily.Take(1).SelectMany(lessons.ExtraWords),
        ];
    }
}
