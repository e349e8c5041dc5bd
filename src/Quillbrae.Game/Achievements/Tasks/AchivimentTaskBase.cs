/*
 * Runs one mission from its config row and the player's saved row. An event enters at
 * CheckCondition, which steps the matching condition, reports the progress and, once a stage's
 * conditions are all finished, goes on to CheckAllFinished to complete the stage, load the next
 * one and upload the row. DoReward works apart from that path and pays completed stages in order.
 * The conditions and this class share the Progress row, which holds phase, completions and claims.
 * OnCreateSuccess is to be called after construction, to check that the stage counts agree.
 */
using System.Text;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Startup;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>The kind of a mission, chosen by the first of its kind columns that is set.</summary>
enum TaskType
{
    Task_Unknow = 0,
    Task_Login = 1,
    Task_MasterLevel = 2,
    Task_MasterTimes = 3,
    Task_LimitTime = 4,
    /// <summary>
    /// GetTaskType does not return this value; AchivimentUnlimitTimeTask sets it in its
    /// constructor.
    /// </summary>
    Task_UnlimitTime = 5,
}

/// <summary>
/// A mission under way: its row joined with the player's progress. It has stages from 0; the next claim always pays stage
/// <see cref="PlayerAchivimentData.RewardedNum"/>, and claims may lag behind completions.
/// </summary>
abstract class AchivimentTaskBase
{
    /// <summary>
    /// Kept in insertion order, which AddConditions makes the column order: the first entry drives
    /// the progress events, the last gives the figure for a stage.
    /// </summary>
    readonly OrderedDictionary<AchivimentConditionType, AchivimentCondition> conditions = [];
    readonly List<AchivimentProgress> progresses = [];
    /// <summary>
    /// Indexed by stage, as medalRewardCountList is. Either may be shorter than totalStage, and a
    /// stage past its end pays nothing from it.
    /// </summary>
    protected readonly List<List<PropLocalData>> allStageRewardList;
    protected readonly List<int> medalRewardCountList;
    /// <summary>
    /// Percent thresholds for FireProgress, which scans from the end, so in ascending order the
    /// highest one crossed decides.
    /// </summary>
    protected readonly List<int> progessPrompPos;
    protected readonly string taskDesc;
    protected string conditionDesc = "";
    protected int totalStage = 1;

    protected AchivimentTaskBase(PlayerAchivimentData progress, AchievementConfig config)
    {
        (Config, Progress) = (config, progress);
        taskDesc = LocalLanguage.Instance[AchievementCells.Number(config.missionDescription)];
        isBounsValid = config.bonusValid != -1;
        allStageRewardList = AchievementCells.StageProps(config.PropReward);
        // Without a medal or amounts the list is empty, which GetMedalCountInStage reads as 0. A
        // negative amount is raised to 0, so a claim cannot lower the owned count.
        medalRewardCountList = config.BadgeReward <= 0 || AchievementCells.IsUnset(config.BadgeAmount)
            ? []
            : [.. AchievementCells.Stages(config.BadgeAmount).Select(count => Math.Max(0, CommonMethod.TryParseInt(count)))];
        progessPrompPos = AchievementCells.Numbers(config.ProcessScales, ',');
        // Each condition is handed this task while it is still being built, so the fields above
        // are set first. An override of AddConditions runs before the derived constructor's body
        // and cannot rely on what that body assigns.
        AddConditions();
        foreach (var condition in conditions.Values)
            condition.Restore();
    }

    public AchievementConfig Config { get; set; }

    public PlayerAchivimentData Progress { get; set; }

    public TaskType taskType { get; protected set; }

    public bool isBounsValid { get; }

    /// <summary>Uploads the row after every step, for the endless missions.</summary>
    protected bool IsImmediateUploadProgress { get; set; }

    public int Id => Config.Id;

    /// <summary>
    /// The order decides when several columns are set: a row with both startTime and loginDays is
    /// Task_LimitTime.
    /// </summary>
    public static TaskType GetTaskType(AchievementConfig conf) =>
        !AchievementCells.IsUnset(conf.startTime) ? TaskType.Task_LimitTime
        : !AchievementCells.IsUnset(conf.loginDays) ? TaskType.Task_Login
        : !AchievementCells.IsUnset(conf.MasterLevel) ? TaskType.Task_MasterLevel
        : !AchievementCells.IsUnset(conf.MasterTimes) ? TaskType.Task_MasterTimes
        : TaskType.Task_Unknow;

    public string GetTaskDesc() => GetTaskDesc("", -1);

    public virtual string GetTaskDesc(string param, int stage) => taskDesc;

    public virtual string GetTaskConditionStr() => conditionDesc;

    public bool HaveCondition(AchivimentConditionType type) => conditions.ContainsKey(type);

    public IReadOnlyDictionary<AchivimentConditionType, AchivimentCondition> GetConditions() => conditions;

    /// <summary>
    /// Null for a mission without conditions, so callers must test it.
    /// </summary>
    protected AchivimentCondition? FirstCondition => conditions.Count > 0 ? conditions.GetAt(0).Value : null;

    /// <summary>One figure for each condition, the first condition first. The list is refilled by the next call.</summary>
    public List<AchivimentProgress> GetProgress()
    {
        progresses.Clear();
        foreach (var (type, condition) in conditions)
            progresses.Add(new(type, condition.CurValue, condition.TargetValue));
        return progresses;
    }

    /// <summary>The last condition's figure in a stage. The list is the one that <see cref="GetProgress"/> refills.</summary>
    public virtual List<AchivimentProgress> GetProgressInStage(int stage)
    {
        progresses.Clear();
        if (conditions.Count == 0)
            return progresses;

        var (type, last) = conditions.GetAt(conditions.Count - 1);
        var total = last.TargetValueInStage(stage);
        // CurValue describes the current stage only, so a past stage shows as full and a later one
        // as empty. In phase 1 with 4 counted, stage 0 gives its own total, stage 1 gives 4 and
        // stage 2 gives 0.
        var cur = stage < CurStage() ? total : stage > CurStage() ? 0 : last.CurValue;
        progresses.Add(new(type, cur, total));
        return progresses;
    }

    public int CurStage() => Progress.CurPhase;

    public int TotalStage() => totalStage;

    public void SetTargetValue(AchivimentConditionType type, int value)
    {
        // For an endless condition the setter also works out IsFinished again.
        if (conditions.TryGetValue(type, out var condition))
            condition.TargetValue = value;
    }

    public virtual void OnCreateSuccess()
    {
        // Kept out of the constructor, because totalStage may still be 1 until a derived
        // constructor has set it.
        if (!CheckConditionStage())
            throw new FormatException($"AchivimentTaskBase condition Stage not right, Config.id = {Id}");
    }

    /// <summary>
    /// Login days are exempt, and so is a condition that reports 0 stages or fewer, as the endless
    /// ones do. With totalStage 3, a condition with 2 stages fails.
    /// </summary>
    public bool CheckConditionStage() =>
        conditions.Values.All(condition => condition.Type() == condition_loginDays || condition.GetStageCount() <= 0 || condition.GetStageCount() == totalStage);

    public virtual bool IsHaveUnclaimReward() => Progress.CompleteNum <= totalStage && Progress.CompleteNum - Progress.RewardedNum > 0;

    public abstract bool CheckOutDate();

    public virtual bool IsFinished() => Progress.CompleteNum >= totalStage;

    public virtual void OnTimer() { }

    public virtual void DoComplete() => Progress.DoComplete();

    /// <summary>Pays the oldest stage not yet claimed, all in the caller's write. The stage, or -1 when there is none.</summary>
    public virtual int DoReward()
    {
        if (Progress.CompleteNum - Progress.RewardedNum < 1)
            return -1;

        // Read before Progress.DoReward, as medal, props and returned index must all mean the same
        // stage. With CompleteNum 3 and RewardedNum 1, this call pays stage 1.
        var stage = Progress.RewardedNum;
        // DoRewardMedal reads the owned count from the manager, so the new record has to reach it,
        // or the next claim would add to an old count.
        if (GetMedalCountInStage(stage) > 0 && DoRewardMedal(stage) is { } medal)
            AchivimentManager.Instance.UpdateMedalOwned(medal);
        var from = GetChestRewardId() > 0 ? PropFrom.Achievement : PropFrom.BadgeMission;
        foreach (var prop in GetRewardListInStage(stage))
            DataManager.Player.AddProp(prop.Id, prop.Count, from, report: true, refreshGoldCount: false);
        Progress.DoReward();
        return stage;
    }

    /// <summary>
    /// Adds to the owned record: 2 owned and 1 paid are stored as 3. A stage without medals gives
    /// null and stores nothing.
    /// </summary>
    public virtual MedalOwned? DoRewardMedal(int stage)
    {
        var count = GetMedalCountInStage(stage);
        if (count <= 0)
            return null;

        var time = Now;
        // The new time goes in front of the old ones, parted by MedalOwned.pattern, so PickTime
        // starts with the latest claim.
        if (AchivimentManager.Instance.GetMedalOwned(Config.BadgeReward) is { } owned)
            (count, time) = (count + owned.Count, $"{time}{MedalOwned.pattern}{owned.PickTime}");
        var medal = new MedalOwned(Config.BadgeReward, count, time, MedalOwned.Ordinary);
        DataManager.Instance.Writer.Store(medal);
        return medal;
    }

    public abstract bool IsTimeLimit();

    public virtual TimeSpan GetCountDown() => TimeSpan.Zero;

    public virtual int GetMedalCountInStage(int stage) =>
        stage < 0 || GetMedalRewardId() <= 0 || stage >= medalRewardCountList.Count ? 0 : medalRewardCountList[stage];

    public virtual int GetMedalRewardId() => Config.BadgeReward;

    public virtual int GetChestRewardId() => Config.keyReward;

    /// <summary>
    /// Stages past the list add 0: amounts 1 and 2 with totalStage 3 sum to 3.
    /// </summary>
    public virtual int GetMedalCountAllStage() =>
        Config.BadgeReward <= 0 || totalStage <= 0 ? 0 : Enumerable.Range(0, totalStage).Sum(GetMedalCountInStage);

    public virtual void LoadNextStage()
    {
        if (!IsHaveNextStage())
            return;
        if (IsNeedUpdatePhase())
            Progress.UpdateStage();
        // The flags must drop for the new stage, since CheckCondition skips a finished condition.
        foreach (var condition in conditions.Values)
            condition.IsFinished = false;
    }

    /// <summary>
    /// With totalStage 3, phases 0 and 1 have a next stage and phase 2 has none.
    /// </summary>
    public virtual bool IsHaveNextStage() => Progress.CurPhase < totalStage - 1;

    public virtual bool IsNeedUpdatePhase() => true;

    /// <summary>
    /// An unfinished mission gets the largest value, so an ascending sort puts it after the
    /// finished ones.
    /// </summary>
    public long GetCompleteTick() =>
        IsFinished() ? CommonMethod.TryParseDateTime(Progress.CompleteTime, PlayerAchivimentData.TimeFormat).Ticks : long.MaxValue;

    /// <summary>
    /// Completed but unpaid stages run from RewardedNum up to, but not including, CompleteNum: with
    /// 1 and 3 they are stages 1 and 2.
    /// </summary>
    public bool IsHaveUnclaimRewardInStage(int stage) => Progress.RewardedNum <= stage && stage < Progress.CompleteNum;

    public bool IsRewardedInStage(int stage) => stage >= 0 && stage < Progress.RewardedNum;

    public int GetUnClaimRewardIndex() => Progress.RewardedNum < Progress.CompleteNum ? Progress.RewardedNum : -1;

    public int GetUnclaimRewardCount() => Math.Max(0, Progress.CompleteNum - Progress.RewardedNum);

    public List<PropLocalData> GetRewardListInStage(int stage) => stage >= 0 && stage < allStageRewardList.Count ? allStageRewardList[stage] : [];

    /// <summary>Counts an event of one kind, and completes the stage when every condition is met.</summary>
    public virtual void CheckCondition(AchivimentConditionType type, AchivimentCheckArgument? param)
    {
        // A condition already met ignores further events while it waits for the other conditions
        // of its stage.
        if (IsFinished() || !conditions.TryGetValue(type, out var condition) || condition.IsFinished)
            return;

        // Reduced to a number before the condition steps, because the next GetProgress refills the
        // same list.
        var last = Share(GetProgress());
        var met = condition.CheckFinished(param);
        // Reported before CheckAllFinished, which may move to the next stage and so change the
        // figures that Share reads.
        FireProgress(last, Share(GetProgress()), param?.Word);
        UploadOnProgressChanged();
        if (met)
            CheckAllFinished();
    }

    public virtual void CheckAllFinished()
    {
        if (!conditions.Values.All(condition => condition.IsFinished))
            return;

        // Completion is recorded before LoadNextStage changes the phase, and the upload comes last
        // so that the row it sends holds both.
        DoComplete();
        AchivimentManager.Instance.OnAchivimentTaskComplete(Id, Config.missionTitle);
        LoadNextStage();
        AchivimentSyncHelper.UpdateAchivimentProgressData(Id, Progress);
    }

    public virtual void FireProgress(float last, float now, string? word)
    {
        // Only a rise is reported, so an event that leaves the share as it was stays silent.
        if (last < 0 || now <= last)
            return;

        var shown = Math.Clamp(now, 0, 1);
        if (last == 0)
            GameEvents.E_AchivimentFirstDoing.Raise(Id, Config.missionTitle, shown);
        var toast = false;
        // Stops at the first threshold, from the end, that this step crosses. With 25, 50 and 100
        // and a step from 0.2 to 0.6, 100 is not reached, 50 lies between 20 and 60 and gives a
        // toast, and 25 is not looked at.
        for (var i = progessPrompPos.Count - 1; i >= 0; i--)
        {
            var threshold = progessPrompPos[i];
            if (last * 100 < threshold && threshold <= now * 100)
            {
                // A crossed threshold above 100 ends the scan without a toast. It can be reached
                // because the test uses the unclamped share.
                toast = threshold <= 100;
                break;
            }
        }

        AchivimentManager.Instance.OnAchivimentTaskProgress(Id, Config.missionTitle, shown, toast, word);
    }

    public void UploadOnProgressChanged()
    {
        if (IsImmediateUploadProgress)
            AchivimentSyncHelper.UpdateAchivimentProgressData(Id, Progress);
    }

    protected static string Now => GameManager.ServerTime.ToString(PlayerAchivimentData.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Builds one condition for each condition cell that is set, in column order.</summary>
    protected virtual void AddConditions()
    {
        var summary = new StringBuilder();
        foreach (var (type, cell) in ConditionCells(Config))
        {
            if (AchievementCells.IsUnset(cell))
                continue;
            conditions[type] = Build(type, cell);
            // Nothing parts one condition from the next in this text. A bonusWord cell of 5 adds
            // condition_bonusWord_5, while the three endless kinds add their name alone.
            summary.Append(type);
            if (type is not (condition_loginDays or condition_masterLevel or condition_masterTimes))
                summary.Append('_').Append(cell);
        }

        conditionDesc = summary.ToString();
    }

    /// <summary>
    /// Only the first condition is measured, and a total of 0 gives 0 instead of a division by
    /// zero. 3 of 12 gives 0.25, and a count past the total gives more than 1.
    /// </summary>
    static float Share(List<AchivimentProgress> figures) => figures.Count == 0 ? 0 : figures[0].Total == 0 ? 0 : (float)figures[0].Cur / figures[0].Total;

    /// <summary>
    /// The order matters, as the first set cell becomes the condition that Share follows. A kind
    /// added here also needs an arm in Build, or a row that uses it throws during construction.
    /// </summary>
    static (AchivimentConditionType, string)[] ConditionCells(AchievementConfig row) =>
    [
        (condition_loginDays, row.loginDays), (condition_initialLetter, row.initialLetter), (condition_includeLetter, row.includeLetter),
        (condition_lenthWord, row.lenthWord), (condition_specificDaily, row.dailyInterval), (condition_reverseWord, row.reverseWord),
        (condition_horizonWord, row.horizonWord), (condition_bonusWord, row.bonusWord), (condition_valideWord, row.valideWord),
        (condition_zeroFault, row.zeroFault), (condition_usedHint, row.usedHint), (condition_newLevel, row.newLevel),
        (condition_tournamentRank, row.tournamentRank), (condition_tournamentScore, row.tournamentScore),
        (condition_bonusLevel, row.BonusLevel), (condition_masterLevel, row.MasterLevel), (condition_masterTimes, row.MasterTimes),
    ];

    /// <summary>
    /// The endless kinds take no cell, as their target arrives later through TargetValue.
    /// </summary>
    AchivimentCondition Build(AchivimentConditionType type, string cell) => type switch
    {
        condition_loginDays => new AchivimentConditionLoginDays(this),
        condition_initialLetter => new AchivimentConditionInitialLetter(this, cell),
        condition_includeLetter => new AchivimentConditionIncludeLetter(this, cell),
        condition_lenthWord => new AchivimentConditionLenthWord(this, cell),
        condition_specificDaily => new AchivimentConditionSpecificDaily(this, cell),
        condition_reverseWord => new AchivimentConditionReverse(this, cell),
        condition_horizonWord => new AchivimentConditionHorizontal(this, cell),
        condition_bonusWord => new AchivimentConditionBouns(this, cell),
        condition_valideWord => new AchivimentConditionValideWord(this, cell),
        condition_zeroFault => new AchivimentConditionZeroFault(this, cell),
        condition_usedHint => new AchivimentConditionUseProp(this, cell),
        condition_newLevel => new AchivimentConditionNewLevel(this, cell),
        condition_tournamentRank => new AchivimentConditionTournamentRank(this, cell),
        condition_tournamentScore => new AchivimentConditionTournamentScore(this, cell),
        condition_bonusLevel => new AchivimentConditionBounsLevel(this, cell),
        condition_masterLevel => new AchivimentConditionMasterLevel(this),
        condition_masterTimes => new AchivimentConditionMasterLevelTimes(this),
        _ => throw new FormatException($"No condition of kind {type}"),
    };
}
