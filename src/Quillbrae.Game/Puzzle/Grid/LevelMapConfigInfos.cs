using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>What a grid needs of a level's row, read once.</summary>
sealed class LevelMapConfigInfos(LevelConfig row)
{
    public LevelConfig LevelConfig => row;

    /// <summary>The first is the level's key word.</summary>
    public IReadOnlyList<string> AllWords { get; } = row.Answers;

    /// <summary>For each answer, whether a random grid may lay it backward.</summary>
    public IReadOnlyList<bool> MayReverse { get; } = [.. Enumerable.Range(0, row.Answers.Count).Select(row.MayReverse)];

    public int ConfigID => row.Id;
    public int LevelNumber => row.LevelId;
    public int WordsCount => AllWords.Count;

    /// <summary>The row's column count, kept to what a grid can have.</summary>
    public int MaxCols => Math.Clamp(row.MaxCols, 1, Slot.MaxColumns);
}
