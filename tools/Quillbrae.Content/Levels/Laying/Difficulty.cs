using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>What a level asks of the player. The sizes of its words and of its grid follow from the number of answers.</summary>
/// <param name="ReversedPercent">The share of the answers that read leftward or upward.</param>
/// <param name="Hardness">
/// How rare the words should be, from 0 for those most often said to 1 for the rarest of the themes; null for no preference.
/// </param>
readonly record struct Difficulty(int Answers, int ReversedPercent, double? Hardness = null)
{
    const int NarrowestGrid = 5;

    /// <summary>How full a grid may be. Shuffles need the rest.</summary>
    const double MaxFill = 0.75;

    /// <summary>By the number of answers. From five up, each is about what a grid of some width can hold.</summary>
    static readonly int[] LetterBudgets = [0, 5, 9, 14, 19, 27, 35, 42, 49, 56, 61, 70, 75, 82, 88];

    public int MaxLetters => LetterBudgets[Answers];

    public int LongestWord => ColumnsFor(MaxLetters) + (Answers < 5 ? 0 : 1);

    public int ReversedAnswers => (Answers * ReversedPercent + 50) / 100;

    /// <summary>The fewest columns, and so the largest tiles, for this many letters.</summary>
    public static int ColumnsFor(int letters)
    {
        var columns = NarrowestGrid;
        while (columns < Slot.MaxColumns && letters > MaxFill * columns * (columns + MapData.RowColumnMaxDifference))
            columns++;
        return columns;
    }
}
