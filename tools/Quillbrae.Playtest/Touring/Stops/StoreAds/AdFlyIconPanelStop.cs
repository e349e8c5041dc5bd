using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The bee as she flies in over a level and hovers there, and the offer that she opens.</summary>
sealed class AdFlyIconPanelStop : ITourStop
{
    public string Key => UiName.UI_AD_FLY_ICON_PANEL_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 80, coins: 20);
        AdOfferTables.EnsurePages();
        new Player(game).Open();

        var menu = game.Pages.GetPage(UiName.UI_GAME_MENU_S)!;
        var bee = (ADFlyIcon)ResourcesManager.Instance.Instantiate(ADFlyIcon.Path, menu.Node)!;

        // The ad rules give the bee this click when they bring her.
        bee.WatchButton_A.Clicked += () =>
        {
            bee.Active = false;
            game.Pages.OpenUI(Key, new AdFlyIconParam(PropId.Shuffle, showByECPM: false));
        };
        game.Run(0.3f);
        visit.Shoot("bee-arriving");
        game.Run(1.5f);
        visit.Shoot("bee");

        game.Tap("WatchButton_A");
        game.WaitFor<UIAdFlyIconPanel>(Key);
        game.Run(1);
        visit.Shoot();
        game.Driver.Tap("UseButton");
        game.Run(0.5f);
        visit.Shoot("no-fill");
    }
}
