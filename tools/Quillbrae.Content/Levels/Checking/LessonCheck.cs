using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Shell.Tutorial.Guides;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>The two levels that guides point into must show what the guides teach, with the words that the guides name.</summary>
/// <param name="everydayWords">Words that anyone knows: those of the themes.</param>
sealed class LessonCheck(IReadOnlyList<string> everydayWords)
{
    static readonly string[] FirstSwipes = [UIGuideSwipe.WORD_1, UIGuideSwipe.WORD_2];

    public IEnumerable<Fault> Swipe(Level level)
    {
        var readable = level.Open().ToGrid().FindEveryPlace(level.Answers).Select(place => place.Answer);
        if (!level.Answers.SequenceEqual(FirstSwipes) || !readable.SequenceEqual(FirstSwipes[..1]))
            yield return new(level, $"it must be {FirstSwipes[0]}, alone readable at first, then {FirstSwipes[1]}");
    }

    public IEnumerable<Fault> ExtraWords(Level level)
    {
        var (extra, answer) = (UIGuideDailyLevel.ExtraWord, UIGuideDailyLevel.Answer);
        var grid = level.Open().ToGrid();
        if (!everydayWords.Contains(extra)
            || Crossings(grid, level.Answers, level.Answers).FirstOrDefault(pair => (pair.Extra.Answer, pair.Answer.Answer) == (extra, answer))
                is not (_, { } crossed))
        {
            yield return new(level, $"its guide asks for the extra word {extra} across {answer}, readable at the start");
            yield break;
        }

        grid.Erase(crossed.Slots);
        if (Crossings(grid, [.. level.Answers.Except([answer])], level.Answers).All(next => next.Extra.Answer == extra))
            yield return new(level, $"no other everyday extra word crosses a readable answer once {answer} is found");
    }

    /// <summary>Each extra word that reads forward, with a readable answer that it runs across.</summary>
    IEnumerable<(WordAnswer Extra, WordAnswer Answer)> Crossings(
        LetterGrid<MapCellData> grid, IReadOnlyList<string> remaining, IReadOnlyList<string> answers) =>
        from extra in grid.FindEveryPlace(everydayWords)
        where !extra.IsReverse && !answers.Contains(extra.Answer)
        from answer in grid.FindEveryPlace(remaining)
        where answer.IsHorizontal != extra.IsHorizontal && answer.Slots.Any(extra.Covers)
        select (extra, answer);
}
