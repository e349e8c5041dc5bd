/*
 * Opens the tips window once and calls Init on it again for each picture, so the three states
 * share one window and one game.
 */
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Playtest.Touring.Stops.Ui;

sealed class WindowTipsStop : ITourStop
{
    public string Key => UiName.UI_WINDOW_TIPS;

    public void Visit(Visit visit)
    {
        var tips = visit.Start().Open<UIWindowTips>(Key);
        tips.Init(Texts.TipTitle, Texts.NoNetwork, Texts.Ok, TipIcons.Notice);
        visit.Shoot();
        const string advice = "Télécharge la nouvelle version pour voir le classement.";
        tips.Init(Texts.TipTitle, advice, "Télécharger", TipIcons.Download, isShowCloseBtn: true);
        visit.Shoot("closable");
        // Leaves out isShowCloseBtn, so the close button set for the picture before isn't asked
        // for here.
        tips.Init("", Texts.CloudConflict, Texts.CloudConflictChoose, TipIcons.CloudProgress);
        visit.Shoot("cloud-conflict");
    }
}
