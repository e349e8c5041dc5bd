using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>Championships and tournaments.</summary>
[Placeholder]
sealed class ChampionshipManager : Singleton<ChampionshipManager>
{
    public void OnLogin(ChampionshipUserInfo? userInfo, UnClaimedChampReward? unclaimedReward) { }

    public void Init() { }
}
