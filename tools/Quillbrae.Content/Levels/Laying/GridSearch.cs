using Quillbrae.Engine;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>
/// One search for a level's grid, word by word, keeping a few of the best drafts at each turn. Every draft is a position
/// that the player can reach, so one with a dead end is dropped at once instead of spoiling all that is built on it.
/// </summary>
sealed class GridSearch
{
    const int DraftsKept = 10;
    const int RowsTriedPerColumn = 2;
    const double HorizontalShare = 0.5;
    const double ReadableShare = 0.36;

    readonly string[] answers;
    readonly HashSet<int> reversed;
    readonly Outline outline;
    readonly Chance chance;
    readonly PlaySearch traps;

    public GridSearch(LevelPlan plan, int columns, RudeWords rudeWords, Chance chance)
    {
        (traps, this.chance) = (new(rudeWords), chance);

        // Laid from the end of the list: long words make the base, and short ones even out the top.
        answers = [.. plan.Words.OrderBy(word => 2 * word.Length + chance.Range(0, 7))];
        reversed = [.. Enumerable.Range(0, answers.Length).OrderBy(_ => chance.Range(0, 1000)).Take(plan.Difficulty.ReversedAnswers)];
        outline = new(columns, answers.Sum(word => word.Length), answers.Max(word => word.Length), dome: chance.Range(1, 5) / 2.0);
    }

    /// <returns>The grid, with a cost that is lower the better it looks and plays; null when the search ran out of drafts.</returns>
    public (Layout Layout, double Cost)? Run()
    {
        List<Draft> drafts = [new([], Replay([]), 0)];
        for (var index = answers.Length - 1; index >= 0; index--)
        {
            var laid = answers[index..];
            drafts =
            [
                .. drafts.SelectMany(draft => NextSteps(draft.Board, index).Select(step => Extend(draft, step, laid)))
                    .OfType<Draft>()
                    .OrderBy(draft => draft.Cost + chance.Range(0, 100) / 400.0)
                    .Where(draft => IsSound(draft, laid))
                    .Take(DraftsKept),
            ];
        }

        return drafts.MinBy(draft => draft.Cost) is { } best ? (new(answers, outline.Columns, best.Steps), best.Cost) : null;
    }

    IEnumerable<LevelMapBuildStep> NextSteps(LevelMapBuilder board, int index)
    {
        var (length, heights) = (answers[index].Length, board.ColumnHeights.ToArray());
        var isEmpty = board.TallestColumn == 0;
        var (first, last) = isEmpty ? (0, board.Width - 1) : (board.MinColumnIndex - 1, board.MaxColumnIndex + 1);
        for (var column = 0; column < board.Width; column++)
        {
            var end = column + length;
            if (end <= board.Width && column <= last && end > first && heights[column..end].Max() < outline.Ceiling)
            {
                foreach (var row in SomeRows(heights[column..end].Min()))
                    yield return Step(LayoutMode.HorizontalInsert, row, column);
            }

            if (column >= first && column <= last && heights[column] + length <= outline.Ceiling)
            {
                foreach (var row in SomeRows(heights[column]))
                    yield return Step(LayoutMode.VerticalInsert, row, column);
            }

            if (heights[column] > 0 && heights[0] == 0)
                yield return Step(LayoutMode.VerticalDivide, LevelMapBuildStep.SlideLeft, column);
            if (heights[column] > 0 && heights[^1] == 0)
                yield return Step(LayoutMode.VerticalDivide, LevelMapBuildStep.SlideRight, column);
        }

        LevelMapBuildStep Step(LayoutMode mode, int row, int column) => new(index, reversed.Contains(index), mode, row, column);
    }

    IEnumerable<int> SomeRows(int highest) => Enumerable.Range(0, RowsTriedPerColumn).Select(_ => chance.Range(0, highest + 1)).Distinct();

    Draft? Extend(Draft draft, LevelMapBuildStep step, string[] laid)
    {
        LevelMapBuildStep[] steps = [.. draft.Steps, step];
        var board = Replay(steps);
        var readable = GridOf(board).FindEveryPlace(laid).DistinctBy(place => place.Answer).Count();
        var isComplete = laid.Length == answers.Length;
        if (isComplete && (readable > LevelRules.MaxReadableAtStart(answers.Length) || board.ColumnHeights.Contains(0)))
            return null;

        return new(steps, board, outline.Distance(board.ColumnHeights) + HidingCost(readable, laid.Length) + DirectionCost(steps));
    }

    /// <summary>A single readable word in a big grid is a needle in a haystack; many make it a plain word search.</summary>
    static double HidingCost(int readable, int laid) =>
        0.6 * Math.Pow(readable - Math.Clamp(ReadableShare * laid, Math.Min(2, laid / 2.0), 4), 2);

    /// <summary>Small grids are neatest with every word lying flat, but then they all look alike and teach only one swipe.</summary>
    static double DirectionCost(LevelMapBuildStep[] steps)
    {
        var horizontal = steps.Count(step => step.IsHorizontal);
        var isOneWay = steps.Length > 1 && (horizontal == 0 || horizontal == steps.Length);
        return 0.2 * Math.Pow(horizontal - HorizontalShare * steps.Length, 2) + (isOneWay ? 1.5 : 0);
    }

    bool IsSound(Draft draft, string[] laid) => traps.Find(GridOf(draft.Board), laid) is null;

    LevelMapBuilder Replay(LevelMapBuildStep[] steps) => new LevelMapDataInfo(steps, []).GenerateByBuildSteps(answers, outline.Columns);

    static LetterGrid<MapCellData> GridOf(LevelMapBuilder board) => new(board.Width, board.CellsCentredIn(board.Width), cell => cell);

    sealed record Draft(LevelMapBuildStep[] Steps, LevelMapBuilder Board, double Cost);
}
