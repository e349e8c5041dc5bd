namespace Quillbrae.Content.Levels.Checking;

/// <summary>
/// The main levels grow harder to the last, in their words and in their grids, and the daily and endless levels bring words
/// that the main levels of their theme don't ask.
/// </summary>
static class CurveRules
{
    public const int ShortStretch = 100;
    public const int LongStretch = 200;

    /// <summary>Each measure must rise in the mean from every stretch of main levels of this size to the next.</summary>
    static readonly (string Measure, int Stretch)[] Rises =
    [
        ("rank", ShortStretch),
        ("length", LongStretch),
        ("letters", ShortStretch),
        ("reversed", LongStretch),
        ("positions", LongStretch),
    ];

    /// <summary>The first and last level numbers of each stretch.</summary>
    public static IEnumerable<(int First, int Last)> Stretches(int count, int size) =>
        Enumerable.Range(0, (count + size - 1) / size).Select(index => (index * size + 1, Math.Min(count, (index + 1) * size)));

    public static IEnumerable<Fault> Rising(IReadOnlyList<Level> main, IReadOnlyDictionary<int, LevelMeasures> measures)
    {
        foreach (var (name, size) in Rises)
        {
            var measure = LevelMeasures.All.Single(entry => entry.Name == name).Of;
            var means = Stretches(main.Count, size)
                .Select(stretch => (stretch.First, stretch.Last, Mean: main.Take((stretch.First - 1)..stretch.Last).Average(level => measure(measures[level.Id]))))
                .ToList();
            foreach (var (before, after) in means.Zip(means.Skip(1)).Where(pair => pair.Second.Mean <= pair.First.Mean))
            {
                yield return new(FormattableString.Invariant(
                    $"the main levels {after.First}-{after.Last} are no harder than {before.First}-{before.Last} by their {name}: {after.Mean:0.00}, against {before.Mean:0.00}"));
            }
        }
    }

    public static IEnumerable<Fault> Repeats(LevelSet set)
    {
        var askedByMain = set.Of(LevelKind.Main).ToLookup(level => level.Row.Theme).ToDictionary(
            theme => theme.Key, theme => theme.SelectMany(level => level.Answers).ToHashSet());
        foreach (var level in set.Levels.Where(level => level.Kind != LevelKind.Main))
        {
            var repeats = level.Answers.Count(askedByMain.GetValueOrDefault(level.Row.Theme, []).Contains);
            if (repeats > LevelRules.MaxRepeatsOfMain(level.Answers.Count))
            {
                yield return new(level,
                    $"its answers repeat {repeats} of those that the main levels of its theme ask, where {LevelRules.MaxRepeatsOfMain(level.Answers.Count)} of its {level.Answers.Count} may");
            }
        }
    }
}
