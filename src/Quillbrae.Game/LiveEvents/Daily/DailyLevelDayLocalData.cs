namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>The daily level given to one date.</summary>
sealed class DailyLevelDayLocalData : SyncBase
{
    [Sync(0)] public string Date { get; set; } = "";
    [Sync(1)] public int LevelID { get; set; }
    [Sync(2)] public bool Completed { get; set; }
}
