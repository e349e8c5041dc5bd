using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>The task that wins one frame. It is stored as JSON under these names, in this order.</summary>
sealed class TaskInfoCell
{
    public const string NoChip = "-1";

    /// <summary>Marks a frame that is only ever given whole.</summary>
    public const string GiftOnly = "000000";

    const int NotRequired = -1;

    public TaskInfoCell() { }

    public TaskInfoCell(HeadFrameConfig row)
    {
        (taskFrameId, taskChipId) = (row.FrameID, row.ChipID);
        TakeTargets(row);
        var chips = (Kind: HeadFrameTaskType.E_CHIP, Goal: taskChipId == NoChip ? 0 : targetChipSynthetiseNum);
        (taskType, targetXNum) = Targets.LastOrDefault(target => target.Goal != NotRequired, chips);
    }

    public string taskFrameId { get; init; } = "";
    public string taskChipId { get; init; } = "";
    public HeadFrameTaskType taskType { get; init; }
    public HeadFrameTaskState taskState { get; set; }
    public int taskChipNum { get; init; }

    /// <summary>The chips collected, or the latest count of what the task is about.</summary>
    public int completeXnum { get; set; }

    public int targetChipSynthetiseNum { get; set; }
    public int targetLevelNum { get; set; }
    public int targetLoginDays { get; set; }
    public int targetDailyCompleteDays { get; set; }
    public int targetMedalNum { get; set; }
    public int targetTrophyNum { get; set; }
    public int targetTourScore { get; set; }

    /// <summary>The id of the text that says how the frame is won.</summary>
    public string unlockDes { get; set; } = "";

    /// <summary>The goal that is shown, fixed when the task is made.</summary>
    public int targetXNum { get; init; }

    internal bool IsLocked => taskState == HeadFrameTaskState.E_NotUnlocked;
    internal int Done => IsLocked ? completeXnum : targetXNum;
    internal int Left => targetXNum - Done;

    (HeadFrameTaskType Kind, int Goal)[] Targets =>
    [
        (HeadFrameTaskType.E_LEVELNUM, targetLevelNum),
        (HeadFrameTaskType.E_LOGINDAYS, targetLoginDays),
        (HeadFrameTaskType.E_DAILYCOMPLETEDAYS, targetDailyCompleteDays),
        (HeadFrameTaskType.E_MEDALNUM, targetMedalNum),
        (HeadFrameTaskType.E_TROPHYNUM, targetTrophyNum),
        (HeadFrameTaskType.E_TOURSCORE, targetTourScore),
    ];

    public void TakeTargets(HeadFrameConfig row)
    {
        (targetChipSynthetiseNum, targetLevelNum, targetLoginDays) = (row.ChipSynthetiseNum, row.LevelNum, row.LoginDays);
        (targetDailyCompleteDays, targetMedalNum, targetTrophyNum) = (row.DailyCompleteDays, row.MedalNum, row.TrophyNum);
        (targetTourScore, unlockDes) = (row.TourScore, row.UnlockDes);
    }

    /// <summary>Every target counts, not only the one that is shown.</summary>
    public bool IsMetBy(PlayerFeats feats) => Targets.All(target => feats[target.Kind] >= target.Goal);
}
