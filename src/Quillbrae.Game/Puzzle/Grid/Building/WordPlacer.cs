/*
 * Turns one answer at a time into a build step on a shared board. RandomMap makes a new placer for
 * each board and calls PlaceWord in laying order until the answers run out or the board turns bad.
 * Each call picks a layout mode from the stage and the words so far, then a slot, mostly through
 * the two pickers, and the board accepts or refuses the step. The word lists are then brought up
 * to date, since the next call's choices rest on them.
 */
namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>One attempt at a random grid: decides, word after word, in which way and where each goes onto the board.</summary>
/// <param name="continuousWordCount">How many early words must be whole before new ones are aimed across them.</param>
sealed class WordPlacer(LevelMapBuilder board, int continuousWordCount, Chance chance)
{
    const int FreeStageHorizontalInsertMaxLength = 4;

    /// <summary>
    /// Drawn once, so that the whole attempt follows one outline.
    /// </summary>
    readonly GraphicType outline = (GraphicType)chance.Range(0, (int)GraphicType.Max);
    readonly HorizontalPicker horizontal = new(board, chance);
    readonly VerticalPicker vertical = new(board, chance);
    readonly List<BuilderWord> placedWords = [];

    /// <summary>The words of the free stage that have never been parted.</summary>
    readonly List<BuilderWord> freeStageWords = [];

    /// <summary>The other words that are whole, in laying order.</summary>
    readonly List<BuilderWord> continuousWords = [];

    bool HasSpareColumn => board.ColumnsCount < board.Width;

    /// <summary>The board is left bad when the word finds no room.</summary>
    public void PlaceWord(int wordIndex, int length, bool isReverse, BuildStage stage, bool isFreeStageWord)
    {
        var mode = GetWordPlaceMode(length, stage);
        var (column, row) = GetPosition(mode, length, stage);
        if (board.Place(new(wordIndex, isReverse, mode, row, column)) is not { } word)
            return;

        placedWords.Add(word);
        // Goes by position, not stage: with four of ten answers found, the word at position 0 has
        // turn 4, which can already be in the free stage. Adding must come before the update,
        // which would otherwise list the word as continuous too.
        if (isFreeStageWord)
            freeStageWords.Add(word);
        UpdateWordsStatus();
    }

    LayoutMode GetWordPlaceMode(int length, BuildStage stage)
    {
        var isTooLongForARow = length > board.Width;
        var isFirst = placedWords.Count == 0;
        return stage switch
        {
            BuildStage.Line => GetLineStageMode(length),
            _ when isFirst => isTooLongForARow ? LayoutMode.VerticalInsert : LayoutMode.HorizontalDrop,
            BuildStage.Release when HasSpareColumn => OneIn(5) ? LayoutMode.VerticalInsert : LayoutMode.VerticalDivide,
            BuildStage.Release => isTooLongForARow ? LayoutMode.VerticalInsert : LayoutMode.HorizontalInsert,
            _ => length <= FreeStageHorizontalInsertMaxLength && OneIn(3) ? HorizontalIfItFits(length) : LayoutMode.VerticalInsert,
        };
    }

    /// <summary>Goes across whichever direction has more whole words.</summary>
    LayoutMode GetLineStageMode(int length)
    {
        var upright = HasSpareColumn ? LayoutMode.VerticalDivide : LayoutMode.VerticalInsert;
        // Two upright words and one horizontal sum to 1, so the next lies flat if it fits. A tie
        // tosses a coin, as does a horizontal surplus when no column has room.
        return continuousWords.Sum(word => word.IsHorizontal ? -1 : 1) switch
        {
            > 0 => horizontal.CanHorizontalInsert(length) ? LayoutMode.HorizontalInsert : upright,
            < 0 when vertical.CanVerticalInsert(length) => upright,
            _ => OneIn(2) ? HorizontalIfItFits(length) : LayoutMode.VerticalInsert,
        };
    }

    /// <summary>
    /// The upright fallback isn't checked for room; if there is none, the board refuses the word
    /// and the attempt ends.
    /// </summary>
    LayoutMode HorizontalIfItFits(int length) =>
        horizontal.CanHorizontalInsert(length) ? LayoutMode.HorizontalInsert : LayoutMode.VerticalInsert;

    Slot GetPosition(LayoutMode mode, int length, BuildStage stage)
    {
        // With a count of 3 and two whole words this is empty, so nothing is crossed on purpose.
        var toCross = continuousWords.Count >= continuousWordCount ? continuousWords : [];
        var rowToCross = toCross.Find(word => word.IsHorizontal);
        return mode switch
        {
            LayoutMode.HorizontalDrop => new((board.Width - length) / 2, 0),
            LayoutMode.HorizontalInsert when stage == BuildStage.Free => horizontal.Avoiding(freeStageWords, length, GetGraphic()),
            LayoutMode.HorizontalInsert => horizontal.Crossing(toCross, length, GetGraphic()),
            LayoutMode.VerticalInsert when stage == BuildStage.Free => vertical.GetVerticalInsertPosition(null, length, GetGraphic()),
            LayoutMode.VerticalInsert => vertical.GetVerticalInsertPosition(rowToCross, length, GetGraphic()),
            _ => WithSlideDirection(vertical.GetDivideColumn(rowToCross, length, GetGraphic())),
        };
    }

    /// <summary>
    /// The slot's row carries a direction here. On a board 7 wide, column 3 slides left if column 0
    /// is free, but column 5 only if column 6 is also taken.
    /// </summary>
    Slot WithSlideDirection(int column)
    {
        var toTheLeft = board.MinColumnIndex > 0 && (column <= board.Width / 2 || board.MaxColumnIndex >= board.Width - 1);
        return new(column, toTheLeft ? LevelMapBuildStep.SlideLeft : LevelMapBuildStep.SlideRight);
    }

    /// <summary>The side that the next word leans to: left, middle or right.</summary>
    GraphicType GetGraphic() => outline switch
    {
        GraphicType.Rect => GraphicType.Middle,
        GraphicType.Concave => OneIn(2) ? GraphicType.Left : GraphicType.Right,
        _ => outline,
    };

    void UpdateWordsStatus()
    {
        // Rebuilt in full because a new word can part earlier ones.
        continuousWords.Clear();
        foreach (var word in placedWords)
        {
            if (!word.IsContinuous)
                freeStageWords.Remove(word);
            else if (!freeStageWords.Contains(word))
                continuousWords.Add(word);
        }
    }

    bool OneIn(int count) => chance.Range(0, count) == 0;
}
