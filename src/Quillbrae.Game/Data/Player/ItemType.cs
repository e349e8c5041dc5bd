namespace Quillbrae.Game.Data.Player;

/// <summary>The kind of an item, which decides who keeps it once it is granted.</summary>
enum ItemType
{
    None = 0,
    Gold = 1,
    Shuffle = 2,
    Hint1 = 3,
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
