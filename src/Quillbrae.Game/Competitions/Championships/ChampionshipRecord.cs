using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>The player's part in one championship.</summary>
sealed class ChampionshipRecord : SyncBase
{
    [Sync(0)] public int ChampId { get; set; }
    [Sync(1)] public string Flag { get; set; } = "";
    [Sync(2)] public long FinishedLevelTotalScore { get; set; }

    /// <summary>The points of the levels not finished yet, which their win adds to the total in the same write.</summary>
    [Sync(3)] public string LevelScores { get; set; } = "";
}
