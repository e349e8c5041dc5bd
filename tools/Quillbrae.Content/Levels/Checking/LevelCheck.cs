using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>What must hold of each level taken alone.</summary>
sealed class LevelCheck(RudeWords rudeWords)
{
    /// <param name="themeWords">The words of the theme whose title the level bears; null when there is no such theme.</param>
    public IEnumerable<string> Faults(Level level, IReadOnlyList<string>? themeWords) =>
        level.Answers.Count == 0 ? ["it has no answers"] : [.. AnswerFaults(level.Answers, themeWords), .. GridFaults(level)];

    static IEnumerable<string> AnswerFaults(IReadOnlyList<string> answers, IReadOnlyList<string>? themeWords)
    {
        if (themeWords is null)
            yield return "its title is not that of a theme";

        foreach (var (index, answer) in answers.Index())
        {
            // Themes only hold words of the word list that are long enough to swipe.
            if (themeWords?.Contains(answer) == false)
                yield return $"{answer} is not a word of its theme";
            foreach (var other in answers.Skip(index + 1).Where(other => AnswerClash.Between(answer, other)))
                yield return $"{answer} and {other} are too alike";
        }
    }

    IEnumerable<string> GridFaults(Level level)
    {
        var map = level.Open();
        if (!map.IsDesigned || map.MapColumnCount != level.Row.MaxCols)
        {
            yield return $"it has no stored grid that holds its answers in {level.Row.MaxCols} columns";
            yield break;
        }

        // A rude word may line up only once some answers are found, so every position of play is read.
        if (new PlaySearch(rudeWords).Find(map.ToGrid(), level.Answers) is { } trap)
            yield return trap.ToString();

        var readable = LevelRules.ReadableAtStart(level);
        if (readable > LevelRules.MaxReadableAtStart(level.Answers.Count))
            yield return $"{readable} of its {level.Answers.Count} answers are readable at the start";

        if (!LevelRules.SurvivesShuffles(level))
            yield return $"one of {LevelRules.ShuffleTrials} shuffles found no room";
    }
}
