using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>How a level's answers are shared between the stages of a random grid.</summary>
/// <param name="FreeStageBegin">The turn in the laying order at which the free stage begins.</param>
/// <param name="ContinuousWordCount">How many early words must be whole before new ones are aimed across them.</param>
readonly record struct StageCounts(int FreeStageBegin, int ContinuousWordCount, int LineStageReversed, int FreeStageReversed)
{
    const int ReleaseStageWordsCount = 2;

    public static StageCounts For(LevelMapConfigInfos level, LevelShuffleConfig? easing)
    {
        var row = level.LevelConfig;
        var free = row.FreeNum + (easing?.AddAnswerCount ?? 0);
        var factor = easing?.ReverseMulti ?? 1;
        return new(
            FreeStageBegin: Math.Clamp(level.WordsCount - free, 0, level.WordsCount),
            ContinuousWordCount: row.AnswerNum,
            LineStageReversed: (int)MathF.Ceiling((level.WordsCount - free) * Fraction(row.ReverseRate, factor)),
            FreeStageReversed: (int)MathF.Floor(free * Fraction(row.FreeReverseRate, factor)));
    }

    /// <summary>
    /// In single precision, as the levels were tuned: 20 % comes out just below 0.2, so that five free answers at 20 % have none
    /// reversed.
    /// </summary>
    static float Fraction(int percent, int factor) => percent * 0.01f * factor;

    /// <param name="turn">Answers already found count as laid.</param>
    public BuildStage StageAt(int turn) =>
        turn >= FreeStageBegin ? BuildStage.Free : turn < ReleaseStageWordsCount ? BuildStage.Release : BuildStage.Line;
}
