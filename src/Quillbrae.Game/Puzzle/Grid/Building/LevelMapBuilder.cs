namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>
/// A board on which answers are laid one after another. Each pushes aside what is in its way, so taking the words out
/// in the opposite order always clears the board.
/// </summary>
sealed class LevelMapBuilder(IReadOnlyList<string> answers, int width, int height)
{
    readonly BuilderLetter?[,] chessboard = new BuilderLetter?[width, height];
    readonly int[] heights = new int[width];

    public int Width => width;
    public int Height => height;

    /// <summary>Set for good once a word could not be laid. That word has left no letter on the board.</summary>
    public bool IsBad { get; private set; }

    /// <summary>The number of letters in each column.</summary>
    public ReadOnlySpan<int> ColumnHeights => heights;

    /// <summary>The first column in use; 0 on an empty board.</summary>
    public int MinColumnIndex => Math.Max(ColumnHeights.IndexOfAnyExcept(0), 0);

    /// <summary>The last column in use; 0 on an empty board.</summary>
    public int MaxColumnIndex => Math.Max(ColumnHeights.LastIndexOfAnyExcept(0), 0);

    public int ColumnsCount => MaxColumnIndex - MinColumnIndex + 1;
    public int TallestColumn => heights.Max();

    /// <returns>Null when the step names no answer or doesn't fit the board, which is then bad.</returns>
    public BuilderWord? Place(LevelMapBuildStep step)
    {
        if ((uint)step.WordIndex < (uint)answers.Count && (uint)step.PlacedMinColumn < (uint)width)
        {
            var word = new BuilderWord(answers[step.WordIndex], step);
            var (column, row) = (step.PlacedMinColumn, step.PlacedMinRow);
            var placed = step.PlacedMode switch
            {
                LayoutMode.HorizontalDrop => PlaceWordHorizontal(word, column, row: null),
                LayoutMode.HorizontalInsert => PlaceWordHorizontal(word, column, row),
                LayoutMode.VerticalInsert => PlaceWordVerticalInsert(word, column, row),
                LayoutMode.VerticalDivide => PlaceWordVerticalDivide(word, column, slideLeft: row == LevelMapBuildStep.SlideLeft),
                _ => false,
            };
            if (placed)
                return word;
        }

        IsBad = true;
        return null;
    }

    /// <summary>Applies the moves up to the first that can't be made.</summary>
    public void ManualMove(IReadOnlyList<LevelMapBuildManualMove> moves)
    {
        if (moves.Count == 0)
            return;

        foreach (var move in moves)
        {
            if (!TryMove(move.Origin, move.Target))
                break;
        }

        for (var column = 0; column < width; column++)
        {
            heights[column] = Enumerable.Range(0, height).TakeWhile(row => chessboard[column, row] is not null).Count();
            IsBad |= Enumerable.Range(0, height).Skip(heights[column]).Any(row => chessboard[column, row] is not null);
        }
    }

    /// <summary>Packs the columns in use to the left, side by side.</summary>
    public void RemoveEmptyColumns()
    {
        var target = 0;
        for (var column = 0; column < width; column++)
        {
            if (heights[column] > 0)
                MoveColumn(column, target++);
        }
    }

    /// <summary>The letters, column by column and from the bottom, with the columns in use in the middle of a grid this wide.</summary>
    public List<MapCellData> CellsCentredIn(int columnCount)
    {
        var shift = (columnCount - ColumnsCount) / 2 - MinColumnIndex;
        List<MapCellData> cells = [];
        for (var column = 0; column < width; column++)
        {
            for (var row = 0; row < heights[column]; row++)
                cells.Add(new(column + shift, row, chessboard[column, row]!.Letter, chessboard[column, row]!.WordIndex));
        }

        return cells;
    }

    /// <param name="row">Null drops each letter on top of its column.</param>
    bool PlaceWordHorizontal(BuilderWord word, int leftColumn, int? row)
    {
        var length = word.Letters.Count;
        if (leftColumn + length > width || row < 0 || row >= height)
            return false;

        // Each column must reach the row, and have room for one more letter.
        if (ColumnHeights.Slice(leftColumn, length).ContainsAnyExceptInRange(row ?? 0, height - 1))
            return false;

        for (var index = 0; index < length; index++)
            Insert(word.Letters[index], leftColumn + index, row ?? heights[leftColumn + index]);
        return true;
    }

    bool PlaceWordVerticalInsert(BuilderWord word, int column, int bottomRow)
    {
        if (bottomRow < 0 || bottomRow > heights[column] || heights[column] + word.Letters.Count > height)
            return false;

        for (var index = 0; index < word.Letters.Count; index++)
            Insert(word.Letters[index], column, bottomRow + index);
        return true;
    }

    bool PlaceWordVerticalDivide(BuilderWord word, int column, bool slideLeft)
    {
        var (edge, inward) = slideLeft ? (0, +1) : (width - 1, -1);
        if (word.Letters.Count > height || heights[edge] > 0)
            return false;

        for (var free = edge; free != column; free += inward)
            MoveColumn(free + inward, free);
        return PlaceWordVerticalInsert(word, column, bottomRow: 0);
    }

    bool TryMove(Slot origin, Slot target)
    {
        if (!origin.IsWithin(width, height) || !target.IsWithin(width, height))
            IsBad = true;
        else if (chessboard[target.Column, target.Row] is not null)
            Log.Error("ManualMove: target position already has cell!");
        else if (chessboard[origin.Column, origin.Row] is null)
            Log.Error("ManualMove: oringin position is empty!");
        else
        {
            Move(origin, target);
            return true;
        }

        return false;
    }

    void Insert(BuilderLetter letter, int column, int row)
    {
        for (var top = heights[column]++; top > row; top--)
            Move(new(column, top - 1), new(column, top));
        Put(letter, new(column, row));
    }

    void MoveColumn(int from, int to)
    {
        for (var row = 0; row < heights[from]; row++)
            Move(new(from, row), new(to, row));
        (heights[from], heights[to]) = (0, heights[from]);
    }

    void Move(Slot from, Slot to)
    {
        var letter = chessboard[from.Column, from.Row]!;
        chessboard[from.Column, from.Row] = null;
        Put(letter, to);
    }

    void Put(BuilderLetter letter, Slot slot)
    {
        letter.Slot = slot;
        chessboard[slot.Column, slot.Row] = letter;
    }
}
