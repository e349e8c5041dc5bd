/*
 * Turns taps on the main bar's buttons into page changes through PageManager. The target often
 * depends on the page that is current when the tap comes, above all for the back button. UiMain
 * and StoreEntry attach these methods to their controls, and the store is also reached from the
 * gift tip.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Board.Records;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>Where the buttons of the main bar lead.</summary>
static class BarNavigation
{
    static PageManager Pages => PageManager.Instance;
    static GameController Level => GameSceneController.Instance.GameController;

    public static void OnClickedSettingBtn() => Pages.OpenUI(UiName.UI_NewSet_S);

    public static void OnClickMapBtn() => Pages.OpenUI(UiName.UI_MAP);

    public static void OnclickInfoBtn() =>
        Pages.OpenUI(Pages.GetCurrentUIName() == UiName.UI_BATTLE ? UiName.UI_BATTLE_INFO : UiName.UI_TOUR_INFO);

    public static void OnClickBackBtn()
    {
        switch (Pages.GetCurrentUIName())
        {
            // The condition belongs to this label alone; the guide page below goes back to the
            // calendar whatever is being played.
            case UiName.UI_GAME_MENU_S when CommonMethod.IsPlayLevelDailyGame():
            case UiName.UI_GUIDE_DAILY_LEVEL: // It stays open, unseen, between its steps.
                DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
                Pages.OpenUI(UiName.UI_DAILY_CALENDAR);
                break;
            case UiName.UI_GAME_MENU_S:
                NoteLevelLeft();
                Pages.BackToHomeUI();
                break;
            case UiName.UI_DAILY_CALENDAR:
                Pages.BackToHomeUI();
                break;
            default:
                Pages.CloseCurrentPage();
                break;
        }
    }

    public static void OnClickShopBtn()
    {
        // Counts taps on the coin pill only; the gift tip calls OpenStoreForCoins directly and so
        // isn't counted.
        Level.ClickShopNum++;
        OpenStoreForCoins();
    }

    public static void OpenStoreForCoins()
    {
        // Set before the page opens, so that the store finds them in place from its start.
        ADManager.Instance.adAddress = AdAddress.BuyCoin;
        (ShopManager.Instance.buyAddress, ShopManager.Instance.BuyFrom) = (BuyAddress.BuyCoin, 0);
        Pages.OpenUI(UiName.UI_SHOP_S);
    }

    static void NoteLevelLeft()
    {
        // Leaving a level by the back button ends the run of levels, whichever kind was being
        // played.
        Level.ContinuousLevelNum = 0;
        if (CommonMethod.IsPlayNewMainLevel() || CommonMethod.IsPlayLevelDailyGame())
            WordSwipeReport.Put(Level);
    }
}
