using Quillbrae.Game.Online.Messages;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>Championships and tournaments.</summary>
[Placeholder]
sealed class ChampionshipManager : Singleton<ChampionshipManager>
{
    public void OnLogin(ChampionshipUserInfo? userInfo, UnClaimedChampReward? unclaimedReward) { }

    public void Init() { }

    public bool IsOnProgressing() => false;

    public bool IsSystemOpened() => false;

    public bool IsShowChampion() => false;

    public int LocalScore(int level) => 0;

    public bool HaveJoinChampion() => false;

    public bool HaveUnClaimedReward() => false;

    public bool IsChampLogin => true;

    public void GetChampionConfig() { }
}
