using Quillbrae.Game.Online.Login;
using Quillbrae.Game.StoreAds.AdOffers;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The explanation before the tracking question, which only a platform that asks it ever shows.</summary>
sealed class AppAdTraceStop : ITourStop
{
    public string Key => UiName.UI_APPADTRACE;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        AdOfferTables.EnsurePages();
        game.Open<UIAppAdTrace>(Key, new ATTPromptRecord(1, DataManager.Player.CurrentLevel));
        game.Run(1);
        visit.Shoot();
    }
}
