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

    /// <summary>The running championship's id.</summary>
    public int ChampId => 0;

    public ChampionshipType GetChampionshipType() => ChampionshipType.UnKnow;

    /// <summary>The player's rank in the running championship, 0 before the server has told.</summary>
    public int RankNo => 0;

    /// <summary>The player's score as the server last had it.</summary>
    public int ServerScore => 0;

    /// <summary>The coins that the reward of this rank pays in the running championship.</summary>
    public int Rank2CoinReward(int rank) => 0;
}

/// <summary>What kind of championship is running.</summary>
enum ChampionshipType { WeekendTournament = 0, BadgeTournament = 1, WeekTournament = 2, UnKnow = 1000 }
