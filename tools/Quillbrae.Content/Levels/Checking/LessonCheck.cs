using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Checking;

/// <summary>The two levels that guides point into must show what the guides teach.</summary>
/// <param name="everydayWords">Words that anyone knows: those of the themes.</param>
sealed class LessonCheck(IReadOnlyList<string> everydayWords)
{
    static readonly string[] FirstSwipes = ["CAFÉ", "PAIN"];

    public IEnumerable<Fault> Swipe(Level level)
    {
        var readable = level.Open().ToGrid().FindEveryPlace(level.Answers).Select(place => place.Answer);
        if (!level.Answers.SequenceEqual(FirstSwipes) || !readable.SequenceEqual(FirstSwipes[..1]))
            yield return new(level, $"it must be {FirstSwipes[0]}, alone readable at first, then {FirstSwipes[1]}");
    }

    public IEnumerable<Fault> ExtraWords(Level level)
    {
        var grid = level.Open().ToGrid();
        if (Crossings(grid, level.Answers, level.Answers).FirstOrDefault() is not ({ } firstExtra, { } crossed))
        {
            yield return new(level, "no everyday extra word crosses a readable answer at the start");
            yield break;
        }

        grid.Erase(crossed.Slots);
        if (Crossings(grid, [.. level.Answers.Except([crossed.Answer])], level.Answers).All(next => next.Extra.Answer == firstExtra.Answer))
            yield return new(level, $"no other everyday extra word crosses a readable answer once {crossed.Answer} is found");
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
