namespace Quillbrae.Game.Competitions.SoloRewards;

/// <summary>Rewards for a championship score, whatever the rank.</summary>
[Placeholder]
sealed class TournamentSoloRewardsManager : Singleton<TournamentSoloRewardsManager>
{
    public void Init() { }
}
