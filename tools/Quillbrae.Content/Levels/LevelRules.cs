using System.Globalization;
using Quillbrae.Content.Tables;
using Quillbrae.Game.Data.Config.Levels;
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

    /// <summary>
    /// How many of a daily or endless level's answers may be asked by the main levels of its theme: a daily level a day brings
    /// words that the player hasn't been asked before.
    /// </summary>
    public static int MaxRepeatsOfMain(int answerCount) => answerCount / 3;

    /// <summary>In all but the smallest levels, words hide one another.</summary>
    public static int MaxReadableAtStart(int answerCount) => answerCount < 5 ? answerCount : (answerCount + 1) / 2;

    public static int ReadableAtStart(Level level) =>
        level.Open().ToGrid().FindEveryPlace(level.Answers).DistinctBy(place => place.Answer).Count();

    /// <summary>A chapter has two hard levels, each followed by an easier one.</summary>
    public static bool IsHard(int levelNumber) => levelNumber % (ChapterLength / 2) == 0;

    // Every easing that the game may apply to a later shuffle, read once from the shipped table.
    static readonly Lazy<LevelShuffleConfig[]> ShuffleEasings = new(() => ReadEasings(Repository.Find()));

    /// <summary>
    /// A player may shuffle at any point of the level, so the shuffles start with none, then one, two… of its answers
    /// found, and take in turn the game's first shuffle and each easing of the later ones.
    /// </summary>
    public static bool SurvivesShuffles(Level level)
    {
        var (map, order) = (level.Open(), PlayOrder(level));
        int step = level.Row.FreeNum > 0 ? 1 : 0;
        LevelShuffleConfig?[] easings = [null, .. ShuffleEasings.Value.Where(easing => easing.MapStep == step)];
        return Enumerable.Range(0, ShuffleTrials).All(trial =>
        {
            map.RemainAnswers.Clear();
            map.RemainAnswers.AddRange(order.Skip(trial % order.Count));
            return map.Shuffle(easings[trial % easings.Length]);
        });
    }

    static LevelShuffleConfig[] ReadEasings(Repository repository) =>
    [
        .. CsvFile.Read(repository.Source("tables/LevelShuffleConfig.csv")).Skip(1).Select(row => row.Cells.Select(Number).ToArray())
            .Select(cells => new LevelShuffleConfig
            {
                Id = cells[0], ShuffleUseTimes = cells[1], MapStep = cells[2], ReverseMulti = cells[3], AddAnswerCount = cells[4],
            }),
    ];

    static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);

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
