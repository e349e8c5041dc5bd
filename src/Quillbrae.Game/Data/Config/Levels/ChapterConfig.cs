using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Levels;

/// <summary>A chapter of main levels, and the gift for finishing it.</summary>
[ConfigTable]
sealed class ChapterConfig : SyncBase
{
    /// <summary>The key that <see cref="LevelConfig.ChapterId"/> holds.</summary>
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>The chapter's number, from 1.</summary>
    [Sync(1)] public int ChapterId { get; set; }

    [Sync(2), Refers(To.Item)] public int RewardId { get; set; }
    [Sync(3)] public int RewardNum { get; set; }
    [Sync(4)] public int GroupId { get; set; }
    [Sync(5)] public int LevelCount { get; set; }
    [Sync(6), Refers(To.Level)] public int StartLevelId { get; set; }
}
