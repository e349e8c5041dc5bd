using Quillbrae.Game.Data.Config.Profile;

namespace Quillbrae.Game.Shell.Avatars;

enum HeadIconState
{
    Locked = 0,

    /// <summary>Every chip is collected, but the icon hasn't been worn yet.</summary>
    ToBeUnlock = 1,

    Unlocked = 2,
    Equiped = 3,
}

/// <summary>One of the game's pictures for the player, and how far the player is from having it.</summary>
sealed class HeadIconInfo(int iconID, HeadIconState state)
{
    public HeadIconInfo(HeadIconConfig row) : this(row.Id, HeadIconState.Locked) =>
        (chipID, needChipCount, getWayDescription) = (row.ChipID, row.NeedChipCount, row.GetWayDescription);

    public int iconID { get; } = iconID;
    public int chipID { get; }
    public int needChipCount { get; }

    /// <summary>The id of the text that says how the icon is won.</summary>
    public int getWayDescription { get; }

    public HeadIconState state { get; set; } = state;
    public int currentChipCount { get => IsLocked ? field : needChipCount; set; }
    public bool IsLocked => state == HeadIconState.Locked;
}
