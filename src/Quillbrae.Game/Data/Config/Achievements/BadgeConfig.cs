using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Achievements;

/// <summary>A medal, as the badge pages show it.</summary>
[ConfigTable]
sealed class BadgeConfig : SyncBase
{
    [Sync(0), Key, Refers(To.Item)] public int Id { get; set; }
    [Sync(1), Refers(To.Text)] public int badgeName { get; set; }

    /// <summary>The tab: 1 holidays, 2 achievements, 3 limited time.</summary>
    [Sync(2)] public int badgeType { get; set; }

    [Sync(3)] public int badgePoint { get; set; }
    [Sync(4), Refers(To.Picture)] public string badgeIcon { get; set; } = "";
    [Sync(5), Refers(To.Text)] public int badgeDiscription { get; set; }
}
