/*
 * Runs purchases through the whole game against a fake store and checks what each one leaves
 * behind: the coin balance, the callback, the rows in Dynamic.db and the orders that the store
 * counts as finished. A test starts a session with Start, buys with Buy or Shop.BuyProduct, runs
 * the game so that the answer can arrive, and claims the reward pop-up with CloseReward before it
 * compares balances. The fake store is created outside the session, so it keeps its unfinished
 * orders when the game is killed and restarted. The tests of a killed game and of a refused save
 * depend on that.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;
using static Quillbrae.Game.Tests.StoreAds.Store.StoreSession;

namespace Quillbrae.Game.Tests.StoreAds.Store;

public sealed class PurchaseTests
{
    /// <summary>
    /// Read again at each use, so it gives the balance of the moment, after a grant or a restart
    /// too.
    /// </summary>
    static int Coins => DataManager.Player.GetBalance();

    /// <summary>
    /// A sink with no file yet gives an empty array, so the assertion on its lines fails instead of
    /// the read throwing.
    /// </summary>
    static string[] Sink(GameSession game, string sink) =>
        File.Exists(SinkFile.PathOf(game.DataFolder, sink)) ? File.ReadAllLines(SinkFile.PathOf(game.DataFolder, sink)) : [];

    /// <summary>
    /// The server's own rows command prints one JSON object per line. Empty lines are dropped
    /// first, because JObject.Parse throws on them.
    /// </summary>
    static List<JObject> Rows(RealServer server, string table) =>
    [
        .. RealServer.Command("rows", "--data-dir", server.PathOf(""), "--table", table)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JObject.Parse(line)),
    ];

    [Fact]
    public void A_first_purchase_of_500_coins_gives_500_once_the_pop_up_has_shown_them_and_records_and_reports_one_payment()
    {
        // Declared before the game and so disposed after it: the game never outlives the server it
        // reports to.
        using var server = new RealServer();
        var store = new FakeStore();
        using var game = Start(store, server.Address);

        var calls = game.Buy(Coins500);

        var purchase = Assert.Single(calls);
        Assert.Equal(Coins500, purchase?.ProductId);
        Assert.Equal(UiName.UI_GAME_REWARD_S, game.CurrentPage);
        game.CloseReward();
        // 300 to start with plus 500 makes 800, compared only after the pop-up has been claimed.
        Assert.Equal(StartingCoins + 500, Coins);
        // The counter counts up as the coins fly into it.
        game.Run(3);
        Assert.Equal(StartingCoins + 500, game.Pages.MainBar.Coins.Number.Shown);
        // The price is saved in whole cents, so 0.99 becomes 99.
        Assert.Equal([$"{Coins500}|unknown|99"], game.SaveRows("SELECT ProductId, PayFrom, UsCents FROM PlayerPayData"));
        Assert.Equal([$"ORDER-1|{Coins500}"], game.SaveRows("SELECT OrderId, ProductId FROM PaidOrder"));
        Assert.Equal(["ORDER-1"], store.Finished);
        Assert.Empty(store.Unfinished);

        // The reports are sent in the background. Reading the server's tables before that work is
        // idle could miss rows that are still on their way.
        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);
        var reward = Assert.Single(Rows(server, "getreward_new"), row => (string?)row["source"] == "Shop");
        // leftCoin is the balance before the grant, 300, and not the 800 that the player ends
        // with.
        Assert.Equal((500, Coins500, "0.99", StartingCoins), ((int)reward["getCoin"]!, (string?)reward["buyItem"], (string?)reward["money"], (int)reward["leftCoin"]!));
        var bought = Assert.Single(Rows(server, "UserBuyNew"));
        Assert.Equal(("BuyCoin", Coins500, "ORDER-1", "e_Gold"), ((string?)bought["buyFrom"], (string?)bought["buyItem"], (string?)bought["order"], (string?)bought["payType"]));
        // Assert.Single also proves that the revenue was reported once. Both prices are in cents,
        // and the order id ties the report to the PaidOrder row.
        var revenue = JObject.Parse(Assert.Single(Sink(game, RevenueSink.Name), line => line.Contains("trackrevenue", StringComparison.Ordinal)))["properties"]!;
        Assert.Equal((99, 99, "EUR", "ORDER-1"), ((int)revenue["usdprice"]!, (int)revenue["price"]!, (string?)revenue["currency"], (string?)revenue["bi_order_id"]));
        Assert.Contains(Sink(game, EventLogSink.Name), line => line.Contains("\"pay\"", StringComparison.Ordinal) && line.Contains("\"amount\":\"99\"", StringComparison.Ordinal));
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_that_does_not_go_through_calls_back_with_nothing_and_changes_nothing(bool failed)
    {
        var store = new FakeStore { Refuses = failed ? PurchaseEnd.Failed : PurchaseEnd.Cancelled };
        using var game = Start(store);
        var page = game.CurrentPage;

        var calls = game.Buy(Coins500);

        // One call holding null. An empty list would mean that the caller was never told, and a
        // page that waits for the call would stay locked.
        Assert.Equal([null], calls);
        Assert.Equal((StartingCoins, page), (Coins, game.CurrentPage));
        Assert.Empty(game.SaveRows("SELECT * FROM PlayerPayData"));
        Assert.Null(Shop.LastPurchase);
    }

    // A purchase of a product that nothing offers used to start, and its completion granted nothing and never called back.
    [Fact]
    public void A_product_without_an_offer_is_refused_before_the_store_is_asked()
    {
        var store = new FakeStore();
        using var game = Start(store);

        // The gift is in the catalogue, but no E_ShowGift has started its offer. The next id is in
        // no catalogue row at all. Both must end in one call with null.
        Assert.Equal([null], game.Buy(Gift));
        Assert.Equal([null], game.Buy("test.unknown"));

        Assert.Empty(store.Started);
        Assert.Equal(StartingCoins, Coins);
    }

    // A gift whose time ran out while the player paid for it kept its card, and the page waited for ever.
    [Fact]
    public void A_gift_that_ends_while_it_is_being_bought_is_still_granted_from_its_row_and_calls_back()
    {
        var store = new FakeStore();
        using var game = Start(store);
        GameEvents.E_ShowGift.Raise(Gift);
        List<StorePurchase?> calls = [];
        Shop.BuyProduct(Gift, calls.Add);
        // No time is run between the request and this removal, so the offer has gone by the time
        // the run below brings the purchase to its end. What to grant can then come only from the
        // catalogue row.
        Shop.DelGiftData(Gift, bought: false);
        game.Run(0.5f);

        Assert.Equal(Gift, Assert.Single(calls)?.ProductId);
        game.CloseReward();
        // The gift's row lists 1500 coins among its goods, so 300 becomes 1800.
        Assert.Equal(StartingCoins + 1500, Coins);
        Assert.Single(game.SaveRows("SELECT * FROM PlayerPayData"));
    }

    // A kill between the store's confirmation and the reward lost the purchase, or, told again, paid it twice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_is_paid_exactly_once_whenever_the_game_is_killed(bool killedAfterTheGrant)
    {
        // In the second case the store loses the finish, so the order is granted in the save and
        // yet still open with the store at the restart.
        var store = new FakeStore { LosesNextFinish = killedAfterTheGrant };
        using var game = Start(store);
        Shop.BuyProduct(Coins500, null);
        // Without this run the kill comes straight after the request, before the game has had a
        // frame to grant anything.
        if (killedAfterTheGrant)
            game.Run(0.5f);

        game.KillAndRestart();
        game.Run(1);
        // The second restart shows that the first one settled the order: if it were still open, it
        // would be told again here and could be paid twice.
        game.KillAndRestart();
        game.Run(1);
        // Whether a pop-up is open after the restarts depends on when the kill came, so it is
        // claimed only if it is there.
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.CloseReward();

        Assert.Equal(StartingCoins + 500, Coins);
        Assert.Single(game.SaveRows("SELECT * FROM PlayerPayData"));
        Assert.Equal(["ORDER-1"], game.SaveRows("SELECT OrderId FROM PaidOrder"));
        Assert.Empty(store.Unfinished);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_purchase_whose_grant_the_save_refuses_is_left_with_the_store_and_still_paid_once()
    {
        var store = new FakeStore();
        using var game = Start(store);
        // Without pooling, disposing the connection really closes it, which ends its transaction
        // and frees the database for the restarted game.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(game.DataFolder, "Dynamic.db")};Pooling=False"))
        {
            other.Open();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without changing anything, so the
            // game's own writes are refused while this block lasts.
            using (var begin = new Microsoft.Data.Sqlite.SqliteCommand("BEGIN IMMEDIATE", other))
                begin.ExecuteNonQuery();

            game.Buy(Coins500);

            // An order may be finished with the store only once the save holds it. Finished here,
            // it would not come back after the restart and the player would get nothing.
            Assert.Empty(store.Finished);
        }

        game.KillAndRestart();
        game.Run(1);
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.CloseReward();

        Assert.Equal(StartingCoins + 500, Coins);
        Assert.Equal(["ORDER-1"], game.SaveRows("SELECT OrderId FROM PaidOrder"));
        Assert.Empty(store.Unfinished);
    }

    [Fact]
    public void The_season_pass_only_calls_back_and_its_buyer_does_not_become_a_payer()
    {
        var store = new FakeStore();
        using var game = Start(store);

        var calls = game.Buy(Pass);

        Assert.Equal(Pass, Assert.Single(calls)?.ProductId);
        Assert.NotEqual(UiName.UI_GAME_REWARD_S, game.CurrentPage);
        Assert.Empty(game.SaveRows("SELECT * FROM PlayerPayData"));
        // The order is finished with the store although the pass has no goods to grant and leaves
        // no payment row.
        Assert.Equal(["ORDER-1"], store.Finished);
        Assert.Equal("7", Shop.LastPurchase?.PayType);
    }

    [Fact]
    public void Prices_are_the_store_s_own_in_euros_and_dollars_only_where_it_gives_none()
    {
        using var game = Start(new FakeStore());
        var rows = Catalogue.ToDictionary(row => row.ProductID);

        Assert.Equal("0,99 €", Shop.PriceText(rows[Coins500]));
        // The store doesn't know this product, so the text is built from the row's own price, with
        // no padding to two decimals: 4.5 gives $4.5.
        Assert.Equal("$4.5", Shop.PriceText(new() { ProductID = "test.unregistered", Price = 4.5f }));
    }
}
