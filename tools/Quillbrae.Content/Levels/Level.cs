using Quillbrae.Engine;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Content.Levels;

/// <summary>A level's row and its stored grid.</summary>
sealed record Level(LevelConfig Row, string Grid)
{
    public LevelKind Kind => LevelKind.Of(Row.Id);

    /// <summary>The level as the game opens it. The seed decides its shuffles.</summary>
    public MapData Open(int seed = 0) => new(Row, Grid, new Chance(seed));
}
