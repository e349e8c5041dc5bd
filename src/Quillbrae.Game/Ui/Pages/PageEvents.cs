namespace Quillbrae.Game.Ui.Pages;

/// <summary>Listening to pages as they open and close. Each listener is given the page's key and the page.</summary>
static class PageEvents
{
    extension(PageManager pages)
    {
        public Subscription RegisterUiBeginOpeneEvent(Action<string, PageBase> listener) =>
            EventDispatcher.AddEventListener(EventKey.E_PageBeginOpen, listener);

        public Subscription RegisterUiOpenedEvent(Action<string, PageBase> listener) =>
            EventDispatcher.AddEventListener(EventKey.E_PageOpened, listener);

        public Subscription RegisterUiBeginCloseEvent(Action<string, PageBase> listener) =>
            EventDispatcher.AddEventListener(EventKey.E_PageBeginClose, listener);

        public Subscription RegisterUiClosedEvent(Action<string, PageBase> listener) =>
            EventDispatcher.AddEventListener(EventKey.E_PageClosed, listener);

        public void UnRegisterUiBeginOpenEvent(Action<string, PageBase> listener) =>
            EventDispatcher.RemoveEventListener(EventKey.E_PageBeginOpen, listener);

        public void UnRegisterUiOpenedEvent(Action<string, PageBase> listener) =>
            EventDispatcher.RemoveEventListener(EventKey.E_PageOpened, listener);

        public void UnRegisterUiBeginCloseEvent(Action<string, PageBase> listener) =>
            EventDispatcher.RemoveEventListener(EventKey.E_PageBeginClose, listener);

        public void UnRegisterUiClosedEvent(Action<string, PageBase> listener) =>
            EventDispatcher.RemoveEventListener(EventKey.E_PageClosed, listener);
    }
}
