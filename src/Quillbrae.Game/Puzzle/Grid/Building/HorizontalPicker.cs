namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>Picks the leftmost slot of a word that is to be inserted into a row of a random grid.</summary>
sealed class HorizontalPicker(LevelMapBuilder board, Chance chance)
{
    public bool CanHorizontalInsert(int length)
    {
        var roomy = 0;
        foreach (var height in board.ColumnHeights)
        {
            roomy = height < board.Height ? roomy + 1 : 0;
            if (roomy >= length)
                return true;
        }

        return false;
    }

    /// <summary>A place that parts one of these words, if there is any.</summary>
    public Slot Crossing(IReadOnlyList<BuilderWord> words, int length, GraphicType side)
    {
        var runs = GetCanHorizontalInsertPositions(length);
        List<Slot> candidates = [];
        foreach (var word in words)
        {
            var column = word.LeftColumn;
            foreach (var (first, last, row) in runs)
            {
                if (first <= column && column <= last && word.IsPartedByRow(row))
                    candidates.Add(new(Between(Math.Max(first, column - length + 1), Math.Min(column, last - length + 1)), row));
            }
        }

        return Choose(candidates, runs, side);
    }

    /// <summary>A place that parts none of these words, if there is any.</summary>
    public Slot Avoiding(IReadOnlyList<BuilderWord> words, int length, GraphicType side)
    {
        var runs = GetCanHorizontalInsertPositions(length);
        List<Slot> candidates = [];
        foreach (var run in runs)
        {
            if (Narrow(run, words, length) is { } clear)
                candidates.Add(new(Between(clear.First, clear.Last - length + 1), clear.Row));
        }

        return Choose(candidates, runs, side);
    }

    static Run? Narrow(Run run, IReadOnlyList<BuilderWord> words, int length)
    {
        foreach (var word in words)
        {
            if (!word.IsPartedByRow(run.Row))
                continue;

            if (run.First + length <= word.LeftColumn)
                run = run with { Last = Math.Min(run.Last, word.LeftColumn - 1) };
            else if (run.Last - length >= word.LeftColumn)
                run = run with { First = Math.Max(run.First, word.LeftColumn + 1) };
            else
                return null;
        }

        return run;
    }

    /// <summary>The stretches of rows that would bear the word. Failing any, the floor always does.</summary>
    List<Run> GetCanHorizontalInsertPositions(int length)
    {
        List<Run> runs = [];
        var heights = board.ColumnHeights;
        for (var row = 1; row < board.Height; row++)
        {
            var (known, first) = (runs.Count, 0);
            for (var column = 0; column <= board.Width; column++)
            {
                if (column < board.Width && row <= heights[column] && heights[column] < board.Height)
                    continue;
                if (column - first >= length)
                    runs.Add(new(first, column - 1, row));
                first = column + 1;
            }

            if (runs.Count == known)
                break;
        }

        return runs.Count > 0 ? runs : [new(Math.Max(board.MinColumnIndex - length + 1, 0), board.MaxColumnIndex, 0)];
    }

    Slot Choose(List<Slot> candidates, List<Run> runs, GraphicType side)
    {
        if (candidates.Count == 0)
            candidates = runs.ConvertAll(run => new Slot(run.First, run.Row));

        return side switch
        {
            GraphicType.Left => candidates.MinBy(slot => slot.Column),
            GraphicType.Right => candidates.MaxBy(slot => slot.Column),
            _ => candidates[chance.Range(0, candidates.Count)],
        };
    }

    /// <summary>A run on the floor can be shorter than the word, which then starts where the run does.</summary>
    int Between(int first, int last) => last > first ? chance.Range(first, last + 1) : first;

    readonly record struct Run(int First, int Last, int Row);
}
