using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Competitions;

/// <summary>A gift on the solo-reward bar. Ids run from 1 without a gap.</summary>
[ConfigTable]
sealed class TournamentSoloRewardsConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>The score that earns it.</summary>
    [Sync(1)] public int levelCount { get; set; }

    // Joined by & and paired by position.
    [Sync(2), Refers(To.Item, CellForm.List)] public string rewardIDs { get; set; } = "";
    [Sync(3), Written(As.Numbers)] public string rewardCounts { get; set; } = "";
}
