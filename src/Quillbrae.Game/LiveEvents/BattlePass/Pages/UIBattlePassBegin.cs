/*
 * Fills the announcement with the chapter's end time and banner, logs that it was shown, and sends
 * the player on to the pass page.
 */
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.LiveEvents.BattlePass.Pages;

/// <summary>Announces a chapter that the player has just joined, and leads to its page.</summary>
[Template("UI/Battle/UIBattlePassBegin")]
sealed class UIBattlePassBegin : Page<BattlePassBeginView>
{
    public const string ShowEvent = "battlepass_show";

    public void OnClickPlayButton()
    {
        // Closing first lets the pass page take the announcement's place instead of covering it.
        Close();
        PageManager.Instance.OpenUI(UiName.UI_BATTLE);
    }

    protected override void OnAwake() => View.PlayButton.Clicked += OnClickPlayButton;

    protected override void OnBeginOpen(bool isBack)
    {
        var pass = BattlePassManager.Instance;
        View.remainTimeCountdown.Show(pass.EndTime, Close);
        UIBattlePass.SetBattleBg(View.battleBg, pass.BattlePassBgName);
        StatisticsUtils.Instance.LogCustomEvent(ShowEvent, null);
    }
}
