/*
 * Turns item ids and frame tasks into the text that the avatar cells show, with separate wording
 * for frames that are only given whole.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

/// <summary>What the player reads about a frame and its task.</summary>
static class AvatarWords
{
    /// <summary>
    /// An id without a config row gives an empty string, so the caller needs no null check.
    /// </summary>
    public static string NameOfItem(int itemId) => DataManager.Instance.GetItemConfig(itemId) is { } item ? new TextId(item.NameId) : "";

    extension(TaskInfoCell task)
    {
        public string FrameName => NameOfItem(CommonMethod.TryParseInt(task.taskFrameId));

        // Done equals the goal once the frame is won, so a locked task at 15 of 20 is formatted
        // with 15 and 20, and a won one with 20 and 20.
        public string Progress => IsGift(task) ? Texts.AvatarLocked : Texts.AvatarProgress.Format(task.Done, task.targetXNum);

        /// <summary>The task in two or three words.</summary>
        public string Goal => (task.taskType switch
        {
            HeadFrameTaskType.E_LEVELNUM => Texts.GoalLevels,
            HeadFrameTaskType.E_LOGINDAYS => Texts.GoalDays,
            HeadFrameTaskType.E_DAILYCOMPLETEDAYS => Texts.GoalDailyLevels,
            HeadFrameTaskType.E_MEDALNUM => Texts.GoalMedalPoints,
            HeadFrameTaskType.E_TROPHYNUM => Texts.GoalTrophies,
            HeadFrameTaskType.E_TOURSCORE => Texts.GoalScore,
            _ => IsGift(task) ? Texts.GoalGift : Texts.GoalChips,
        }).Format(task.targetXNum);

        // The unlockDes string holds a text id. A gift's text is used as it stands, while the
        // others get the goal and what is left: 20 and 5 for a task at 15 of 20.
        public string HowToWin
        {
            get
            {
                var text = new TextId(CommonMethod.TryParseInt(task.unlockDes));
                return IsGift(task) ? text : text.Format(task.targetXNum, task.Left);
            }
        }
    }

    /// <summary>
    /// Both tests are needed: a row with this chip id and some other target gets that target's
    /// type, and so counts as an ordinary task.
    /// </summary>
    static bool IsGift(TaskInfoCell task) => task is { taskType: HeadFrameTaskType.E_CHIP, taskChipId: TaskInfoCell.GiftOnly };
}
