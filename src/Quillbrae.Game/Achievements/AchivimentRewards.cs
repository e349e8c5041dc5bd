using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Achievements;

/// <summary>Pays the stages that the player claims, and tells the cloud, the rank lists and the head frames.</summary>
sealed class AchivimentRewards(RunningTasks tasks, MedalBook medals, Action refreshMissions)
{
    /// <summary>
    /// Pays the next stage of a mission that is owed. The props, the medal and the claim are one write, so a stage is paid once
    /// whenever the game is killed. What was paid, or none.
    /// </summary>
    public AchivimentClaim? DoReward(AchivimentTaskBase task)
    {
        if (!tasks.IsRunning(task.Id))
            return null;

        int stage = -1, pointsBefore = medals.Points;
        IReadOnlyList<PropLocalData> props = [];
        var medalsInStage = 0;
        // A write that fails is kept and goes with the next one, so what was paid in the game stays paid.
        DataManager.Instance.InTransaction(() =>
        {
            var next = task.Progress.RewardedNum;
            (medalsInStage, props) = (task.GetMedalCountInStage(next), task.GetRewardListInStage(next));
            stage = task.DoReward();
        });
        if (stage < 0)
            return null;

        AchivimentSyncHelper.UpdateAchivimentProgressData(task.Id, task.Progress);
        var medal = medalsInStage > 0 ? medals.Find(task.GetMedalRewardId()) : null;
        if (medal is not null)
        {
            AchivimentSyncHelper.UpdateMedalOwnedData(medal);
            GameEvents.E_RankListUploadData.Raise();
            GameEvents.E_HeadFrameCheckTask.Raise();
        }

        // The login mission runs for ever; any other leaves once it has paid its last stage.
        if (task.taskType != TaskType.Task_Login && task.IsFinished() && !task.IsHaveUnclaimReward())
            tasks.Forget(task);
        refreshMissions();
        GameEvents.E_AchivimentRewarded.Raise(task.Id);
        return new AchivimentClaim(task.Id, stage, props, medal, medal is null ? 0 : medalsInStage, medals.Points - pointsBefore);
    }
}
