using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>The rewards of a month of daily levels. A month without a row takes the last one.</summary>
[ConfigTable]
sealed class DailyLevelRewardConfig : SyncBase
{
    /// <summary>The year and month, as in 2027/3.</summary>
    [Sync(0), Key] public string ID { get; set; } = "";

    /// <summary>The days to finish for each reward, joined by &amp;. Finishing the month is one more, left unwritten.</summary>
    [Sync(1), Written(As.Numbers)] public string StarCounts { get; set; } = "";

    [Sync(2), Refers(To.Item, CellForm.List)] public string RewardIDs { get; set; } = "";
    [Sync(3), Written(As.Numbers)] public string RewardCounts { get; set; } = "";

    // Given in place of the month's theme to a player who owns it.
    [Sync(4), Refers(To.Item, Optional = true)] public int ReplaceProp { get; set; }
    [Sync(5)] public int ReplaceCount { get; set; }
}
