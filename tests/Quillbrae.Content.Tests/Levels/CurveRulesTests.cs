/*
 * Checks that CurveRules.Rising finds where the main levels stop growing harder. It makes a
 * thousand bare levels with invented measures that all rise with the index, holds one measure
 * still from a chosen index on, and looks for the fault that names the two stretches and the
 * measure.
 */
using Quillbrae.Content.Levels;
using Quillbrae.Content.Levels.Checking;
using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Content.Tests.Levels;

public sealed class CurveRulesTests
{
    /// <summary>A thousand main levels that grow harder by every measure, one of them flattened at some stretch.</summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData("rank", 700, "the main levels 801-900 are no harder than 701-800 by their rank")]
    [InlineData("letters", 800, "the main levels 901-1000 are no harder than 801-900 by their letters")]
    [InlineData("length", 600, "the main levels 801-1000 are no harder than 601-800 by their length")]
    [InlineData("positions", 200, "the main levels 401-600 are no harder than 201-400 by their positions")]
    [InlineData("reversed", 600, "the main levels 801-1000 are no harder than 601-800 by their reversed")]
    public void The_main_levels_must_grow_harder_to_the_last_by_each_measure(string? flattened, int from, string? reason)
    {
        // The levels have no answers and an empty grid, because the measures are handed over
        // separately, keyed by level id.
        var main = Enumerable.Range(0, 1000).Select(index => new Level(new LevelConfig { Id = LevelKind.Main.FirstId + index }, "")).ToList();
        var measures = main.Index().ToDictionary(entry => entry.Item.Id, entry =>
        {
            // From the flattened stretch on, that measure stays where it was.
            double Grown(string name) => name == flattened && entry.Index >= from ? from : entry.Index;
            // The cast comes before the division, so whole measures rise in steps: reversed goes
            // up by one every hundred levels, while rank and length rise with each level.
            return new LevelMeasures(
                Answers: 2 + (int)Grown("answers") / 100, Letters: 10 + (int)Grown("letters") / 10, Reversed: (int)Grown("reversed") / 100,
                Readable: 3, Columns: 5 + (int)Grown("columns") / 200, Rank: 1000 + Grown("rank") * 10, Length: 4 + Grown("length") / 500,
                Positions: 5 + (int)Grown("positions") / 10);
        });

        var faults = CurveRules.Rising(main, measures).Select(fault => fault.Reason).ToList();

        if (reason is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, fault => fault.StartsWith(reason, StringComparison.Ordinal));
    }
}
