namespace Quillbrae.Game.Data.Player;

readonly record struct PropGrant(int Id, int Amount, PropFrom From, bool Report, bool RefreshGoldCount);

/// <summary>Hands a grant to whoever keeps that kind of prop.</summary>
static class PropRouter
{
    /// <summary>
    /// The features that keep some props themselves: the chips of head frames and head icons, the wheel's spins and the
    /// time-limited props. True when one of them took the grant.
    /// </summary>
    public static readonly Hook<Func<PropGrant, bool>> Keeper = new($"{nameof(PropRouter)}.{nameof(Keeper)}");

    /// <summary>Hears of a grant that the inventory is about to keep.</summary>
    public static readonly Hook<Action<PropGrant>> Storing = new($"{nameof(PropRouter)}.{nameof(Storing)}");

    /// <summary>Reports a grant of coins or props, with the inventory as it was before.</summary>
    public static readonly Hook<Action<Inventory, PropGrant>> Reported = new($"{nameof(PropRouter)}.{nameof(Reported)}");

    public static void Grant(Inventory inventory, PropGrant grant)
    {
        var id = grant.Id;
        if (grant.Report && id is PropId.Coins or PropId.Spyglass or PropId.Shuffle or PropId.Hint or PropId.TimeLimitedSpyglass)
            Reported.Call(inventory, grant);

        // These three only appear in lists of rewards; their features count them.
        if (id is PropId.BattlePassLevel or PropId.BadgePoint or PropId.VictoryPoint)
            return;

        if (!Keeper.Call(grant))
            Store(inventory, grant);
    }

    static void Store(Inventory inventory, PropGrant grant)
    {
        Storing.Call(grant);
        inventory.Add(grant.Id, grant.Amount, grant.RefreshGoldCount);
        if (grant.Id == PropId.RemoveAds)
            GameEvents.E_RemoveAD.Raise();
    }
}
