using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.Wheel;

/// <summary>
/// What the player got from the wheel and paid for it, announced once it is owed: a spin's prize, a box, or the goal's last chips.
/// Whoever keeps accounts hears of it here, and of the payment only through what the player then holds.
/// </summary>
sealed record WheelDeed(IReadOnlyList<PropLocalData> Items, int Coins)
{
    public static void Announce(OwedReward owed, int coins) => WheelEvents.E_WheelDeed.Raise(new WheelDeed(owed.Items, coins));
}
