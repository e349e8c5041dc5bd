/*
 * Checks the page that offers a coins video together with the gifts on sale: where the video's
 * reward is booked, how the gift rows look and count down, and what a purchase or a missing
 * network does to them. AdOfferTables puts the products into the game's tables, and each test then
 * opens the page with a list of started gifts. The products must be added before the page opens,
 * because a gift holds only an id and a start time, while its goods and duration are in the
 * product's row.
 */
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.FreeCoins;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds;

public sealed class WatchAdsTests : IDisposable
{
    const string Key = UiName.UI_WATCH_ADS_S;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one has its own game. Field
    /// initialisers run before the constructor, so the game is already up when EnsurePages is
    /// called.
    /// </summary>
    readonly GameSession game = GameSession.AtLevel(27);

    public WatchAdsTests() => AdOfferTables.EnsurePages();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Three addresses, for hints, spyglasses and shuffles, are kept as they are, and so is
    /// BuyCoin. The others listed are left over from videos elsewhere and must be replaced with
    /// BuyCoin by the click.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdAddress.Bee), nameof(AdAddress.BuyCoin))]
    [InlineData(nameof(AdAddress.hint1AD), nameof(AdAddress.BuyCoin))]
    [InlineData(nameof(AdAddress.AdIcon), nameof(AdAddress.BuyCoin))]
    [InlineData(nameof(AdAddress.DailyDouble), nameof(AdAddress.BuyCoin))]
    [InlineData(nameof(AdAddress.LevelPass), nameof(AdAddress.BuyCoin))]
    [InlineData(nameof(AdAddress.BuyHint), nameof(AdAddress.BuyHint))]
    [InlineData(nameof(AdAddress.BuySpyglass), nameof(AdAddress.BuySpyglass))]
    [InlineData(nameof(AdAddress.BuyShuffle), nameof(AdAddress.BuyShuffle))]
    [InlineData(nameof(AdAddress.BuyCoin), nameof(AdAddress.BuyCoin))]
    public void The_video_pays_coins_whichever_video_played_last(string left, string paid)
    {
        ADManager.Instance.adAddress = Enum.Parse<AdAddress>(left);
        var page = game.Open<UIWatchAds>(Key, Array.Empty<ShopGiftData>());

        page.OnClickWatchAds();

        Assert.Equal(paid, ADManager.Instance.adAddress.ToString());
        Assert.Equal(1, UPlayerPrefs.GetInt(PrefKeys.WatchRewardAdFrom));
    }

    [Fact]
    public void Gift_offers_show_their_goods_and_time_left_the_latest_on_top()
    {
        var now = GameManager.ServerTime;
        // What is left is the product's hours less the time since the start: 48 - 19 gives 29
        // hours, shown as 1 day 5 hours, and an hour less 55 seconds gives 59 min 5 s. A gift that
        // is over stays at 0 s. The one without a time limit gets no row.
        AdOfferTables.AddProducts(
            AdOfferTables.Gift("early", ShopItemType.e_Limited, "10010,10011", "100,2", 2.99f, hours: 48),
            AdOfferTables.Gift("pack", ShopItemType.e_Common, "10010", "500", 4.99f),
            AdOfferTables.Gift("soon", ShopItemType.e_Loop, "10003", "3", 0.99f, hours: 1),
            AdOfferTables.Gift("over", ShopItemType.e_Holiday, "10002", "1", 0.99f, hours: 1));
        ShopGiftData[] gifts =
        [
            Started("early", now.AddHours(-19)), Started("pack", now), Started("soon", now.AddSeconds(-55)), Started("over", now.AddHours(-2)),
        ];

        var page = game.Open<UIWatchAds>(Key, gifts);
        game.Run(0.1f);

        // The rows stand in reverse order of the list passed in, so the gift given last comes
        // first.
        Assert.Equal(["over", "soon", "early"], page.Items.OrderBy(item => item.root.SiblingIndex).Select(item => item.data.ProductID));
        var early = page.Items.Single(item => item.data.ProductID == "early").root;
        // Two goods go into the slots 0 and 2, not side by side in 0 and 1.
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(slot => early.PropCell(slot).Active));
        Assert.Equal(("×100", "×2"), (early.PropCount(0).Text, early.PropCount(2).Text));
        string Left(string id) => page.Items.Single(item => item.data.ProductID == id).root.Time.Text;
        Assert.Equal(("1\u00A0j\u00A05\u00A0h", "0\u00A0s"), (Left("early"), Left("over")));
        Assert.Matches("^59\u00A0min\u00A0[45]\u00A0s$", Left("soon"));
        string before = Left("soon");
        game.Run(2);
        // Comparing as text works only because the seconds keep a single digit: from 5 or 4 they
        // fall to about 3 or 2 in two seconds. The start 55 seconds ago was chosen to fit that.
        Assert.True(string.CompareOrdinal(Left("soon"), before) < 0, "The time left doesn't count down.");
    }

    [Fact]
    public void A_gift_runs_out_at_the_time_that_the_store_gives_it_even_from_an_older_save()
    {
        AdOfferTables.AddProducts(AdOfferTables.Gift("dated", ShopItemType.e_Limited, "10010", "100", 2.99f, hours: 2));
        var start = GameManager.ServerTime.AddHours(-1);
        // This save holds the start as a readable date, where Started writes ticks. Both forms
        // have to lead to the same end time.
        var saved = new ShopGiftData { GiftId = "dated", StartTime = start.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) };

        var page = game.Open<UIWatchAds>(Key, new[] { saved });
        game.Run(0.1f);

        var row = Assert.Single(page.Items);
        Assert.Equal(ShopManager.GiftItemOf(saved)!.EndTime, row.data.EndTime);
        // One of the two hours is left. The pattern also accepts 59 minutes with or without
        // seconds, because time passes between setting the start and reading the label.
        Assert.Matches("^(1\u00A0h|59\u00A0min(\u00A0[1-5]?[0-9]\u00A0s)?)$", row.root.Time.Text);
    }

    [Fact]
    public void Without_offers_and_without_a_video_the_page_says_to_come_back()
    {
        var page = game.Open<UIWatchAds>(Key, Array.Empty<ShopGiftData>());

        Assert.Empty(page.Items);
        // No video is ready in this session, so its part of the page is hidden and the text for an
        // empty page takes over.
        Assert.False(page.View.watchAdRoot.Active);
        Assert.Equal(Texts.FreeCoinsNoVideo, page.View.Empty.Text);
    }

    [Fact]
    public void Without_a_network_nothing_is_bought_and_the_player_is_told()
    {
        AdOfferTables.AddProducts(AdOfferTables.Gift("early", ShopItemType.e_Limited, "10010", "100", 2.99f));
        var page = game.Open<UIWatchAds>(Key, new[] { Started("early", GameManager.ServerTime) });

        game.Tap("BuyButton");

        Assert.Equal(UiName.UI_WINDOW_TIPS, game.CurrentPage);
        // The refusal must leave the page unlocked, or it could not be used once the tip is
        // closed.
        Assert.False(page.View.LockPanel.Active);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_completed_purchase_unlocks_the_page_and_drops_the_offer_that_the_store_ended()
    {
        AdOfferTables.AddProducts(
            AdOfferTables.Gift("early", ShopItemType.e_Limited, "10010", "100", 2.99f),
            AdOfferTables.Gift("later", ShopItemType.e_Loop, "10003", "2", 0.99f));
        // The page is given this very list, so removing an entry below is how the test plays the
        // store ending an offer.
        List<ShopGiftData> running = [Started("early", GameManager.ServerTime), Started("later", GameManager.ServerTime)];
        var page = game.Open<UIWatchAds>(Key, running);
        // No real purchase is started here, so the lock that one would set is put on by hand.
        page.View.SetLocked(true);

        // Null means that the purchase did not go through, so both offers stay.
        page.BuyFinishCallback(null);
        Assert.Equal(2, page.Items.Count);
        running.RemoveAt(0);
        page.BuyFinishCallback(new StorePurchase("early", "order-1", "early", 2.99m, "EUR"));
        game.Run(0.1f);

        Assert.Equal(["later"], page.Items.Select(item => item.data.ProductID));
        // Only one button can still be reached, so the row of the ended offer has gone from the
        // screen and not just from Items.
        Assert.Single(game.Reachable<Button>(), button => button.Name == "BuyButton");
        Assert.False(page.View.LockPanel.Active);
    }

    /// <summary>
    /// Ticks are written as plain digits in the invariant culture, so the machine's language can't
    /// change the saved text.
    /// </summary>
    static ShopGiftData Started(string id, DateTime start) =>
        new() { GiftId = id, StartTime = start.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
