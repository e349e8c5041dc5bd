/*
 * Lays out two text tables whose columns after the name and count come from LevelMeasures.All, so
 * headings and values stay in step when a measure is added. The first gives the range and mean of
 * each measure for fixed stretches of main levels and for the daily and endless kinds; the second
 * gives bare means over the stretches from CurveRules. Levels are joined to their measures by id,
 * so the dictionary must hold each level that is printed.
 */
using System.Globalization;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>The counts and the curve, for a person to judge.</summary>
static class Summary
{
    static readonly int[] MainStretchEnds = [10, 30, 50, 80, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];

    /// <param name="measures">Those of every level, by its id.</param>
    public static IEnumerable<string> Lines(LevelSet set, IReadOnlyDictionary<int, LevelMeasures> measures)
    {
        yield return Line(["levels", "count", .. LevelMeasures.All.Select(measure => measure.Name)]);
        var (main, done) = (set.Of(LevelKind.Main), 0);
        foreach (var end in MainStretchEnds)
        {
            // The range leaves out its end, so 10..30 takes indexes 10 to 29, the levels named
            // 11-30. Take stops quietly where the list is shorter.
            yield return Stretch($"main {done + 1}-{end}", [.. main.Take(done..end)], measures);
            done = end;
        }

        yield return Stretch("daily", set.Of(LevelKind.Daily), measures);
        yield return Stretch("endless", set.Of(LevelKind.Endless), measures);

        yield return "";
        yield return Line(["means", "count", .. LevelMeasures.All.Select(measure => measure.Name)]);
        foreach (var (first, last) in CurveRules.Stretches(main.Count, CurveRules.LongStretch))
            yield return Means($"main {first}-{last}", [.. main.Take((first - 1)..last)], measures);
    }

    static string Stretch(string name, IReadOnlyList<Level> levels, IReadOnlyDictionary<int, LevelMeasures> measures)
    {
        // Min, Max and Average throw on an empty list, so a stretch without levels prints its name
        // alone.
        if (levels.Count == 0)
            return name;

        return Line([name, $"{levels.Count}", .. LevelMeasures.All.Select(measure => Spread(measure.Of))]);

        // Answer counts of 2, 3 and 4 give "2-4 (3.0)"; when all values are equal, the one number
        // stands alone.
        string Spread(Func<LevelMeasures, double> measure) =>
            levels.Select(level => measure(measures[level.Id])).ToList() is var values && values.Min() == values.Max()
                ? Number(values[0])
                : $"{Number(values.Min())}-{Number(values.Max())} ({Number(values.Average(), decimals: 1)})";
    }

    static string Means(string name, IReadOnlyList<Level> levels, IReadOnlyDictionary<int, LevelMeasures> measures) =>
        Line([name, $"{levels.Count}", .. LevelMeasures.All.Select(measure => FormattableString.Invariant(
            $"{levels.Average(level => measure.Of(measures[level.Id])):0.00}"))]);

    /// <summary>Ranks run to the ten thousands, so they go without decimals.</summary>
    static string Number(double value, int decimals = 0) =>
        value.ToString(value >= 1000 || (decimals == 0 && value == Math.Floor(value)) ? "0" : "0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The count column is 7 wide and the others 20. PadRight never cuts, so a longer cell pushes
    /// the rest of its row to the right.
    /// </summary>
    static string Line(IEnumerable<string> cells) => string.Concat(cells.Select((cell, index) => cell.PadRight(index == 1 ? 7 : 20))).TrimEnd();
}
