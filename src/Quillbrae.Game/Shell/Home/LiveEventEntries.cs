using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Keeps the home page's wheel and battle pass up to date, and queues the pages that announce them.</summary>
sealed class LiveEventEntries(HomeView view)
{
    static PageManager Pages => PageManager.Instance;
    static BattlePassManager Pass => BattlePassManager.Instance;

    public void RefreshWheelState()
    {
        view.Wheel.Refresh(() =>
        {
            if (Pages.GetCurrentUIName() == UiName.UI_HOME_PAGE_S)
                RefreshWheelState();
        });
        if (WheelManager.Instance.AutoShowBeginPage)
            Pages.AddOpenTask(UiName.UI_WHEEL_BEGIN);
        else if (WheelManager.Instance.AutoShowBuyPage)
            Pages.AddOpenTask(UiName.UI_WHEEL_BUY);
    }

    public void CheckBattlePass()
    {
        // Heard while a level covers the home page, the check waits for the page's next opening, where it runs again.
        if (!Pass.IsInitSucess || Pages.GetCurrentFullPage() is not { Key: UiName.UI_HOME_PAGE_S })
            return;
        if (Pass.IsShowBeginPage)
            Pages.AddOpenTask(UiName.UI_BATTLE_BEGIN);
        Pass.Check();
        view.BattlePass.Refresh(CheckBattlePass);
        ReportPurchaseOnce();
    }

    static void ReportPurchaseOnce()
    {
        var save = DataManager.Instance;
        if (!save.GetBool(SaveKeys.BattlePassBuyChecked) && Pass.BuyState != BattlePassBuyState.E_UnKnown)
        {
            if (Pass.BuyState == BattlePassBuyState.E_Buyed)
                save.SetBool(SaveKeys.BattlePassBuyToReport, true);
            save.SetBool(SaveKeys.BattlePassBuyChecked, true);
        }

        if (!save.GetBool(SaveKeys.BattlePassBuyToReport))
            return;
        BQAnalyReport.PutBattlePassBuy(nameof(BattlePassBuyState.E_Buyed), Pass.GetProductId());
        save.SetBool(SaveKeys.BattlePassBuyToReport, false);
    }
}
