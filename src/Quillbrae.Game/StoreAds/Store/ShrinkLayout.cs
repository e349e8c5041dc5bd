using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// Which two bundles and two coin packs the shrunk store shows: those around the product the player is likeliest to buy,
/// read from what they bought before.
/// </summary>
static class ShrinkLayout
{
    /// <summary>Two neighbours of each list, both sorted by price. A list of fewer than two shows what it has.</summary>
    public static (List<DataShopItem> Commons, List<DataShopItem> Coins) Pick(
        IReadOnlyList<DataShopItem> commons, IReadOnlyList<DataShopItem> coins, string? anchor)
    {
        int common = IndexOf(commons, anchor);
        if (common >= 0)
            return (Pair(commons, common), Pair(coins, FirstDearer(coins, commons[common].Config.Price) - 1));

        int coin = Math.Max(0, IndexOf(coins, anchor));
        int commonStart = coins.Count == 0 ? 0 : FirstDearer(commons, coins[coin].Config.Price) - 1;
        return (Pair(commons, commonStart), Pair(coins, coin));
    }

    /// <summary>
    /// The product to build the shrunk store around: without any telling purchase, the cheapest coin pack; in group A the
    /// dearest product bought; otherwise the one bought most often, then the dearer, then the one bought first.
    /// </summary>
    /// <param name="records">The purchases, in the order they were made.</param>
    /// <param name="untelling">Products that say nothing of the player's taste: remove-ads and the timed offers.</param>
    public static string? Anchor(
        IEnumerable<PlayerPayData> records, IReadOnlySet<string> untelling, NativeBridge.UserIDGroup group, string? cheapestCoins)
    {
        var telling = records.Where(record => !untelling.Contains(record.ProductId)).OrderByDescending(record => record.UsCents).ToList();
        if (telling.Count == 0)
            return cheapestCoins;
        if (group == NativeBridge.UserIDGroup.U_A)
            return telling[0].ProductId;

        // GroupBy keeps the order of first appearance, and MaxBy the first of equals.
        return telling.GroupBy(record => record.ProductId)
            .Select(records => (Id: records.Key, Count: records.Count(), Cents: records.First().UsCents))
            .MaxBy(group => (group.Count, group.Cents)).Id;
    }

    static int IndexOf(IReadOnlyList<DataShopItem> items, string? productId)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].ProductID == productId)
                return i;
        }
        return -1;
    }

    // The first item strictly dearer than the price, or the count when there is none.
    static int FirstDearer(IReadOnlyList<DataShopItem> items, float price)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Config.Price > price)
                return i;
        }
        return items.Count;
    }

    // Two neighbours from a start, moved back to fit at the end.
    static List<DataShopItem> Pair(IReadOnlyList<DataShopItem> items, int start)
    {
        start = Math.Clamp(start, 0, Math.Max(0, items.Count - 2));
        return [.. items.Skip(start).Take(2)];
    }
}
