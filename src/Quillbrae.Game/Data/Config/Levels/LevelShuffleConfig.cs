using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>How the grid is rebuilt after a shuffle.</summary>
[ConfigTable]
sealed class LevelShuffleConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>Shuffles used in the level, 1 to 10.</summary>
    [Sync(1)] public int ShuffleUseTimes { get; set; }

    /// <summary>1 for levels that have free answers, 0 for the others.</summary>
    [Sync(2)] public int MapStep { get; set; }

    /// <summary>Multiplies both of the level's reverse rates.</summary>
    [Sync(3)] public int ReverseMulti { get; set; }

    /// <summary>Is added to <see cref="LevelConfig.FreeNum"/>.</summary>
    [Sync(4)] public int AddAnswerCount { get; set; }
}
