using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>
/// The store as the player finds it: the game's own catalogue, gift offers saved as running, and the simulated checkout.
/// The showcase stands in only where the real store can't be caught: while it prepares, and with nothing to sell.
/// </summary>
sealed class StorePageStop : ITourStop
{
    public string Key => UiName.UI_SHOP_S;

    public void Visit(Visit visit)
    {
        // Offline: the store opens, but buying needs the network.
        var game = visit.Start(new SessionOptions { Save = WithGifts((ShopItemType.e_Limited, new TimeSpan(1, 5, 41, 0))) });
        Open(game);
        visit.Shoot();
        game.Tap(Card("GiftItem"));
        visit.Shoot("no-network");

        game = visit.Start(new SessionOptions
        {
            Save = WithGifts((ShopItemType.e_Holiday, new TimeSpan(0, 3, 12, 0)), (ShopItemType.e_Limited, new TimeSpan(1, 5, 41, 0))),
            Online = true,
        });
        game.Host.RunUntil(NetworkCheckUtility.Reachable, within: 30, what: "the server to answer");
        Open(game);
        visit.Shoot("gifts");

        game.Driver.Wheel(Vector2.Zero, notches: -30);
        game.Run(0.6f);
        visit.Shoot("end");
        game.Tap("More offrs button");
        game.Run(0.5f);
        visit.Shoot("full");
        game.Driver.Wheel(Vector2.Zero, notches: -30);
        game.Run(0.6f);
        visit.Shoot("full-end");

        game.Driver.Wheel(Vector2.Zero, notches: 60);
        game.Run(0.6f);
        game.Driver.Tap(game.Driver.Find(Card("ADItem")));
        game.Run(0.4f);
        visit.Shoot("buying");
        game.Tap("Confirm");
        game.Run(0.8f);
        visit.Shoot("bought");
        game.Tap("Claim");
        game.Run(0.8f);
        visit.Shoot("bought-closed");

        game.Tap("Back");
        game.Settle();
        var shelf = StoreShowcase.OpenIn(game);
        shelf.IsReady = false;
        Open(game);
        visit.Shoot("loading");
        shelf.IsReady = true;
        shelf.Empty();
        game.Tap("Back");
        game.Settle();
        Open(game);
        visit.Shoot("empty");
    }

    /// <summary>A save at level 27 whose first gift offer of each kind is running, with this long to go.</summary>
    public static Action WithGifts(params (ShopItemType Kind, TimeSpan Left)[] gifts) => () =>
    {
        Saves.AtLevel(27)();
        var data = DataManager.Instance;
        var now = HeadlessHost.DefaultStart.UtcDateTime;
        foreach (var (kind, left) in gifts)
        {
            var row = data.SelectConfigArrayT<ShopConfig>().First(row => row.Type == (int)kind);
            data.LocalSQLite3Operate.UpdateOrInsert(new ShopGiftData(row.ProductID, now + left - TimeSpan.FromSeconds(row.LimitTime_I)));
        }
        data.SetBool(GiftOffers.IsNewProductKey, true);
    };

    static void Open(GameSession game)
    {
        game.Pages.OpenUI(UiName.UI_SHOP_S);
        game.Settle();
        game.Run(0.5f);
    }

    static string Card(string template) => $"{template}/Panel";
}
