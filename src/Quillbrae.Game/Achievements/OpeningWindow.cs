using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements;

/// <summary>Whether a mission's row may open at a moment, and why not.</summary>
enum Opening
{
    Opens,
    NotNow,
    BadDates,
    BadDuration,
}

/// <summary>The dates of the missions: when a row opens, and which dated mission is the one of the moment.</summary>
static class OpeningWindow
{
    /// <summary>A dated mission opens from its start until there is no longer time for all its stages before its end.</summary>
    public static Opening Of(AchievementConfig config, DateTime now)
    {
        if (AchievementCells.IsUnset(config.startTime))
            return Opening.Opens;
        if (!AchievementCells.TryDate(config.startTime, out var start) || !AchievementCells.TryDate(config.endTime, out var end))
            return Opening.BadDates;

        var lastOpening = end;
        if (!AchievementCells.IsUnset(config.duration))
        {
            var lengths = AchievementCells.Durations(config.duration);
            var total = TimeSpan.Zero;
            foreach (var length in lengths)
            {
                if (!AchievementCells.TryDuration(length, out var stage))
                    return Opening.BadDuration;
                total += stage;
            }

            if (lengths.Count == 0)
                return Opening.BadDuration;
            lastOpening = end - total;
        }

        return start <= now && now < lastOpening ? Opening.Opens : Opening.NotNow;
    }

    /// <summary>The first dated row, in table order, strictly between its start and its end; rows whose dates do not read are passed over.</summary>
    public static AchievementConfig? CurrentDated(IEnumerable<AchievementConfig> configs, DateTime now) =>
        configs.FirstOrDefault(config =>
            !AchievementCells.IsUnset(config.startTime)
            && AchievementCells.TryDate(config.startTime, out var start) && AchievementCells.TryDate(config.endTime, out var end)
            && start < now && now < end);

    /// <summary>
    /// Where the dated mission of the moment stands: from the mission while it runs, else from its saved row. The badge
    /// championship lets a player in only at <see cref="AchiveTaskState.Complet"/>.
    /// </summary>
    public static AchiveTaskState StateOf(TaskStanding? running, PlayerAchivimentData? saved) => running switch
    {
        { OutOfDate: true, Unclaimed: false } => AchiveTaskState.NotInTime,
        { Unclaimed: true } => AchiveTaskState.OnReward,
        { Finished: true } => AchiveTaskState.Complet,
        not null => AchiveTaskState.NotComplete,
        null => saved is { IsOutDate: not 1 } row
            ? row.RewardedNum >= row.CompleteNum ? AchiveTaskState.Complet : AchiveTaskState.OnReward
            : AchiveTaskState.NotInTime,
    };
}

/// <summary>What the dated mission's state is judged on.</summary>
readonly record struct TaskStanding(bool OutOfDate, bool Unclaimed, bool Finished)
{
    public static TaskStanding Of(Tasks.AchivimentTaskBase task) => new(task.CheckOutDate(), task.IsHaveUnclaimReward(), task.IsFinished());
}
