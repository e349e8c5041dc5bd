using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Competitions.Championships;

/// <summary>
/// Owns the championships that the server defines and the one that is active: the one the login names, or the one the clock
/// chooses, replaced by the next once it is over and owes nothing. Every question about the championship comes here.
/// </summary>
sealed class ChampionshipManager : Singleton<ChampionshipManager>
{
    // A float summed in steps of 0.1 passes 5 at the 51st.
    const float SwitchCheckSeconds = 5.0f;

    readonly List<Subscription> subscriptions = [];
    bool resumed;
    readonly TimerTrigger timer;
    List<ChampionshipConfig> confs = [];
    float fiveSecond;

    public ChampionshipManager()
    {
        unLockLevel = ConstantData.Instance.GetFunctionUnlockLevel(E_FunctionConfig.E_9);
        timer = new TimerTrigger(TimerTrigger.Forever, null, Tick);
        timer.Run();
    }

    public int unLockLevel { get; }

    public Champship? curActiveChamp { get; private set; }

    public IReadOnlyList<ChampionshipConfig> Configs => confs;

    /// <summary>Set once a login reply has been taken with at least one championship known.</summary>
    public bool IsChampLogin { get; private set; }

    public void Init()
    {
        GetChampionConfig();
        subscriptions.Add(GameEvents.E_LevelStartAnimFinish.Listen(OnEnterLevel));
        subscriptions.Add(GameEvents.FinishLevel.Listen(OnLevelSuccess));
        // A claim that an earlier run left unfinished is finished first, once the season that takes its crown points is known:
        // before the server has given the time, they would be dropped.
        if (TournamentSeasonManager.Instance.IsStartUpSuccess)
            Champship.ResumeClaim();
        else
            subscriptions.Add(GameEvents.E_TournamentSeasonSystemStartUpSuccess.Listen(ResumeClaimOnce));
    }

    void ResumeClaimOnce()
    {
        if (resumed)
            return;
        resumed = true;
        Champship.ResumeClaim();
    }

    public override void Dispose()
    {
        timer.Cancel();
        subscriptions.ForEach(subscription => subscription.Dispose());
        base.Dispose();
    }

    public void GetChampionConfig()
    {
        if ((ServerConfigManager.ServerChampionshipConfig?.championship ?? ServerConfigManager.ServerConfig?.championship) is { } listed)
            confs = [.. listed.OfType<ChampionshipConfig>()];
        confs = [.. confs.OrderBy(config => config.startTime)];
    }

    public void OnLogin(ChampionshipUserInfo? userInfo, UnClaimedChampReward? unclaimedReward)
    {
        if (confs.Count == 0)
            return;
        IsChampLogin = true;
        var user = userInfo ?? new ChampionshipUserInfo();
        // A prize paid already is owed no more, whatever the server says.
        var reward = unclaimedReward is { } told && !ChampionshipClaim.IsPaid(told.chamId) ? told : new UnClaimedChampReward();

        if (user.chamId > 0)
        {
            var named = confs.FirstOrDefault(config => config.chamId == user.chamId);
            // A championship that the server names but no longer lists still owes its reward: it stands in until that is claimed.
            if (named is null && reward.chamId == user.chamId && HasReward(reward))
                named = new ChampionshipConfig { chamId = user.chamId, chamFly = user.chamFly };
            if (named is not null)
            {
                var champship = new Champship(named);
                champship.UserEnter(user);
                if (reward.chamId == named.chamId)
                    champship.SetUnclaimReward(reward);
                SetCurActiveChamp(champship);
            }
            else
                Log.Error($"The login names championship {user.chamId}, which isn't known: the clock chooses one.");

            if (curActiveChamp is null)
                SetCurActiveChamp(ChooseActiveChamp() is { } chosen ? new Champship(chosen) : null);
            TrySwitchActiveChamp();
        }
        else
            SetCurActiveChamp(ChooseActiveChamp() is { } chosen ? new Champship(chosen) : null);

        ReportOnCreate();
    }

    /// <summary>Every 0.1 s step of the timers.</summary>
    public void Tick(float timeLeft)
    {
        fiveSecond += 0.1f;
        if (curActiveChamp is not { } active)
            return;
        active.UpdateState(GameManager.SevertimeStamp * 1000);
        active.Update(TimerBase.Step);
        if (fiveSecond > SwitchCheckSeconds)
        {
            fiveSecond = 0;
            TrySwitchActiveChamp();
        }
    }

    public void OnEnterLevel() => curActiveChamp?.OnEnterLevel(DataManager.Player.PlayLevel);

    public void OnLevelSuccess(FinishLevelParam? level)
    {
        if (IsSystemOpened())
            curActiveChamp?.OnLevelSuccess(level);
    }

    public void OnRecieveServerTime(long serverTimeMs) => curActiveChamp?.UpdateState(serverTimeMs);

    public void CheckSignUp() => curActiveChamp?.CheckSignUp();

    /// <summary>The running one first in order of start; else the last that has ended; else the first to come.</summary>
    public ChampionshipConfig? ChooseActiveChamp()
    {
        var now = GameManager.SevertimeStamp * 1000;
        return confs.FirstOrDefault(config => config.startTime <= now && now < config.endTime)
            ?? confs.LastOrDefault(config => config.endTime < now)
            ?? confs.FirstOrDefault();
    }

    public bool IsSystemUnlock => DataManager.Player.CurrentLevel >= unLockLevel;
    public bool IsSystemOpened() => curActiveChamp is not null && IsSystemUnlock;
    public bool IsOnProgressing() => curActiveChamp?.IsOnProgressing ?? false;
    public bool IsShowChampion() => curActiveChamp?.IsShowChampion ?? false;
    public Champship? GetActiveChampship() => curActiveChamp;
    public int ChampId => curActiveChamp is { } active ? (int)active.ChampId : 0;
    public int ChampRoomId => curActiveChamp?.ChampRoomId ?? 0;
    public ChampionshipType GetChampionshipType() => curActiveChamp?.GetChampionshipType() ?? ChampionshipType.UnKnow;
    public long GetLeftTime2Ending() => curActiveChamp?.GetLeftTime2Ending ?? 0;
    public long GetHoldEntryCountDown() => curActiveChamp?.GetHoldEntryCountDown ?? 0;
    public bool HaveJoinChampion() => curActiveChamp?.HaveJoinChampion ?? false;
    public bool HaveUnClaimedReward() => curActiveChamp?.HaveUnClaimedReward ?? false;
    public bool HaveClaimedCurChampionReward() => curActiveChamp?.HaveClaimedCurChampionReward ?? false;
    public bool HaveCurChampionUnclaimedReward() => curActiveChamp?.HaveCurChampionUnclaimedReward ?? false;
    public int GetRankNo() => curActiveChamp?.RankNo ?? 0;
    public int RankNo => GetRankNo();
    public int ServerScore => curActiveChamp?.ServerScore ?? 0;
    public int LocalScore(int level) => curActiveChamp?.LocalScore(level) ?? 0;
    public int PeopleCountInRoom => curActiveChamp?.PeopleCountInRoom ?? 0;
    public string ScoreTaskDesc => curActiveChamp?.ScoreTaskDesc ?? "";
    public List<PropLocalData> GetUnClaimedPropReward() => curActiveChamp?.GetUnClaimedPropReward() ?? [];
    public int GetUnClaimedCoinNum() => curActiveChamp?.GetUnClaimedCoinNum() ?? 0;
    public int GetUnClaimedWinPoint() => curActiveChamp?.GetUnClaimedWinPoint() ?? 0;
    public List<UserRank> RankList => curActiveChamp?.RankList ?? [];

    public List<PropLocalData> Rank2PropRewards(int rank) =>
        curActiveChamp is { } active && rank > 0 ? active.Rank2PropRewards(rank, active.CurRoomQuality) : [];

    public Dictionary<int, int> GetRewards(int rank) =>
        curActiveChamp is { } active && rank > 0 ? active.GetRewards(rank, active.CurRoomQuality) : [];

    public int Rank2VictoryPointReward(int rank) => curActiveChamp?.Rank2VictoryPointReward(rank) ?? 0;

    /// <summary>The coins that the reward of this rank pays in the running championship.</summary>
    public int Rank2CoinReward(int rank) => ChampionshipAwards.Coins(Rank2PropRewards(rank));

    /// <inheritdoc cref="Champship.RequireRankList"/>
    public void RequireRankList(Action<List<UserRank>?> callback)
    {
        if (curActiveChamp is { } active)
            active.RequireRankList(callback);
        else
            callback([]);
    }

    public void DoReward(Action<bool>? callback)
    {
        if (curActiveChamp is { } active)
            active.DoReward(callback);
        else
            callback?.Invoke(false);
    }

    void TrySwitchActiveChamp()
    {
        if (curActiveChamp is not { IsCompleted: true } active || ChooseActiveChamp() is not { } chosen || chosen.chamId == active.ChampId)
            return;
        SetCurActiveChamp(new Champship(chosen));
    }

    void SetCurActiveChamp(Champship? champship)
    {
        curActiveChamp = champship;
        if (champship is not null)
            GameEvents.E_TourCreate.Raise();
    }

    void ReportOnCreate()
    {
        var page = curActiveChamp is { } active
            ? $"{(active.GetChampionshipType() == ChampionshipType.BadgeTournament ? "BadgeTournamentCreate" : "WeekendTournamentCreate")}_{active.ChampId}"
            : "UnKnow";
        BQAnalyReport.PutPageshow(4, page, "");
    }

    static bool HasReward(UnClaimedChampReward reward) => !string.IsNullOrEmpty(reward.award) || reward.winPointReward > 0;
}

/// <summary>What kind of championship is running.</summary>
enum ChampionshipType { WeekendTournament = 0, BadgeTournament = 1, WeekTournament = 2, UnKnow = 1000 }
