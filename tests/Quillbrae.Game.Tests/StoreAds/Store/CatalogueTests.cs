/*
 * Checks which products the shop registers with the platform store and which of them its two
 * layouts list, the full one and the shrunk one. Purchases run through FakeStore in a whole game
 * session, and the lists are read again after each purchase or restart, because owning remove-ads
 * and the last coin pack bought both change them.
 */
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.StoreAds.Store;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.StoreAds.Store;

public sealed class CatalogueTests
{
    /// <summary>
    /// Read from the shop on each use, so the same name gives the list before and after a purchase.
    /// </summary>
    static string[] Full => [.. Shop.DataShopItems.Select(item => item.ProductID)];

    static string[] Shrunk => [.. Shop.ShrinkDataShopItems.Select(item => item.ProductID)];

    [Fact]
    public void Every_sold_product_is_registered_and_the_layouts_list_the_permanent_offers()
    {
        var store = new FakeStore();
        using var game = Start(store);

        // Ten products are registered but only seven are listed: the two gifts and the pass must
        // be known to the store without being permanent offers.
        Assert.Equal(
            [ShopManager.RemoveADProductID, Bundle, BigBundle, NoAdsBundle, Coins500, Coins1200, Coins3000, Gift, LoopPack, Pass],
            store.Products.Keys);
        Assert.Equal((true, false), (store.Products[Coins500].Consumable, store.Products[ShopManager.RemoveADProductID].Consumable));
        Assert.Equal([ShopManager.RemoveADProductID, Bundle, BigBundle, NoAdsBundle, Coins500, Coins1200, Coins3000], Full);
        // The coin packs are numbered among themselves, not by their place in the whole list.
        Assert.Equal([0, 1, 2], Shop.DataShopItems.Where(item => item.Type == ShopItemType.e_Gold).Select(item => item.GoldIndex));
        // No purchase yet: around the cheapest coin pack.
        Assert.Equal([ShopManager.RemoveADProductID, Bundle, NoAdsBundle, Coins500, Coins1200], Shrunk);
    }

    // A bundle holding remove-ads left only the full layout once remove-ads was bought: the shrunk one still sold it.
    [Fact]
    public void Buying_remove_ads_takes_every_offer_that_holds_it_out_of_both_layouts()
    {
        using var game = Start(new FakeStore());

        Assert.Equal(ShopManager.RemoveADProductID, Assert.Single(game.Buy(ShopManager.RemoveADProductID))?.ProductId);
        game.CloseReward();

        Assert.Equal(1, DataManager.Player.GetPropCount(PropId.RemoveAds));
        Assert.Equal([Bundle, BigBundle, Coins500, Coins1200, Coins3000], Full);
        // With both remove-ads offers gone, the big bundle moves up into the shrunk layout.
        Assert.Equal([Bundle, BigBundle, Coins500, Coins1200], Shrunk);
        // The null stands for a purchase that brought nothing: a bundle holding remove-ads can no
        // longer be bought.
        Assert.Equal([null], game.Buy(NoAdsBundle));

        // The lists are built again at each start: the bundle came back after a restart.
        game.Restart();
        Assert.Equal([Bundle, BigBundle, Coins500, Coins1200, Coins3000], Full);
        Assert.Equal([Bundle, BigBundle, Coins500, Coins1200], Shrunk);
    }

    [Fact]
    public void Remove_ads_told_again_once_it_is_owned_is_finished_and_not_granted_twice()
    {
        var store = new FakeStore();
        using var game = Start(store);
        game.Buy(ShopManager.RemoveADProductID);
        game.CloseReward();

        // An order the game didn't start, as when the same product was bought on another device.
        store.Tell(new(ShopManager.RemoveADProductID, "ORDER-ELSEWHERE", "", 3.99m, "EUR"));
        game.Run(1);

        Assert.Equal(1, DataManager.Player.GetPropCount(PropId.RemoveAds));
        Assert.Single(game.SaveRows("SELECT * FROM PlayerPayData"));
        Assert.NotEqual(UiName.UI_GAME_REWARD_S, game.CurrentPage);
        // The order must be finished although it grants nothing, or the store would tell of it
        // again at every start.
        Assert.Empty(store.Unfinished);
    }

    [Fact]
    public void The_shrunk_layout_follows_what_the_player_buys()
    {
        using var game = Start(new FakeStore());

        game.Buy(Coins3000);
        game.CloseReward();

        // The coin packs shown now are the one just bought and the one below it, where before any
        // purchase they were the two cheapest. The big bundle takes the place of the small one.
        Assert.Equal([ShopManager.RemoveADProductID, NoAdsBundle, BigBundle, Coins1200, Coins3000], Shrunk);
    }
}
