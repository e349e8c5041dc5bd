/*
 * Hooks a handler into the prop router from a module initializer, so no other code has to call it,
 * and passes what it is told of a grant to the reward report.
 */
using System.Runtime.CompilerServices;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.TimedProps;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>Reports the coins and props that the player is granted, with what the inventory held before.</summary>
static class GrantReport
{
    const int SecondsPerMinute = 60;

    [ModuleInitializer]
    internal static void Fill() => PropRouter.Reported.Fill(Report);

    static void Report(Inventory before, PropGrant grant)
    {
        // A grant carries one prop id, so 50 coins give addGoldNum 50 and zero for the other
        // amounts.
        int Granted(int propId) => grant.Id == propId ? grant.Amount : 0;

        // Timed spyglasses are granted in minutes and reported in seconds: 15 becomes 900. Their
        // remaining time is read now, not from the earlier inventory.
        BQAnalyReport.PutGetreward_new(
            limitItem: Granted(PropId.TimeLimitedSpyglass) * SecondsPerMinute,
            leftLimitItme: TimeLimitPropManager.Instance.GetRemainSeconds(PropId.TimeLimitedSpyglass),
            addGoldNum: Granted(PropId.Coins),
            addHintNum: Granted(PropId.Spyglass),
            addShuffleNum: Granted(PropId.Shuffle),
            addHint2Num: Granted(PropId.Hint),
            sourceType: grant.From.ToString(),
            productId: "",
            spentMoney: "0",
            payType: "",
            preGetLeftCoinNum: before.CountOf(PropId.Coins),
            preGetLeftShuffleNum: before.CountOf(PropId.Shuffle),
            preGetLeftHint1Num: before.CountOf(PropId.Spyglass),
            preGetLeftHint2Num: before.CountOf(PropId.Hint));
    }
}
