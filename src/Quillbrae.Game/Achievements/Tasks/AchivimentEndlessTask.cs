using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>
/// A mission without a last stage. Its one counter, the row's <see cref="PlayerAchivimentData.LoginDays"/>, climbs for ever; each
/// point of its rule that it reaches is one more completion, and each claim pays one medal.
/// </summary>
abstract class AchivimentEndlessTask : AchivimentUnlimitTimeTask
{
    protected AchivimentEndlessTask(PlayerAchivimentData progress, AchievementConfig config, string rule, AchivimentConditionType key)
        : base(progress, config)
    {
        keyConditionType = key;
        totalStage = int.MaxValue;
        logic = new AchivimentEndlessTaskLogic(rule);
        IsImmediateUploadProgress = true;
        if (GetConditions().GetValueOrDefault(key) is AchivimentEndlessCondition condition)
            condition.LastPoint = logic.LastPoint;
    }

    protected readonly AchivimentEndlessTaskLogic logic;
    protected readonly AchivimentConditionType keyConditionType;

    public override void OnCreateSuccess()
    {
        base.OnCreateSuccess();
        SetCurStage();
    }

    public override bool IsFinished() => false;

    public override int GetMedalCountInStage(int stage) => 1;

    public override int GetMedalCountAllStage() => int.MaxValue;

    public override bool IsHaveNextStage() => true;

    public override bool IsNeedUpdatePhase() => false;

    public override void LoadNextStage()
    {
        base.LoadNextStage();
        SetCurStage();
    }

    /// <summary>Aims the key condition at the rule's next point. Past the last one it has no target, so nothing more is paid.</summary>
    public virtual void SetCurStage()
    {
        if (keyConditionType == condition_unknow)
            throw new InvalidOperationException("AchivimentEndlessTask AchivimentConditionType should not be condition_unknow!");

        var next = GetNextRewardPos();
        if (next < 1)
            Log.Info($"The endless mission {Id} has paid at every point of its rule.");
        SetTargetValue(keyConditionType, Math.Max(0, next));
    }

    public List<int> GetAllRawardPos(int value) => logic.GetAllRawardPos(value);

    public int GetMaxCompleteValue() => Progress.LoginDays;

    public int GetNextRewardPos() => logic.GetNextRewardPos(Progress.LoginDays);

    /// <summary>The point of the oldest reward not yet claimed; 0 when none is owed.</summary>
    public int GetFirstCanRewardPosAtNow() =>
        logic.RewardIndex2TargetProgress(Progress.RewardedNum < Progress.CompleteNum ? Progress.RewardedNum : -1);

    public int CalcRealProgressByRewardIndex(int index) => logic.RewardIndex2TargetProgress(index);

    public override MedalOwned? DoRewardMedal(int stage)
    {
        var count = (AchivimentManager.Instance.GetMedalOwned(Config.BadgeReward)?.Count ?? 0) + 1;
        var medal = new MedalOwned(Config.BadgeReward, count, Now, AchivimentCondition.Invariant(GetFirstCanRewardPosAtNow()));
        DataManager.Instance.Writer.Store(medal);
        return medal;
    }

    public override string GetTaskDesc(string param, int stage)
    {
        var target = GetProgress() is [var first, ..] ? first.Total : 0;
        if (!string.IsNullOrEmpty(param) && int.TryParse(param, System.Globalization.CultureInfo.InvariantCulture, out var asked))
            target = asked;
        try
        {
            return string.Format(FrenchForms.Provider, taskDesc, target);
        }
        catch (FormatException)
        {
            return taskDesc;
        }
    }
}

/// <summary>Counts the days on which the player came.</summary>
sealed class AchivimentLoginTask : AchivimentEndlessTask
{
    public AchivimentLoginTask(PlayerAchivimentData progress, AchievementConfig config)
        : base(progress, config, config.loginDays, condition_loginDays)
    {
        taskType = TaskType.Task_Login;
        CheckCompleteFlag();
    }

    /// <summary>Owes every point that the days counted have reached, as a restored row may not say so.</summary>
    public void CheckCompleteFlag()
    {
        if (Progress.LoginDays <= 0)
            return;
        var reached = GetAllRawardPos(Progress.LoginDays).Count;
        if (Progress.CompleteNum < reached)
            Progress.UpdateValue(reached, Progress.RewardedNum, Progress.CompleteTime, Progress.LoginDays);
    }
}

/// <summary>Counts the endless levels won.</summary>
sealed class AchivimentMasterLevelTask : AchivimentEndlessTask
{
    public AchivimentMasterLevelTask(PlayerAchivimentData progress, AchievementConfig config)
        : base(progress, config, config.MasterLevel, condition_masterLevel) => taskType = TaskType.Task_MasterLevel;
}

/// <summary>Counts the entries into the endless mode, once for each main level newly reached.</summary>
sealed class AchivimentMasterTimesTask : AchivimentEndlessTask
{
    public AchivimentMasterTimesTask(PlayerAchivimentData progress, AchievementConfig config)
        : base(progress, config, config.MasterTimes, condition_masterTimes) => taskType = TaskType.Task_MasterTimes;
}
