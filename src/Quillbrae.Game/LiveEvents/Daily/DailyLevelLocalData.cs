namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>Where the player stands in the daily levels. The save holds one row.</summary>
sealed class DailyLevelLocalData : SyncBase
{
    [Sync(0)] public int ID { get; set; }
    [Sync(1)] public string UnlockDate { get; set; } = "";
    [Sync(2)] public string CurrentPlayDate { get; set; } = "";
    [Sync(3)] public int LevelRandomIndex { get; set; }
    [Sync(4)] public string AppearedLevels { get; set; } = "";
    [Sync(5)] public bool CurrentLevelIsBuy { get; set; }
}
