using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// The question of whose progress stays: the notice first, then the two sides, then the last word. The pages show figures and
/// report the player's presses; what the answer does is the pre-check's.
/// </summary>
sealed class ConflictQuestion(SyncModules modules, ProgressFigures figures)
{
    /// <param name="settle">Told true to keep this computer's progress, false to take the cloud's, once the player confirms.</param>
    public void PopTipsWindow(Action<bool> settle) => PageManager.Instance.AddOpenTask(UiName.UI_WINDOW_TIPS, new UIWindowTipsData(
        "", Texts.CloudConflict.ToString(), Texts.CloudConflictChoose.ToString(), TipIcons.CloudProgress,
        callBack: (_, go) =>
        {
            if (go)
                OpenChoose(settle);
        }), PageManager.Instance.GetCurrentFullPage()?.Key ?? "");

    void OpenChoose(Action<bool> settle)
    {
        if (PageManager.Instance.OpenUI(UiName.UI_SYNC_USERBSASE_CHOOSE, modules.RemoteUser) is not UISyncUserBaseChoose choose)
            return;
        choose.Init(isLocal =>
        {
            var chosen = isLocal ? ProgressFigures.Local() : figures.Cloud();
            if (PageManager.Instance.OpenUI(UiName.UI_SYNC_USERBSASE_CONFIRM, chosen) is not UISyncUserBaseConfirm confirm)
                return;
            confirm.Init(sure =>
            {
                confirm.Close();
                if (!sure)
                    return;
                BQAnalyReport.PutOverwriteUseData(isLocal, modules.RemoteUser ?? new UserBase());
                settle(isLocal);
                choose.Close();
                PageManager.Instance.OpenUI(UiName.UI_HOME_PAGE_S);
            }, isSlectedCloud: !isLocal);
        });
    }
}
