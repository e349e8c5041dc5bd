namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>The player's crown in one season.</summary>
sealed class TournamentSeasonData : SyncBase
{
    [Sync(0)] public int SeasonId { get; set; }
    [Sync(1)] public int CrownLevel { get; set; }
    [Sync(2)] public int CrownPoint { get; set; }
    [Sync(3)] public int SeasonState { get; set; }
}
