namespace Quillbrae.Game.Data.Config.Items;

/// <summary>Decides where a grant of an item goes.</summary>
enum ItemType
{
    None = 0,
    Gold = 1,
    Shuffle = 2,

    /// <summary>The Spyglass.</summary>
    Hint1 = 3,

    /// <summary>The Hint.</summary>
    Hint2 = 4,

    LimitHint1 = 5,
    BeeHint = 6,
    Medal = 7,
    HeadFrame = 8,
    HeadFrameChip = 9,
    HeadIconCoin = 10,
    HeadIcon = 11,
    HeadIconChip = 12,
    Theme = 13,
    WininPoint = 14,
    CupPoint = 15,
    TopScore = 16,
    MedalPoint = 17,
}
