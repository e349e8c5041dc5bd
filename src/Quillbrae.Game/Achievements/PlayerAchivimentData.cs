using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Shell.Startup;
namespace Quillbrae.Game.Achievements;

/// <summary>
/// The player's progress in one achievement. A counter holds a number for each stage reached, joined by ';'. The row is never deleted:
/// that it exists keeps its achievement from opening again.
/// </summary>
sealed class PlayerAchivimentData : SyncBase
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    readonly string[] texts = [.. Enumerable.Repeat("0", StageCounters.Count)];
    readonly List<int>[] lists = [.. Enumerable.Range(0, StageCounters.Count).Select(_ => new List<int> { 0 })];

    public PlayerAchivimentData() { }

    /// <summary>A new achievement's row.</summary>
    public PlayerAchivimentData(int id)
    {
        AchivimentId = id;
        CreateTick = Now;
    }

    /// <summary>A row from the cloud. Its counters follow with <see cref="SetConditionString"/>.</summary>
    public PlayerAchivimentData(int id, string finishedFlag, string completeTime, int loginDays, int stage, int completeNum, int rewardedNum)
    {
        (AchivimentId, FinishedFlag, CompleteTime, LoginDays) = (id, finishedFlag, completeTime, loginDays);
        (CurPhase, CompleteNum, RewardedNum) = (Math.Max(0, stage), completeNum, rewardedNum);
        SetConditionString([]);
        ParseData();
    }

    [Sync(0)] public int AchivimentId { get; set; }
    [Sync(1)] public string FinishedFlag { get; set; } = "";
    [Sync(2)] public int IsOutDate { get; set; }

    /// <summary>Also the counter of the endless missions: endless levels won, or entries into the endless mode.</summary>
    [Sync(3)] public int LoginDays { get; set; }

    [Sync(4)] public string InitialLetterWordCount { get => Text(StageCounter.InitialLetter); set => Text(StageCounter.InitialLetter, value); }
    [Sync(5)] public string IncludeLetterWordCount { get => Text(StageCounter.IncludeLetter); set => Text(StageCounter.IncludeLetter, value); }
    [Sync(6)] public string LenthWordCount { get => Text(StageCounter.LenthWord); set => Text(StageCounter.LenthWord, value); }
    [Sync(7)] public string SpecificDailyCompleteCount { get => Text(StageCounter.SpecificDaily); set => Text(StageCounter.SpecificDaily, value); }
    [Sync(8)] public string ReverseWordCount { get => Text(StageCounter.ReverseWord); set => Text(StageCounter.ReverseWord, value); }
    [Sync(9)] public string HorizonWordCount { get => Text(StageCounter.HorizonWord); set => Text(StageCounter.HorizonWord, value); }
    [Sync(10)] public string BounsWordCount { get => Text(StageCounter.BounsWord); set => Text(StageCounter.BounsWord, value); }
    [Sync(11)] public string ValideWordCount { get => Text(StageCounter.ValideWord); set => Text(StageCounter.ValideWord, value); }
    [Sync(12)] public string ZeroFaultCount { get => Text(StageCounter.ZeroFault); set => Text(StageCounter.ZeroFault, value); }
    [Sync(13)] public string UsedPropCount { get => Text(StageCounter.UsedProp); set => Text(StageCounter.UsedProp, value); }

    /// <summary>The rank recorded in each stage, not a count.</summary>
    [Sync(14)] public string TournamentRank { get => Text(StageCounter.TournamentRank); set => Text(StageCounter.TournamentRank, value); }

    [Sync(15)] public string TournamentScore { get => Text(StageCounter.TournamentScore); set => Text(StageCounter.TournamentScore, value); }
    [Sync(16)] public string CompleteTime { get; set; } = "";
    [Sync(17)] public string CreateTick { get; set; } = "";
    [Sync(18)] public string NewLevelCount { get => Text(StageCounter.NewLevel); set => Text(StageCounter.NewLevel, value); }
    [Sync(19)] public string BounsLevelCount { get => Text(StageCounter.BounsLevel); set => Text(StageCounter.BounsLevel, value); }
    [Sync(20)] public int CurPhase { get; set; }
    [Sync(21)] public int CompleteNum { get; set; }
    [Sync(22)] public int RewardedNum { get; set; }

    /// <summary>More than any counter reaches: days of a lifetime, or endless levels won at one a minute for years.</summary>
    public const int MostCounted = 10_000_000;

    public override bool IsOnePerKey => true;

    public override IEnumerable<(string Column, string Damage)> FindDamagedValues()
    {
        if (CompleteNum < 0)
            yield return (nameof(CompleteNum), $"CompleteNum holds {CompleteNum}, which is below 0");
        if (RewardedNum < 0 || RewardedNum > Math.Max(0, CompleteNum))
            yield return (nameof(RewardedNum), $"RewardedNum holds {RewardedNum} stages claimed, where {CompleteNum} are reached");
        if (LoginDays is < 0 or > MostCounted)
            yield return (nameof(LoginDays), $"LoginDays holds {LoginDays}, which no play reaches");
        if (CurPhase < 0)
            yield return (nameof(CurPhase), $"CurPhase holds {CurPhase}, which is below 0");
        if (FinishedFlag.Any(flag => flag is not ('0' or '1' or '2')))
            yield return (nameof(FinishedFlag), $"FinishedFlag holds '{FinishedFlag}', which is not a stage flag");
    }

    /// <summary>
    /// Claims that the medals held belie, with the values that can't be true at all. Every medal of an endless mission's badge is
    /// the claim of one of its stages (a compensation of such medals moves the claims on too), so holding more of them than the
    /// claims pay for means the claims were lost: claiming 0 of 12 stages reached is reachable, but not with the 12 medals held.
    /// </summary>
    public override IEnumerable<(string Column, string Damage)> FindDamagedValues(SQLite3Operate save)
    {
        var damaged = FindDamagedValues().ToList();
        if (damaged.TrueForAll(value => value.Column != nameof(RewardedNum)) && IsEndless
            && Math.Min(Math.Max(0, CompleteNum), ClaimsPaidByMedals(save) ?? 0) is var paid && paid > RewardedNum)
            damaged.Add((nameof(RewardedNum), $"RewardedNum holds {RewardedNum} stages claimed, where the medals held pay for {paid}"));
        return damaged;
    }

    /// <summary>Whether the mission is one whose stages go on, each paying one medal of its badge.</summary>
    bool IsEndless => DataManager.Instance.SelectConfigById<AchievementConfig>(AchivimentId) is { } config
        && AchivimentTaskBase.GetTaskType(config) is TaskType.Task_Login or TaskType.Task_MasterLevel or TaskType.Task_MasterTimes;

    /// <summary>
    /// What can't be true is put right so that nothing is paid twice: the claims that can't be believed are those that the medals
    /// of the mission's badge pay for, and never more than the stages reached; a counter past any play starts again from 0, and
    /// stage flags that aren't flags are dropped for the counts.
    /// </summary>
    public override IEnumerable<(string Column, object Value)> Mends(SQLite3Operate save)
    {
        int reached = Math.Max(0, CompleteNum);
        foreach (var (column, _) in FindDamagedValues(save))
        {
            yield return column switch
            {
                nameof(CompleteNum) => (column, Math.Max(0, RewardedNum)),
                nameof(RewardedNum) => (column, Math.Min(reached, ClaimsPaidByMedals(save) ?? reached)),
                nameof(FinishedFlag) => (column, ""),
                _ => (column, 0),
            };
        }
    }

    /// <summary>The stages whose medals the player holds, each paying its count of the badge, or one; null for a mission without a badge.</summary>
    int? ClaimsPaidByMedals(SQLite3Operate save)
    {
        if (DataManager.Instance.SelectConfigById<AchievementConfig>(AchivimentId) is not { BadgeReward: > 0 } config)
            return null;
        // A row of the medal repeated is damage of its own, which leaves its table: only the first counts, as the badge case reads it.
        int held = save.SelectArrayT<MedalOwned>("Id = ?", config.BadgeReward)?.FirstOrDefault() is { } medal ? Math.Max(0, medal.Count) : 0;
        var amounts = MedalsOfStages(config);
        int claims = 0;
        for (int paid = 0; ; claims++)
        {
            paid += MedalsOfStage(amounts, claims);
            if (paid > held)
                return claims;
        }
    }

    /// <summary>The medals of <paramref name="medalId"/> that the claims recorded in the save pay, over the missions whose badge it is.</summary>
    public static int MedalsPaidByClaims(SQLite3Operate save, int medalId) =>
        (save.SelectArrayT<PlayerAchivimentData>() ?? []).Sum(row =>
            DataManager.Instance.SelectConfigById<AchievementConfig>(row.AchivimentId) is { } config && config.BadgeReward == medalId
                ? Enumerable.Range(0, Math.Max(0, row.RewardedNum)).Sum(stage => MedalsOfStage(MedalsOfStages(config), stage))
                : 0);

    static string[] MedalsOfStages(AchievementConfig config) =>
        AchievementCells.IsUnset(config.BadgeAmount) ? [] : AchievementCells.Stages(config.BadgeAmount);

    static int MedalsOfStage(string[] amounts, int stage) => stage < amounts.Length ? Math.Max(1, CommonMethod.TryParseInt(amounts[stage])) : 1;

    static string Now => GameManager.ServerTime.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The counters of every stage so far, stage 0 first.</summary>
    public IReadOnlyList<int> Counters(StageCounter counter) => lists[(int)counter];

    /// <summary>The counter of the stage under way.</summary>
    public int Current(StageCounter counter) => lists[(int)counter][CurPhase];

    /// <summary>Rebuilds the counters from their texts. What does not read counts 0, and a short text is filled up to the stage.</summary>
    public void ParseData()
    {
        for (var k = 0; k < StageCounters.Count; k++)
        {
            var list = lists[k];
            list.Clear();
            foreach (var part in texts[k].Split(';', StringSplitOptions.RemoveEmptyEntries))
                list.Add(int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0);
            while (list.Count < CurPhase + 1)
                list.Add(0);
            texts[k] = Format(list);
        }
    }

    /// <summary>Turns the stage flags of older saves into the two counts.</summary>
    public void CheckUpdate()
    {
        if (FinishedFlag.Length == 0)
            return;

        CompleteNum = Math.Max(0, FinishedFlag.Length - (FinishedFlag[^1] == '0' ? 1 : 0));
        RewardedNum = FinishedFlag.LastIndexOf('2') + 1;
        FinishedFlag = "";
        Save();
    }

    public void EnterNewStage()
    {
        for (var k = 0; k < StageCounters.Count; k++)
        {
            lists[k].Add(0);
            texts[k] = Format(lists[k]);
        }
    }

    public void UpdateStage()
    {
        CurPhase++;
        EnterNewStage();
        Save();
    }

    public void UpdateValue(int completeNum, int rewardNum, string completeTime, int loginDays)
    {
        (CompleteNum, RewardedNum, CompleteTime, LoginDays) = (completeNum, rewardNum, completeTime, loginDays);
        Save();
    }

    public void SetOutDate()
    {
        IsOutDate = 1;
        Save();
    }

    public void UpdateLoginDays()
    {
        LoginDays++;
        Save();
    }

    public void DoComplete()
    {
        CompleteNum++;
        CompleteTime = Now;
        Save();
    }

    public void DoReward()
    {
        RewardedNum++;
        Save();
    }

    /// <summary>Records the rank of the stage under way; it replaces, it doesn't add.</summary>
    public void UpdateTournamentRankCount(int rank) => Set(StageCounter.TournamentRank, rank);

    /// <summary>Advances the stage's counter by <paramref name="step"/>.</summary>
    public void Step(StageCounter counter, int step = 1) => Set(counter, Current(counter) + step);

    /// <summary>Holds the stage's counter at <paramref name="value"/> in memory; it is written with the row's next change.</summary>
    public void Cap(StageCounter counter, int value)
    {
        lists[(int)counter][CurPhase] = value;
        texts[(int)counter] = Format(lists[(int)counter]);
    }

    /// <summary>The fourteen counters joined by '&amp;', as the cloud keeps them.</summary>
    public string ConditionToString(bool isContainLoginDays = false) => string.Join('&', texts);

    /// <summary>The counters from the cloud's text. The lists follow at the next <see cref="ParseData"/>.</summary>
    public void SetConditionString(IReadOnlyList<string>? strs)
    {
        var zeros = string.Join(';', Enumerable.Repeat("0", CurPhase + 1));
        for (var k = 0; k < StageCounters.Count; k++)
            texts[k] = strs is not null && strs.Count > k ? strs[k] : zeros;
    }

    public void Save() => DataManager.Instance.Writer.Store(this);

    void Set(StageCounter counter, int value)
    {
        Cap(counter, value);
        Save();
    }

    string Text(StageCounter counter) => texts[(int)counter];

    void Text(StageCounter counter, string value) => texts[(int)counter] = value ?? "0";

    string Format(List<int> list) => string.Join(';', list.Take(CurPhase + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}

/// <summary>The stage counters of a progress row, in the order of the cloud's text.</summary>
enum StageCounter
{
    InitialLetter,
    IncludeLetter,
    LenthWord,
    SpecificDaily,
    ReverseWord,
    HorizonWord,
    BounsWord,
    ValideWord,
    ZeroFault,
    UsedProp,
    TournamentRank,
    TournamentScore,
    NewLevel,
    BounsLevel,
}

static class StageCounters
{
    public const int Count = 14;
}
