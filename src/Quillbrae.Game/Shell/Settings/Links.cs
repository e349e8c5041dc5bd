using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Shell.Settings;

static class Links
{
    /// <summary>Opens an address outside the game, or tells the player why not. A button whose address is unset isn't shown.</summary>
    /// <param name="afterwards">Runs at once when the link opened, and otherwise when the tip has been closed.</param>
    public static void Open(string? address, Action? afterwards = null)
    {
        if (address is not null && Stage.Current.OpenLink(address))
        {
            afterwards?.Invoke();
            return;
        }

        // One tip says it: taps that come while it is up ask nothing more.
        if (PageManager.Instance.GetActivePage(UiName.UI_TEXT_TIPS) is not null)
            return;
        string reason = address is null ? Texts.LinkUnavailable : Texts.LinkNotOpened;
        PageManager.Instance.OpenUI(UiName.UI_TEXT_TIPS, new UITextTipsData(Texts.TipTitle, reason, Texts.Ok, afterwards));
    }
}
