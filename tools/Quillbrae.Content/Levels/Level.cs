using Quillbrae.Engine;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Puzzle.Grid.Building;

namespace Quillbrae.Content.Levels;

/// <summary>A level's row and its stored grid.</summary>
sealed record Level(LevelConfig Row, string Grid)
{
    public int Id => Row.Id;
    public LevelKind Kind => LevelKind.Of(Id);
    public IReadOnlyList<string> Answers { get; } = Row.Answers;

    /// <summary>How many answers the stored grid lays leftward or upward.</summary>
    public int ReversedAnswers => LevelMapDataInfo.Parse(Grid)?.Steps.Count(step => step.IsReverse) ?? 0;

    /// <summary>The level as the game opens it. Its shuffles are the same at every run.</summary>
    /// <param name="rudeWords">What its shuffles must not spell; none by default.</param>
    public MapData Open(RudeWords? rudeWords = null) => new(Row, Grid, new Chance(Id), rudeWords);
}
