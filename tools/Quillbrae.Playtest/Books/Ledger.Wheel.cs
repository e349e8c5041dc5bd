using Quillbrae.Game.LiveEvents.Wheel;

namespace Quillbrae.Playtest.Books;

sealed partial class Ledger
{
    public int WheelDeeds { get; private set; }

    /// <summary>
    /// A spin, a box or the goal's last chips, as the wheel announced it when it owed them: the books earn what it gives and spend
    /// what it cost, and the save must then hold both, whether the reward pop-up paid it or the next start did.
    /// </summary>
    public void Wheel(WheelDeed deed)
    {
        WheelDeeds++;
        if (deed.Coins > 0)
            Spend(PropId.Coins, deed.Coins);
        foreach (var item in deed.Items)
            Earn(item.Id, item.Count);
    }
}
