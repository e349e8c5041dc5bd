using Quillbrae.Game.Online.Http;
using Quillbrae.Game.StoreAds.StorePage;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

sealed class StorePageStop : ITourStop
{
    public string Key => UiName.UI_SHOP_S;

    public void Visit(Visit visit)
    {
        // Offline: the store opens, but buying needs the network.
        var game = visit.Start();
        var shelf = StoreShowcase.OpenIn(game);
        shelf.StartGift(StoreShowcase.IceBreak, new TimeSpan(2, 5, 41, 0));
        Open(game);
        visit.Shoot();
        game.Tap(Card("GiftItem"));
        visit.Shoot("no-network");

        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27), Online = true });
        game.Host.RunUntil(NetworkCheckUtility.Reachable, within: 30, what: "the server to answer");
        shelf = StoreShowcase.OpenIn(game);
        shelf.IsReady = false;
        Open(game);
        visit.Shoot("loading");
        shelf.IsReady = true;
        shelf.HasDailyRight = true;
        shelf.StartGift(StoreShowcase.Holiday, new TimeSpan(0, 3, 12, 0));
        shelf.StartGift(StoreShowcase.IceBreak, new TimeSpan(2, 5, 41, 0));
        game.Run(0.5f);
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
        shelf.Confirm();
        game.Run(0.5f);
        visit.Shoot("bought");

        shelf.Empty();
        game.Tap("Back");
        Open(game);
        visit.Shoot("empty");
    }

    static void Open(GameSession game)
    {
        game.Pages.OpenUI(UiName.UI_SHOP_S);
        game.Settle();
        game.Run(0.5f);
    }

    static string Card(string template) => $"{template}/Panel";
}
