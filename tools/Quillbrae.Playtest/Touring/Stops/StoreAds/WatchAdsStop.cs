using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.FreeCoins;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>
/// The free-coins page as the store leaves it: the game's running gift offers and a video that the demo ads have ready,
/// while buying, bought, without a network, and with nothing at all when no ad fills.
/// </summary>
sealed class WatchAdsStop : ITourStop
{
    public string Key => UiName.UI_WATCH_ADS_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions
        {
            Save = StorePageStop.WithGifts((ShopItemType.e_Holiday, new TimeSpan(1, 2, 0, 0)), (ShopItemType.e_Limited, new TimeSpan(0, 1, 18, 58))),
            Ads = AdAnswer.Finish,
        });
        var shop = ShopManager.Instance;
        game.Host.RunUntil(() => ADManager.Instance.CanShowShopVideo(), within: 30, what: "a video to be ready");

        var page = Show(game, [.. shop.GiftDatas]);
        visit.Shoot();

        page.View.SetLocked(true);
        game.Run(0.5f);
        visit.Shoot("loading");

        // The store ends a bought offer before it calls the page back.
        var bought = shop.GiftDatas[^1].GiftId;
        shop.DelGiftData(bought, bought: true);
        page = Show(game, [.. shop.GiftDatas]);
        page.BuyFinishCallback(new StorePurchase(bought, "tour-order", bought, 2.99m, "EUR"));
        game.Run(0.5f);
        visit.Shoot("bought");

        game.Tap("BuyButton");
        game.Run(0.5f);
        visit.Shoot("no-network");
        game.Tap("Button");

        game = visit.Start();
        Show(game, []);
        visit.Shoot("no-fill");
    }

    static UIWatchAds Show(GameSession game, IReadOnlyList<ShopGiftData> gifts)
    {
        game.Pages.GetActivePage(UiName.UI_WATCH_ADS_S)?.Close();
        game.Run(1);
        var page = game.Open<UIWatchAds>(UiName.UI_WATCH_ADS_S, gifts);
        game.Run(1);
        return page;
    }
}
