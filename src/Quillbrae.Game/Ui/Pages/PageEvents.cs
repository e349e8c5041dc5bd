/*
 * Four static events follow a page through opening and closing, so code can react to pages it
 * holds no reference to. PageBase raises them from OpenPage, ClosePage and FinishClosing, and an
 * interrupted opening or closing can skip some. Listeners come and go through the extension
 * methods on PageManager.
 */
namespace Quillbrae.Game.Ui.Pages;

/// <summary>Pages as they open and close. Each listener is given the page's key and the page.</summary>
static class PageEvents
{
    /// <summary>(string pageName, PageBase page)</summary>
    public static readonly GameEvent<string, PageBase> E_PageBeginOpen = new(EventKey.E_PageBeginOpen);

    /// <summary>(string pageName, PageBase page)</summary>
    public static readonly GameEvent<string, PageBase> E_PageOpened = new(EventKey.E_PageOpened);

    /// <summary>(string pageName, PageBase page)</summary>
    public static readonly GameEvent<string, PageBase> E_PageBeginClose = new(EventKey.E_PageBeginClose);

    /// <summary>(string pageName, PageBase page)</summary>
    public static readonly GameEvent<string, PageBase> E_PageClosed = new(EventKey.E_PageClosed);

    /// <summary>
    /// No body reads the manager, so a listener belongs to the static event and not to one
    /// PageManager.
    /// </summary>
    extension(PageManager pages)
    {
        public Subscription RegisterUiBeginOpeneEvent(Action<string, PageBase> listener) =>
            E_PageBeginOpen.Listen(listener);

        // Raised even if OnOpened has just closed the page, so check isOpened before relying on
        // it.
        public Subscription RegisterUiOpenedEvent(Action<string, PageBase> listener) =>
            E_PageOpened.Listen(listener);

        // Skipped when OnBeginClose has opened the page again.
        public Subscription RegisterUiBeginCloseEvent(Action<string, PageBase> listener) =>
            E_PageBeginClose.Listen(listener);

        // Raised from FinishClosing, so also when a reopening cuts the exit short.
        public Subscription RegisterUiClosedEvent(Action<string, PageBase> listener) =>
            E_PageClosed.Listen(listener);

        public void UnRegisterUiBeginOpenEvent(Action<string, PageBase> listener) =>
            E_PageBeginOpen.Unlisten(listener);

        public void UnRegisterUiOpenedEvent(Action<string, PageBase> listener) =>
            E_PageOpened.Unlisten(listener);

        public void UnRegisterUiBeginCloseEvent(Action<string, PageBase> listener) =>
            E_PageBeginClose.Unlisten(listener);

        public void UnRegisterUiClosedEvent(Action<string, PageBase> listener) =>
            E_PageClosed.Unlisten(listener);
    }
}
