namespace Quillbrae.Content.Levels.Checking;

/// <summary>The counts and the curve, for a person to judge.</summary>
static class Summary
{
    static readonly int[] MainStretchEnds = [10, 30, 50, 80, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];

    public static IEnumerable<string> Lines(LevelSet set)
    {
        yield return Line("levels", "count", "answers", "letters", "reversed", "readable", "columns");
        var (main, done) = (set.Of(LevelKind.Main), 0);
        foreach (var end in MainStretchEnds)
        {
            yield return Stretch($"main {done + 1}-{end}", [.. main.Take(done..end)]);
            done = end;
        }

        yield return Stretch("daily", set.Of(LevelKind.Daily));
        yield return Stretch("endless", set.Of(LevelKind.Endless));
    }

    static string Stretch(string name, IReadOnlyList<Level> levels)
    {
        if (levels.Count == 0)
            return name;

        return Line(
            name,
            $"{levels.Count}",
            Spread(level => level.Answers.Count),
            Spread(level => level.Answers.Sum(answer => answer.Length)),
            Spread(level => level.ReversedAnswers),
            Spread(LevelRules.ReadableAtStart),
            Spread(level => level.Row.MaxCols));

        string Spread(Func<Level, int> measure) =>
            levels.Select(measure).ToList() is var values && values.Min() == values.Max()
                ? $"{values[0]}"
                : FormattableString.Invariant($"{values.Min()}-{values.Max()} ({values.Average():0.0})");
    }

    static string Line(params string[] cells) => string.Concat(cells.Select((cell, index) => cell.PadRight(index == 1 ? 7 : 15))).TrimEnd();
}
