namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>What the wheel announces with what it owes.</summary>
static class WheelEvents
{
    /// <summary>(WheelDeed deed)</summary>
    public static readonly GameEvent<WheelDeed> E_WheelDeed = new(EventKey.E_WheelDeed);
}
