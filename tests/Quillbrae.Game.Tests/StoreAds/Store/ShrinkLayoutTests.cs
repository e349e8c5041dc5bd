/*
 * Checks which offers the shortened store page keeps, and around which earlier purchase, by
 * calling ShrinkLayout directly without starting a game. Anchor works out a product id from the
 * payment records, and Pick takes such an id with the bundles and coin packs and returns what to
 * show of each. The tests name an offer by a letter and its price, c for bundles and g for coin
 * packs, so a whole selection compares as one line of text.
 */
using System.Globalization;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Tests.StoreAds.Store;

public sealed class ShrinkLayoutTests
{
    static readonly float[] CommonPrices = [1.99f, 4.99f, 9.99f];
    static readonly float[] CoinPrices = [0.99f, 1.99f, 4.99f, 9.99f, 19.99f];

    /// <summary>
    /// Each pair starts at the first price not below the anchor's, or one or more places earlier
    /// when too few follow. For c9.99 the bundles end there, giving c4.99 c9.99, while the coin
    /// packs go on to g9.99 g19.99. No anchor, or an unknown one, gives the two cheapest.
    /// </summary>
    [Theory]
    [InlineData(null, "c1.99 c4.99", "g0.99 g1.99")]
    [InlineData("g0.99", "c1.99 c4.99", "g0.99 g1.99")]
    [InlineData("c9.99", "c4.99 c9.99", "g9.99 g19.99")]
    [InlineData("c1.99", "c1.99 c4.99", "g1.99 g4.99")]
    [InlineData("g19.99", "c4.99 c9.99", "g9.99 g19.99")]
    [InlineData("g4.99", "c4.99 c9.99", "g4.99 g9.99")]
    [InlineData("holiday", "c1.99 c4.99", "g0.99 g1.99")]
    public void Two_bundles_and_two_coin_packs_are_shown_around_the_anchor(string? anchor, string commons, string coins) =>
        Assert.Equal((commons, coins), Picked(CommonPrices, CoinPrices, anchor));

    // With fewer than two of either, the selection read past the end of its list.
    [Theory]
    [InlineData("1.99", "0.99", "c1.99", "c1.99", "g0.99")]
    [InlineData("1.99", "0.99", "g0.99", "c1.99", "g0.99")]
    [InlineData("", "0.99 1.99", "g1.99", "", "g0.99 g1.99")]
    [InlineData("1.99 4.99", "", null, "c1.99 c4.99", "")]
    [InlineData("4.99", "", "c4.99", "c4.99", "")]
    [InlineData("", "", null, "", "")]
    public void Fewer_than_two_bundles_or_coin_packs_show_what_there_is(string commonPrices, string coinPrices, string? anchor, string commons, string coins) =>
        Assert.Equal((commons, coins), Picked(Prices(commonPrices), Prices(coinPrices), anchor));

    [Theory]
    [InlineData(true, "c9.99")]
    [InlineData(false, "c4.99")]
    public void The_anchor_is_the_dearest_purchase_in_group_a_and_the_most_frequent_elsewhere(bool groupA, string anchor)
    {
        var group = groupA ? NativeBridge.UserIDGroup.U_A : NativeBridge.UserIDGroup.U_B;
        // Remove-ads costs the most, 1999 cents, but is in the ignored set. That leaves c9.99 as
        // the dearest for group A, and c4.99, bought twice against once, as the most frequent for
        // group B.
        PlayerPayData[] records = [Paid("c4.99", 499), Paid("c9.99", 999), Paid("removeads", 1999), Paid("c4.99", 499)];

        Assert.Equal(anchor, ShrinkLayout.Anchor(records, new HashSet<string> { "removeads" }, group, "g0.99"));
    }

    [Fact]
    public void Purchases_of_remove_ads_and_timed_offers_tell_nothing_and_leave_the_cheapest_coin_pack()
    {
        PlayerPayData[] records = [Paid("removeads", 399), Paid("gift", 299)];

        // Every record is ignored, so the last argument is returned, just as with no records at
        // all below.
        Assert.Equal("g0.99", ShrinkLayout.Anchor(records, new HashSet<string> { "removeads", "gift" }, NativeBridge.UserIDGroup.U_B, "g0.99"));
        Assert.Equal("g0.99", ShrinkLayout.Anchor([], new HashSet<string>(), NativeBridge.UserIDGroup.U_A, "g0.99"));
    }

    static (string, string) Picked(float[] commonPrices, float[] coinPrices, string? anchor)
    {
        var (commons, coins) = ShrinkLayout.Pick(Items("c", commonPrices), Items("g", coinPrices), anchor);
        return (Ids(commons), Ids(coins));
    }

    /// <summary>
    /// Empty text gives an empty array, which is how the cases above ask for no offers.
    /// </summary>
    static float[] Prices(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(price => float.Parse(price, CultureInfo.InvariantCulture))];

    static List<DataShopItem> Items(string prefix, float[] prices) =>
        [.. prices.Select(price => new DataShopItem(new ShopConfig { ProductID = prefix + price.ToString(CultureInfo.InvariantCulture), Price = price }))];

    static string Ids(List<DataShopItem> items) => string.Join(' ', items.Select(item => item.ProductID));

    static PlayerPayData Paid(string productId, int cents) => new() { ProductId = productId, UsCents = cents };
}
