namespace Quillbrae.Game.LiveEvents.Wheel;

enum WheelStage
{
    Open = 0,
    BuyChip = 1,
    Closed = 2,
}

/// <summary>What the run's chips make up.</summary>
enum WheelBuyItemType
{
    HeadFrameChip = 0,
    HeadIconChip = 1,
}
