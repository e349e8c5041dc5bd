using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>The title of a level, which tells what its words have in common.</summary>
[ConfigTable]
sealed class LevelNameConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1)] public string French { get; set; } = "";
}
