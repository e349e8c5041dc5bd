using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The television's gift before the video, when none loads, and after one: with another to come, and the day's last.</summary>
sealed class AdTVFreeGiftStop : ITourStop
{
    public string Key => UiName.UI_AD_VIDEO_TV_GIFT;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 80);
        AdOfferTables.EnsurePages();
        new Player(game).Open();

        var page = game.Open<UIAdTVFreeGift>(Key);
        game.Run(0.2f);
        visit.Shoot("opening");
        game.Run(1.5f);
        visit.Shoot();
        game.Driver.Tap("WatchButton");
        game.Run(0.5f);
        visit.Shoot("no-fill");
        game.Run(3);

        // The ad rules choose and grant the gift; the page shows what they give.
        AdVideoEvents.E_ADVideoGetReward.Raise(AdAddress.AdIcon);
        page.View.ShowReward(new PropLocalData(PropId.Coins, 40), lastOfTheDay: false);
        game.Run(1);
        visit.Shoot("gift");
        page.View.ShowReward(new PropLocalData(PropId.Hint, 2), lastOfTheDay: true);
        game.Run(2);
        visit.Shoot("last-gift");
    }
}
