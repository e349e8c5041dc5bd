namespace Quillbrae.Game.Competitions.Championships;

/// <summary>The player's part in one championship.</summary>
sealed class ChampionshipRecord : SyncBase
{
    [Sync(0)] public int ChampId { get; set; }
    [Sync(1)] public string Flag { get; set; } = "";
    [Sync(2)] public long FinishedLevelTotalScore { get; set; }
}
