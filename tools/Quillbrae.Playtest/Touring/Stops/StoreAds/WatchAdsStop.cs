using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.FreeCoins;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The free-coins page with offers on sale, without any, with a video ready, while buying and without a network.</summary>
sealed class WatchAdsStop : ITourStop
{
    public string Key => UiName.UI_WATCH_ADS_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        AdOfferTables.EnsurePages();
        AdOfferTables.AddProducts(
            AdOfferTables.Gift("tour_holiday", ShopItemType.e_Holiday, "10010,10003,10011,10002", "300,2,1,3", 4.99f, hours: 30),
            AdOfferTables.Gift("tour_limited", ShopItemType.e_Limited, "10010,10011", "120,2", 1.99f, hours: 2));
        var now = GameManager.ServerTime;
        List<ShopGiftData> gifts = [Started("tour_holiday", now.AddHours(-3)), Started("tour_limited", now.AddMinutes(-41))];

        var page = Show(game, gifts);
        visit.Shoot();

        // The ad service decides whether the video block shows; here it is shown as a ready video shows it.
        page.View.watchAdRoot.Active = true;
        page.View.watchAdRewardCount.Text = "+25";
        page.View.FitOffers(page.Items.Count);
        game.Run(0.2f);
        visit.Shoot("video");

        page.View.SetLocked(true);
        game.Run(0.5f);
        visit.Shoot("loading");

        // The store ends a bought offer before it calls the page back.
        gifts.RemoveAt(1);
        page.BuyFinishCallback(new StorePurchase("tour_limited", "tour-order", "tour_limited", 1.99m, "EUR"));
        game.Run(0.5f);
        visit.Shoot("bought");

        game.Tap("BuyButton");
        game.Run(0.5f);
        visit.Shoot("no-network");
        game.Tap("Button");

        Show(game, []);
        visit.Shoot("empty");
    }

    static UIWatchAds Show(GameSession game, IReadOnlyList<ShopGiftData> gifts)
    {
        game.Pages.GetActivePage(UiName.UI_WATCH_ADS_S)?.Close();
        game.Run(1);
        var page = game.Open<UIWatchAds>(UiName.UI_WATCH_ADS_S, gifts);
        game.Run(1);
        return page;
    }

    static ShopGiftData Started(string id, DateTime start) =>
        new() { GiftId = id, StartTime = start.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
