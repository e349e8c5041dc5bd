/*
 * Plays the store page as a player would and checks the cards, their texts, the lock during a
 * purchase and what closing the page brings up. StorePageSession opens the page and taps its
 * cards, while its Shelf plays the store: it starts gifts, notes what was requested, and confirms
 * or cancels when a test says so. A purchase therefore stays open until the test answers it, which
 * lets the locked state be seen. Tests that buy need an online session, and the others run without
 * a network.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds.StorePage;

public sealed class StorePageTests
{
    const string SmallBundle = "quillbrae.bundle.small", LargeBundle = "quillbrae.bundle.large";

    static string Pack(int number) => $"quillbrae.coins.{number}";

    [Fact]
    public void Cards_of_one_kind_show_in_reverse_while_coin_packs_keep_their_order_and_more_offers_show_them_all()
    {
        using var store = new StorePageSession();
        store.Shelf.StartGift(StoreShowcase.IceBreak, TimeSpan.FromHours(5));
        store.Shelf.StartGift(StoreShowcase.Holiday, TimeSpan.FromHours(2));
        var page = store.Open();
        // The shortened page shows seven cards: two gifts, remove-ads, two bundles and the first
        // two coin packs. The full one adds the other five packs, which makes twelve.
        Assert.True(page.IsShrink);
        Assert.Equal(
            [StoreShowcase.Holiday, StoreShowcase.IceBreak, StoreShowcase.RemoveAds, LargeBundle, SmallBundle, Pack(1), Pack(2)],
            store.OnScreen);

        store.ShowMore();
        Assert.False(page.IsShrink || store.Shelf.IsShrink);
        Assert.False(store.Game.Driver.CanTap("More offrs button"));
        Assert.Equal(
            [StoreShowcase.Holiday, StoreShowcase.IceBreak, StoreShowcase.RemoveAds, LargeBundle, SmallBundle, .. Enumerable.Range(1, 7).Select(Pack)],
            store.OnScreen);

        // The first and the last pack have backgrounds of their own; the others take turns.
        var backgrounds = page.Items.Where(item => item.Data.Type == ShopItemType.e_Gold)
            .Select(item => item.Root.Descendants().Single(node => node.Name.StartsWith("Item", StringComparison.Ordinal) && node.Active).Name);
        Assert.Equal(["ItemUpBG", "ItemBG", "ItemBGDeep", "ItemBG", "ItemBGDeep", "ItemBG", "ItemDownBG"], backgrounds);

        store.Game.Tap("Back");
        // Showing more lasts only as long as the page is open: opened again, it is back to seven
        // cards. The click count of 2 below comes from the two openings.
        page = store.Open();
        Assert.True(page.IsShrink && store.Shelf.IsShrink);
        Assert.Equal(7, page.Items.Count);
        Assert.Equal(2, LevelAnalyData.Instance.ClickShopBtnTimes);
        Assert.Empty(store.Game.Exceptions);
    }

    [Fact]
    public void Cards_tell_the_price_the_discount_and_the_goods_and_a_gift_counts_down()
    {
        using var store = new StorePageSession();
        store.Shelf.HasDailyRight = true;
        // Only the two largest units are shown, so 2 days, 5 hours and some minutes read as days
        // and hours. The spare 3 minutes 30 keep the seconds that the test itself takes from
        // turning 5 hours into 4.
        store.Shelf.StartGift(StoreShowcase.IceBreak, new TimeSpan(2, 5, 3, 30));
        store.Open();
        var gift = store.Game.Driver.Find("GiftItem/Panel");
        Assert.Equal("2,99\u00A0€", Text(gift, "Price"));
        Assert.Equal("−60\u00A0%", Text(gift, "Tip/Text"));
        Assert.Equal(["×2000", "×5", "×3"], new[] { "Prop0", "Prop1", "Prop3" }.Select(slot => Text(gift, $"{slot}/Count")));
        // Three counted goods take the slots 0, 1 and 3, and the slot between them has to be
        // hidden rather than left empty.
        Assert.False(Find(gift, "Prop2").Active);
        Assert.True(Find(gift, "ADRoot").Active);
        Assert.Equal("2\u00A0j\u00A05\u00A0h", Text(gift, "LimitText"));

        // The count-down moves on about twice a second.
        store.Game.MoveClock(TimeSpan.FromHours(1));
        // The clock has jumped an hour, but the text changes only at the card's next update, so
        // the game must run on first.
        store.Game.Run(1);
        Assert.Equal("2\u00A0j\u00A04\u00A0h", Text(gift, "LimitText"));

        var pack = store.Page.Items.Single(item => item.Data.ProductID == Pack(1)).Root;
        Assert.Equal(("500", "+50", "0,99\u00A0€"), (Text(pack, "Gold/Count"), Text(pack, "ExtraCount/Text"), Text(pack, "OriginalBuyButton/Price")));
        Assert.True(store.Game.Driver.Find("NormalPanel/Title/Battle").IsLive);
    }

    [Fact]
    public void A_purchase_locks_the_page_until_the_store_answers_and_a_cancelled_one_changes_nothing()
    {
        using var store = new StorePageSession(online: true);
        var page = store.Open();
        store.ShowMore();
        int coins = DataManager.Player.GetBalance();

        store.TapCard(Pack(3));
        Assert.True(page.InPurchasing);
        Assert.True(store.Game.Driver.Find("Image_Loading").IsLive);
        // A tap on another card while the first purchase is open. Requested must still hold only
        // the third pack, or the player could start two payments at once.
        store.TapCard(Pack(1));
        Assert.Equal([Pack(3)], store.Shelf.Requested);

        store.Shelf.Confirm();
        store.Game.Run(0.5f);
        Assert.False(page.InPurchasing);
        // A purchase must not fold the list back up, as the player had asked for all the offers.
        Assert.False(page.IsShrink);
        Assert.Equal(coins + 3300, DataManager.Player.GetBalance());

        store.TapCard(StoreShowcase.RemoveAds);
        store.Shelf.Cancel();
        Assert.False(page.InPurchasing);
        // A cancelled purchase keeps the card and unlocks the page, so the same card can be bought
        // straight afterwards.
        Assert.Contains(StoreShowcase.RemoveAds, store.OnScreen);
        store.TapCard(StoreShowcase.RemoveAds);
        store.Shelf.Confirm();
        Assert.DoesNotContain(StoreShowcase.RemoveAds, store.OnScreen);
        // Remove-ads grants no coins, so the balance stays where the third pack left it.
        Assert.Equal(coins + 3300, DataManager.Player.GetBalance());
        Assert.Empty(store.Game.Exceptions);
    }

    [Fact]
    public void Without_the_network_a_tap_says_so_and_buys_nothing()
    {
        using var store = new StorePageSession();
        var page = store.Open();
        store.TapCard(StoreShowcase.RemoveAds);
        store.Game.Settle();
        Assert.Equal(UiName.UI_WINDOW_TIPS, store.Game.CurrentPage);
        Assert.False(page.InPurchasing);
        Assert.Empty(store.Shelf.Requested);
    }

    [Fact]
    public void With_nothing_on_sale_the_page_says_so_and_waits_for_the_store_to_answer()
    {
        using var store = new StorePageSession();
        store.Shelf.IsReady = false;
        store.Open();
        Assert.Equal(Texts.ShopOpening.ToString(), ((Label)store.Game.Driver.Find("Status/Text")).Text);
        Assert.False(store.Game.Driver.CanTap("More offrs button"));

        store.Shelf.IsReady = true;
        store.Game.Run(0.1f);
        // The open page fills itself once the store is ready, without being opened again. With no
        // gifts running there are five cards: remove-ads, two bundles and two coin packs.
        Assert.Equal(5, store.Page.Items.Count);

        store.Shelf.Empty();
        store.Game.Tap("Back");
        store.Open();
        Assert.Empty(store.Page.Items);
        Assert.Equal(Texts.ShopEmpty.ToString(), ((Label)store.Game.Driver.Find("Status/Text")).Text);
        Assert.Null(store.Game.Driver.TryFind("More offrs button"));
    }

    /// <summary>
    /// In turn: a video is ready and nothing was bought, so it is offered; no video, no offer; a
    /// reward is still open over the page, so the offer is held back; that reward has been closed
    /// first, so the offer comes again.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    public void Closing_offers_the_coins_video_unless_a_purchase_has_its_reward_on_top(bool canShowVideo, bool bought, bool rewardSeen, bool offered)
    {
        using var store = new StorePageSession();
        // Needed before the page closes, so that the game has a page to open for the offer and the
        // test can find it by its key.
        store.StandInFor(UiName.UI_WATCH_ADS_S, "UI/Shop/WatchAds");
        store.Shelf.ShowsShopVideo = canShowVideo;
        var page = store.Open();
        if (bought)
        {
            // As the store grants a purchase: the reward shows over the page, which is then told.
            store.Game.Pages.OpenUI(UiName.UI_GAME_REWARD_S, new GameRewardParam(PropId.Coins, 500, PropFrom.Shop));
            page.BuyFinishCallback(new StorePurchase(Pack(1), "order-1", "500", 0.99m, "EUR"));
            store.Game.Run(0.5f);
        }

        if (rewardSeen)
        {
            // The reward is the page on top, so this closes it and leaves the store page open
            // beneath.
            store.Game.Pages.CloseCurrentPage();
            store.Game.Run(1);
        }

        store.Game.Pages.ClosePage(page);
        // Long enough for the offer to open after the page has gone. In the cases without one, a
        // late offer would show up here too.
        store.Game.Run(1.5f);
        Assert.Equal(offered, store.Game.Pages.GetActivePage(UiName.UI_WATCH_ADS_S) is not null);
    }

    /// <summary>
    /// Each part of the path is looked for at any depth below the node found before it, and the
    /// first match counts. A part that is missing throws, so a renamed node fails the test.
    /// </summary>
    static Node Find(Node card, string path) =>
        path.Split('/').Aggregate(card, (node, name) => node.Descendants().First(child => child.Name == name));

    static string Text(Node card, string path) => ((Label)Find(card, path)).Text;
}
