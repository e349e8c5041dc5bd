using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>
/// Shuffles each level at its start, as a player who asks for the prop before finding a word, and reads every grid that comes up
/// for a rude word outside an answer and for the shape of its columns, beside the shuffle that doesn't draw again.
/// </summary>
sealed class ShuffleCheck(RudeWords rudeWords)
{
    public const int ShufflesPerLevel = 20;

    /// <summary>A shuffle that spells a rude word with the list in force is a fault.</summary>
    public IEnumerable<string> Faults(Level level, out Measure measure)
    {
        measure = Measure.Of(level, rudeWords, rudeWords) with { Unguarded = Measure.Of(level, RudeWords.None, rudeWords) };
        return measure.Rude.Select(place => $"a shuffle at its start spells a rude word: {place}");
    }

    /// <param name="Rude">Each shuffled grid's first rude word.</param>
    /// <param name="Gaps">Each shuffled grid's tallest column less its shortest.</param>
    /// <param name="LaidGap">The same of the stored grid.</param>
    /// <param name="Kept">How many shuffles kept the grid as it was, finding none clean.</param>
    public sealed record Measure(
        IReadOnlyList<WordAnswer> Rude, IReadOnlyList<int> Gaps, IReadOnlyList<int> ShortestColumns, int LaidGap, int Kept)
    {
        public Measure? Unguarded { get; init; }

        public static Measure Of(Level level, RudeWords guard, RudeWords reader)
        {
            var map = level.Open(guard);
            var laidGap = GapOf(map.ToGrid()).Gap;
            List<WordAnswer> rude = [];
            List<int> gaps = [], shortest = [];
            var kept = 0;
            for (var shuffle = 0; shuffle < ShufflesPerLevel; shuffle++)
            {
                var before = map.CellsData;
                map.Shuffle();
                kept += ReferenceEquals(before, map.CellsData) ? 1 : 0;
                var grid = map.ToGrid();
                if (reader.FindIn(grid, map.RemainAnswers) is { } found)
                    rude.Add(found);
                var (gap, lowest) = GapOf(grid);
                gaps.Add(gap);
                shortest.Add(lowest);
            }

            return new(rude, gaps, shortest, laidGap, kept);
        }

        static (int Gap, int Shortest) GapOf(LetterGrid<MapCellData> grid)
        {
            var heights = Enumerable.Range(0, Slot.MaxColumns)
                .Select(column => grid.LettersOf(column).Length)
                .Where(height => height > 0)
                .ToList();
            return (heights.Max() - heights.Min(), heights.Min());
        }
    }

    /// <summary>What the shuffles of every level come to, for the check to print.</summary>
    public static IEnumerable<string> Lines(IReadOnlyList<Measure> measures) =>
    [
        Line("with the list", measures),
        Line("without it", [.. measures.Select(measure => measure.Unguarded ?? measure)]),
        $"laid grids: columns {measures.Average(measure => measure.LaidGap):0.0} tiles apart on average",
    ];

    static string Line(string name, IReadOnlyList<Measure> measures)
    {
        var shuffles = measures.Sum(measure => measure.Gaps.Count);
        var rude = measures.Sum(measure => measure.Rude.Count);
        var longer = measures.Sum(measure => measure.Rude.Count(place => place.Answer.Length >= 4));
        var levels = measures.Count(measure => measure.Rude.Count > 0);
        var gap = measures.SelectMany(measure => measure.Gaps).Average();
        var thin = measures.SelectMany(measure => measure.ShortestColumns).Count(height => height <= 1);
        var kept = measures.Sum(measure => measure.Kept);
        return $"{shuffles} shuffles at the start {name}: {rude} spell a rude word ({longer} of four letters or more, in {levels} levels), "
            + $"{kept} keep the grid; columns {gap:0.0} tiles apart on average, {100.0 * thin / shuffles:0.0} % with a column of at most one tile";
    }
}
