using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>The background of a medal, by how many of it the player owns. Rows rise with <see cref="NeedbadgeNum"/>.</summary>
[ConfigTable]
sealed class BadgeLevelConfig : SyncBase
{
    [Sync(0), Key] public int Level { get; set; }
    [Sync(1)] public string LevelName { get; set; } = "";
    [Sync(2)] public int NeedbadgeNum { get; set; }
    [Sync(3), Refers(To.Picture)] public string LevelIcon { get; set; } = "";
    [Sync(4), Written(As.Colour)] public string LevelColor { get; set; } = "";
}
