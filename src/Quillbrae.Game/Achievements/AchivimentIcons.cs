using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;

namespace Quillbrae.Game.Achievements;

/// <summary>The pictures of what the missions pay: chests, medals and the level backgrounds that a medal's count reaches.</summary>
sealed class AchivimentIcons(AchivimentSchedule schedule, RunningTasks tasks, MedalBook medals)
{
    const int MedalIcon = 1, ChestIcon = 2;

    BadgeLevelConfig[] badgeLevelConfs = [];

    /// <summary>The picture of what a mission pays: its chest (<paramref name="chestOrMedal"/> 2) or its medal (1).</summary>
    public string GetAchivimentIcon(int achivimentId, out int chestOrMedal)
    {
        (chestOrMedal, var config) = (MedalIcon, schedule.GetConfig(achivimentId));
        if (config is { keyReward: > 0 } && DataManager.Instance.GetChestConfig(config.keyReward) is { } chest)
        {
            chestOrMedal = ChestIcon;
            return chest.chestIcon;
        }

        return config is { BadgeReward: > 0 } && DataManager.Instance.GetItemConfig(config.BadgeReward) is { } medal
            ? medal.Icon
            : AchivimentManager.DefaultMedalIcon;
    }

    /// <summary>The name of what a mission pays; the medal is looked at before the chest here.</summary>
    public int GetAchivimentRewardDesc(int achivimentId) => schedule.GetConfig(achivimentId) switch
    {
        { BadgeReward: > 0 } config => DataManager.Instance.GetItemConfig(config.BadgeReward)?.NameId ?? 0,
        { keyReward: > 0 } config => DataManager.Instance.GetChestConfig(config.keyReward)?.chestName ?? 0,
        _ => 0,
    };

    /// <summary>
    /// The icon of a mission: its medal, over the level that the player's count reaches with the stage under way (or, for a
    /// mission that does not run, with all it pays), or else its chest.
    /// </summary>
    public Node? AchivimentIconInstance(int achievementId, Node? parent)
    {
        if (schedule.GetConfig(achievementId) is not { } config)
            return null;

        if (config.BadgeReward <= 0)
        {
            var chest = new UIChest(GetAchivimentIcon(achievementId, out _));
            parent?.Add(chest);
            return chest;
        }

        int count = medals.Count(config.BadgeReward) + (tasks.Find(achievementId) is { } task
            ? task.GetMedalCountInStage(task.CurStage())
            : config.BadgeAmount.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt).Where(n => n >= 0).Sum());
        var medal = UIMedal.CreateMedal(config.BadgeReward, count, parent);
        if (medal is UILoginMedal)
            medal.SetText(FormattableString.Invariant($"{tasks.NextRewardPos(achievementId)}"));
        return medal;
    }

    /// <summary>The level background of a medal owned <paramref name="count"/> times; none below the first level.</summary>
    public BadgeLevelConfig? GetMedalLevelConfig(int count)
    {
        if (badgeLevelConfs.Length == 0)
            badgeLevelConfs = AchievementTables.ReadBadgeLevels();
        return AchievementTables.TierOf(badgeLevelConfs, count);
    }
}
