namespace Quillbrae.Game.Competitions.Seasons;

/// <summary>Seasons and their crowns.</summary>
[Placeholder]
sealed class TournamentSeasonManager : MonoSingleton<TournamentSeasonManager>
{
    public int DoRewardCrownPoint(int crownPoint, bool isCompensate) => 0;

    public int GetCurSeasonCrownLevel() => 0;

    public void Init() { }
}
