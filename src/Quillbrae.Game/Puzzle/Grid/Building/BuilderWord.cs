namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>A word on the builder's board. Later words may part its letters, until the player takes those words out again.</summary>
sealed class BuilderWord
{
    readonly BuilderLetter[] letters;

    public BuilderWord(string word, LevelMapBuildStep step)
    {
        IsHorizontal = step.IsHorizontal;

        // Rows count upward, so a vertical word that reads normally has its last letter at the bottom.
        var lastLetterFirst = step.IsReverse == IsHorizontal;
        letters = new BuilderLetter[word.Length];
        for (var index = 0; index < word.Length; index++)
            letters[index] = new(word[lastLetterFirst ? ^(index + 1) : index], step.WordIndex);
    }

    /// <summary>From left to right, or from the bottom up.</summary>
    public IReadOnlyList<BuilderLetter> Letters => letters;

    public bool IsHorizontal { get; }
    public int LeftColumn => letters[0].Slot.Column;
    public int RightColumn => letters[^1].Slot.Column;
    public int BottomRow => letters[0].Slot.Row;
    public int TopRow => letters[^1].Slot.Row;

    /// <summary>Whether its letters still follow one another.</summary>
    public bool IsContinuous
    {
        get
        {
            var way = IsHorizontal ? WordOrientation.Right : WordOrientation.Up;
            for (var index = 1; index < letters.Length; index++)
            {
                if (letters[index].Slot != letters[0].Slot.Toward(way, index))
                    return false;
            }

            return true;
        }
    }

    /// <summary>Whether a horizontal word inserted in this row would part this vertical one.</summary>
    public bool IsPartedByRow(int row) => !IsHorizontal && BottomRow < row && row <= TopRow;
}
