using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>Where the Spyglass prefers to look for its next answer.</summary>
[ConfigTable]
sealed class LevelHintConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>Which use in the level, from 1. The last row also serves every later use.</summary>
    [Sync(1)] public int HintUseTimes { get; set; }

    /// <summary>The third of the answer list to take from: 0, 1 or 2.</summary>
    [Sync(2)] public int Difficulty { get; set; }
}
