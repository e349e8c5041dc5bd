/*
 * Follows limited-time shop gifts from their announcement to their end. Raising E_ShowGift puts an
 * offer into the shop's list, its layouts and the ShopGiftData table; a purchase or the end of its
 * time takes it out again. Most tests compare the running list with the saved rows, since the two
 * must agree for an offer to survive a restart with its start time.
 */
using System.Globalization;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.StoreAds.Store;

public sealed class GiftOfferTests
{
    /// <summary>
    /// Goes through the game's event, as an announcement does in play, rather than calling the shop
    /// directly.
    /// </summary>
    static void Announce(string productId) => GameEvents.E_ShowGift.Raise(productId);

    static string[] Running => [.. Shop.GiftDatas.Select(gift => gift.GiftId)];

    [Fact]
    public void An_active_gift_survives_a_restart_with_its_start_and_buying_it_deletes_its_row_and_its_card()
    {
        var store = new FakeStore();
        using var game = Start(store);
        Announce(Gift);
        var start = Shop.GiftDatas[0].GetStartTime();
        // Moves the clock on, so that a start time set anew at the restart would differ from the
        // one noted above.
        game.Run(5);

        game.KillAndRestart();

        Assert.Equal([Gift], Running);
        Assert.Equal(start, Shop.GiftDatas[0].GetStartTime());
        var card = Shop.DataShopItems[0];
        // The gift's card heads the list and runs for one hour from the saved start, not from the
        // restart.
        Assert.Equal((Gift, start, start.AddHours(1)), (card.ProductID, card.OpenTime, card.EndTime));
        Assert.Equal(Gift, Shop.ShrinkDataShopItems[0].ProductID);
        int removals = 0;
        // Listens only after the restart, so the single removal counted is the one caused by the
        // purchase.
        using var _ = GameEvents.E_RemoveGift.Listen(() => removals++);

        Assert.Equal(Gift, Assert.Single(game.Buy(Gift))?.ProductId);

        Assert.Empty(Running);
        Assert.Equal(1, removals);
        Assert.DoesNotContain(Shop.DataShopItems, item => item.ProductID == Gift);
        Assert.Empty(game.SaveRows("SELECT * FROM ShopGiftData"));
    }

    // An id announced twice was listed twice, and its purchase ended only the first.
    [Fact]
    public void An_offer_announced_again_replaces_its_entry_and_one_without_a_row_is_logged_and_dropped()
    {
        using var game = Start(new FakeStore());
        Announce(Gift);
        game.Run(2);
        Announce(Gift);
        Announce("test.unknown");

        // One entry although it was announced twice: the second announcement replaces the first,
        // in the list and in the table.
        Assert.Equal([Gift], Running);
        Assert.Equal([Gift], game.SaveRows("SELECT GiftId FROM ShopGiftData"));
        Assert.Contains(ShopManager.NoSuchProduct + "test.unknown", game.Host.Log.Select(entry => entry.Message));

        // A single deletion must leave nothing behind, which would fail if the offer were listed
        // twice.
        Shop.DelGiftData(Gift, bought: true);
        Assert.Empty(Running);
        Assert.DoesNotContain(Shop.DataShopItems, item => item.ProductID == Gift);
    }

    [Fact]
    public void A_player_who_owns_remove_ads_is_offered_no_gift_that_holds_it()
    {
        using var game = Start(new FakeStore());
        // Given straight to the player without a purchase, so what counts is owning the prop and
        // not the record of an order.
        DataManager.Player.AddProp(PropId.RemoveAds, 1, PropFrom.Shop);

        Announce(ShopManager.RemoveADProductID);
        Announce(NoAdsBundle);
        Announce(Gift);

        Assert.Equal([Gift], Running);
    }

    [Fact]
    public void An_offer_runs_to_its_end_inclusive_and_one_that_ended_while_the_game_was_stopped_goes_at_the_next_check()
    {
        using var game = Start(new FakeStore());
        var now = GameManager.ServerTime;
        // The hour includes its last second: 3600 seconds after the start the gift still runs, and
        // at 3601 it is over.
        Assert.False(new ShopGiftData(Gift, now.AddSeconds(-3600)).IsOverTime());
        Assert.True(new ShopGiftData(Gift, now.AddSeconds(-3601)).IsOverTime());

        // Both rows are written straight to the save, as if left by an earlier run. The first
        // offer ended an hour ago and the second has half an hour to go.
        DataManager.Instance.LocalSQLite3Operate.UpdateOrInsert(new ShopGiftData(Gift, now.AddHours(-2)));
        DataManager.Instance.LocalSQLite3Operate.UpdateOrInsert(new ShopGiftData(LoopPack, now.AddMinutes(-30)));
        game.Restart();
        // The end of an offer is found by a check that runs with the game, so some time must pass
        // before the ended one is gone.
        game.Run(2);

        Assert.Equal([LoopPack], Running);
        Assert.Equal([LoopPack], game.SaveRows("SELECT GiftId FROM ShopGiftData"));
    }

    [Theory]
    [InlineData("06/15/2026 10:00:00", true)]
    [InlineData("not a date", false)]
    public void A_start_saved_as_a_date_text_is_read_and_saved_back_as_ticks(string saved, bool readable)
    {
        using var game = Start(new FakeStore());
        var gift = new ShopGiftData { GiftId = Gift, StartTime = saved };

        // Reading the start also converts it: the row is saved with ticks even though nothing
        // saved the gift before. A text that is no date gives the current server time, so the
        // offer starts afresh instead of failing.
        var start = gift.GetStartTime();

        Assert.Equal(readable ? new DateTime(2026, 6, 15, 10, 0, 0) : GameManager.ServerTime, start);
        Assert.Equal([start.Ticks.ToString(CultureInfo.InvariantCulture)], game.SaveRows($"SELECT StartTime FROM ShopGiftData WHERE GiftId = '{Gift}'"));
    }

    [Fact]
    public void Offers_saved_before_the_current_form_are_dropped_once()
    {
        // Puts the row into the save before the game starts, without what marks the offers as
        // being in the current form.
        using var game = Start(new FakeStore(), save: () =>
            DataManager.Instance.LocalSQLite3Operate.UpdateOrInsert(new ShopGiftData(Gift, GameManager.ServerTime)));

        Assert.Empty(Running);
        Assert.Empty(game.SaveRows("SELECT * FROM ShopGiftData"));
        Announce(Gift);
        // The second start must keep the new offer; if the clearing ran each time, no gift would
        // outlive a restart.
        game.KillAndRestart();
        Assert.Equal([Gift], Running);
    }

    [Fact]
    public void A_loop_pack_tells_its_rotation_whether_it_was_bought()
    {
        using var game = Start(new FakeStore());
        var data = DataManager.Instance;
        Announce(LoopPack);
        Shop.DelGiftData(LoopPack, bought: true);
        // The default of -1 would show through if the loop number weren't written, so the 0 proves
        // that a purchase sets it.
        Assert.Equal((true, LoopPack, 0), (data.GetBool(GiftOffers.LoopPackIsBuyDisappearKey), data.GetString(GiftOffers.LoopPackLastBuyProductIdKey), data.GetInt(GiftOffers.LoopPackHierarchyLoopNumKey, -1)));

        // A different id is planted first, so that the last check can tell an untouched value from
        // one written again.
        data.SetString(GiftOffers.LoopPackLastBuyProductIdKey, "earlier");
        Announce(LoopPack);
        Shop.DelGiftData(LoopPack, bought: false);
        // An offer that ends unbought clears the flag but keeps the id of the last purchase. The
        // default of true makes sure that the false was really stored.
        Assert.Equal((false, "earlier"), (data.GetBool(GiftOffers.LoopPackIsBuyDisappearKey, true), data.GetString(GiftOffers.LoopPackLastBuyProductIdKey)));
    }
}
