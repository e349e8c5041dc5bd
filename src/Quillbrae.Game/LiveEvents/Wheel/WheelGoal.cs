using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Ui;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>The avatar that a run's chips make up: a head icon, or a head frame.</summary>
readonly record struct WheelGoal(int ChipId, WheelBuyItemType Type)
{
    public bool IsIcon => Type != WheelBuyItemType.HeadFrameChip;

    /// <summary>The icon's or the frame's own id.</summary>
    public int IntactId => IsIcon ? CommonMethod.GetHeadIconIDByChipID(ChipId) : CommonMethod.GetFrameIDByChipID(ChipId);

    string FrameText => ConvertTypeUtility.PlainText(IntactId);

    public int Missing => IsIcon ? HeadIconManager.Instance.GetLackChipCount(IntactId) : HeadFrameManager.Instance.GetLeftNumByFrameID(FrameText);

    public int Owned => IsIcon ? HeadIconManager.Instance.GetCurrentChipCount(IntactId) : HeadFrameManager.Instance.GetCompleteNumByFrameID(FrameText);

    /// <summary>0 of 99 for an icon that isn't known.</summary>
    public int Needed => IsIcon
        ? HeadIconManager.Instance.GetHeadIconInfo(IntactId)?.needChipCount ?? 99
        : HeadFrameManager.Instance.GetTargetNumByFrameID(FrameText);

    public Sprite? Picture => IsIcon ? CommonMethod.LoadHeadIcon(IntactId) : CommonMethod.LoadHeadFrame(IntactId);

    public void Wear()
    {
        if (IsIcon)
            HeadIconManager.Instance.WearHeadIcon(IntactId);
        else
            HeadFrameManager.Instance.WearHeadFrame(FrameText);
    }

    /// <summary>Whether an item is a chip, of any avatar, that nobody needs any more.</summary>
    public static bool IsFinishedChip(int itemId) => ChipMissing(itemId) is <= 0;

    /// <summary>What the chip's avatar still misses; null for an item that is no chip.</summary>
    public static int? ChipMissing(int itemId)
    {
        if (CommonMethod.IsHeadFrameChip(itemId))
            return new WheelGoal(itemId, WheelBuyItemType.HeadFrameChip).Missing;
        if (CommonMethod.IsHeadIconChip(itemId))
            return new WheelGoal(itemId, WheelBuyItemType.HeadIconChip).Missing;
        return null;
    }
}
