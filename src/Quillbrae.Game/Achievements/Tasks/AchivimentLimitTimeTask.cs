/*
 * Runs a mission whose stages each have a deadline. The constructor computes the first deadline
 * into endTick, and LoadNextStage refreshes it for the next stage. CheckOutDate and GetCountDown
 * compare that stored value with the server time, so a change to the progress row alone doesn't
 * move the deadline.
 */
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>A dated mission: its stages have deadlines, and it ends when one passes.</summary>
sealed class AchivimentLimitTimeTask : AchivimentTaskBase
{
    readonly List<string> durationList;
    DateTime endTick;

    public AchivimentLimitTimeTask(PlayerAchivimentData progress, AchievementConfig config) : base(progress, config)
    {
        taskType = TaskType.Task_LimitTime;
        durationList = AchievementCells.Durations(config.duration);
        // An empty duration list still makes one stage.
        totalStage = Math.Max(1, durationList.Count);
        startTick = AchievementCells.DateOrMin(config.startTime);
        // Needs durationList, which EndTick reads.
        endTick = EndTick();
        if (allStageRewardList.Count != totalStage && medalRewardCountList.Count != totalStage)
            throw new FormatException($"AchivimentNormalTask Not All Stage counts are equal! check configId = {Id}");
    }

    /// <summary>When the mission's window opens; the newest mission is the one that opened last.</summary>
    public DateTime startTick { get; }

    /// <summary>The deadline of the stage under way.</summary>
    public DateTime EndTick()
    {
        if (durationList.Count == 0 || Config.duration.Contains(AchievementCells.Unset, StringComparison.Ordinal))
            return AchievementCells.DateOrMin(Config.endTime);

        // The first stage runs from the mission's creation, later ones from the last completion. A
        // phase past the list reuses the last duration: with three entries, phase 4 reads index 2.
        var start = AchievementCells.DateOrMin(Progress.CurPhase == 0 ? Progress.CreateTick : Progress.CompleteTime);
        return start + AchievementCells.Duration(durationList[Math.Min(Progress.CurPhase, durationList.Count - 1)]);
    }

    public override bool CheckOutDate()
    {
        // The mark is kept in the row, so an expired mission stays expired whatever the clock says
        // later.
        if (Progress.IsOutDate == 1)
            return true;
        // The exact moment of the deadline is still in time.
        if (IsFinished() || GameManager.ServerTime <= endTick)
            return false;

        Progress.SetOutDate();
        return true;
    }

    public override bool IsTimeLimit() => true;

    public override TimeSpan GetCountDown() => IsFinished() || endTick - GameManager.ServerTime is not { Ticks: > 0 } left ? TimeSpan.Zero : left;

    public override void LoadNextStage()
    {
        base.LoadNextStage();
        // Follows the base call, as EndTick reads the row's phase and completion time.
        endTick = EndTick();
    }

    /// <summary>The description of a stage (-1: the stage under way), filled with the first condition's details.</summary>
    public override string GetTaskDesc(string param, int stage)
    {
        // With three stages, asking for 5 describes stage 2.
        stage = Math.Clamp(stage == -1 ? CurStage() : stage, 0, totalStage - 1);
        var details = FirstCondition?.GetRuleDetails(stage) ?? [];
        try
        {
            // Spread so that each detail fills its own placeholder; one placeholder too many
            // yields the raw text.
            return string.Format(FrenchForms.Provider, taskDesc, [.. details]);
        }
        catch (FormatException)
        {
            return taskDesc;
        }
    }
}
