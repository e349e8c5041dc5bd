using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.LiveEvents;

/// <summary>A season of the battle pass.</summary>
[ConfigTable]
sealed class BattlePassConfig : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }
    [Sync(1), Written(As.EventDate)] public string startTime { get; set; } = "";
    [Sync(2), Written(As.EventDate)] public string endTime { get; set; } = "";

    /// <summary>The level that the player must be past.</summary>
    [Sync(3), Refers(To.Level)] public int unlockLevel { get; set; }

    [Sync(4)] public int leftLevel { get; set; }

    /// <summary>The new levels that each step takes after the one before, joined by &amp;.</summary>
    [Sync(5), Written(As.Numbers)] public string levelCountToReward { get; set; } = "";

    // What a store video pays a buyer of the pass, and for how many videos a day.
    [Sync(6)] public int videoCoins { get; set; }
    [Sync(7)] public int videoCoinsNum { get; set; }

    [Sync(8), Refers(To.Picture, Optional = true)] public string battleBg { get; set; } = "";
}
