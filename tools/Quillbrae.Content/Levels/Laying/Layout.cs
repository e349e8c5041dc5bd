using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Levels.Laying;

/// <summary>A grid that has been found for a level.</summary>
/// <param name="Answers">In an order in which they can be found, which is what the spyglass takes for easiest first.</param>
sealed record Layout(IReadOnlyList<string> Answers, int Columns, IReadOnlyList<LevelMapBuildStep> Steps)
{
    public string Grid => new LevelMapDataInfo(Steps, []).ToString();
}
