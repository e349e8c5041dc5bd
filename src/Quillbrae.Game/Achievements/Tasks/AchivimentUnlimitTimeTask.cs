/*
 * Answers the time questions for a mission that cannot expire, leaving stages, conditions and
 * rewards to the base class.
 */
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements.Tasks;

/// <summary>A mission without a deadline.</summary>
class AchivimentUnlimitTimeTask : AchivimentTaskBase
{
    public AchivimentUnlimitTimeTask(PlayerAchivimentData progress, AchievementConfig config) : base(progress, config) =>
        taskType = TaskType.Task_UnlimitTime;

    public override bool CheckOutDate() => false;

    public override bool IsTimeLimit() => false;

    /// <summary>
    /// The entry button shows a timer only for spans below this value.
    /// </summary>
    public override TimeSpan GetCountDown() => TimeSpan.MaxValue;
}
