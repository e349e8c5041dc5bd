using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>A gift for coming back.</summary>
[ConfigTable]
sealed class ReturnRewardConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>The level that the player must be past.</summary>
    [Sync(1), Refers(To.Level)] public int level { get; set; }

    /// <summary>Seconds away.</summary>
    [Sync(2)] public int offlineTime { get; set; }

    // Joined by & and paired by position.
    [Sync(3), Refers(To.Item, CellForm.List)] public string rewardIDs { get; set; } = "";
    [Sync(4), Written(As.Numbers)] public string rewardCounts { get; set; } = "";

    [Sync(5)] public bool claimRepeat { get; set; }
}
