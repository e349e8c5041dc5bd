using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

/// <summary>The promises that the levels keep, for those who lay them and those who check them.</summary>
static class LevelRules
{
    public const int ChapterLength = 10;

    /// <summary>Among main levels, how many must pass before an answer, or a theme, comes again.</summary>
    public const int AnswerGap = 20;
    public const int ThemeGap = 40;

    public const int ShuffleTrials = 200;

    /// <summary>In all but the smallest levels, words hide one another.</summary>
    public static int MaxReadableAtStart(int answerCount) => answerCount < 5 ? answerCount : (answerCount + 1) / 2;

    public static int ReadableAtStart(Level level) =>
        level.Open().ToGrid().FindEveryPlace(level.Answers).DistinctBy(place => place.Answer).Count();

    /// <summary>A chapter has two hard levels, each followed by an easier one.</summary>
    public static bool IsHard(int levelNumber) => levelNumber % (ChapterLength / 2) == 0;

    /// <summary>A player may shuffle at any point of the level, so the shuffles start with none, then one, two… of its answers found.</summary>
    public static bool SurvivesShuffles(Level level)
    {
        var (map, order) = (level.Open(), PlayOrder(level));
        return Enumerable.Range(0, ShuffleTrials).All(trial =>
        {
            map.RemainAnswers.Clear();
            map.RemainAnswers.AddRange(order.Skip(trial % order.Count));
            return map.Shuffle();
        });
    }

    /// <summary>The answers in the order of a player who always takes the first one that can be read.</summary>
    static List<string> PlayOrder(Level level)
    {
        var (grid, left, order) = (level.Open().ToGrid(), level.Answers.ToList(), new List<string>());
        while (grid.FindEveryPlace(left).FirstOrDefault() is { } next)
        {
            grid.Erase(next.Slots);
            left.Remove(next.Answer);
            order.Add(next.Answer);
        }

        return [.. order, .. left];
    }
}
