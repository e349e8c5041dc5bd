/*
 * Opens the same offer page three times over one level, then taps the button of the last offer,
 * the hint's, which is still open. EnsurePages has to run before the first opening, as it writes
 * the page's row if the tables lack it.
 */
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The offer of a prop for a video, for each prop, and when no video can be loaded.</summary>
sealed class AdFreePropStop : ITourStop
{
    public string Key => UiName.UI_AD_FREE_PROP_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 80, coins: 0);
        AdOfferTables.EnsurePages();
        new Player(game).Open();

        Show(visit, game, PropId.Shuffle, "");
        Show(visit, game, PropId.Spyglass, "spyglass");
        Show(visit, game, PropId.Hint, "hint");
        game.Driver.Tap("FreeButton");
        game.Run(0.5f);
        visit.Shoot("no-fill");
    }

    static void Show(Visit visit, GameSession game, int propId, string state)
    {
        // The offers share one key, so the previous one is closed before the next opens; on the
        // first call there is none, and the close is skipped.
        game.Pages.GetActivePage(UiName.UI_AD_FREE_PROP_S)?.Close();
        game.Run(1);
        game.Open<UIAdFreeProp>(UiName.UI_AD_FREE_PROP_S, DataManager.Instance.SelectConfigById<PropConfig>(propId));
        game.Run(1);
        visit.Shoot(state);
    }
}
