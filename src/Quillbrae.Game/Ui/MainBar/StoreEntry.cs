/*
 * Connects the coin pill and the gift tip to the store and keeps both in step with the open pages.
 * Page events decide whether the pill takes taps and whether the tip is seen, while gift events
 * change or shake the tip directly. Both controls end in BarNavigation, the tip after a short
 * animation.
 */
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>Makes the coin pill and its gift tip lead to the store, on the pages where they should.</summary>
sealed class StoreEntry(ScorePill coins, GiftTip giftTip) : Component
{
    const float GiftTipDelay = 0.65f;

    static bool HasOffer => ShopManager.Instance.IsExistGiftData();

    protected override void OnCreated()
    {
        coins.OffersMore = PageFactory.HasPage(UiName.UI_SHOP_S);
        coins.Clicked += BarNavigation.OnClickShopBtn;
        giftTip.Clicked += () => StartTask(OpenGift());
        // With &= a removed gift can only hide the tip, never bring up one that was hidden.
        Own(GameEvents.E_RemoveGift.Listen(() => giftTip.Active &= HasOffer));
        Own(GameEvents.E_IsShowGift.Listen((bool show) => giftTip.Active = show));
        Own(GameEvents.E_GiftTipsShake.Listen(() => giftTip.Play(GiftTip.Idle)));
        Own(PageEvents.E_PageOpened.Listen(OnPageOpened));
        Own(PageEvents.E_PageClosed.Listen(OnPageClosed));
    }

    static bool BarsTheStore(string pageKey) => pageKey is UiName.UI_SHOP_S or UiName.UI_GAME_REWARD_S;

    void OnPageOpened(string key, PageBase page)
    {
        // An opening page can only switch taps off, so one that opens over the store doesn't
        // switch them on again.
        coins.TakesInput &= !BarsTheStore(key);
        CheckGiftTip(page);
    }

    void OnPageClosed(string key, PageBase page)
    {
        // A purchase's reward closes over the store, which is still open.
        var pages = PageManager.Instance;
        coins.TakesInput = (pages.GetActivePage(UiName.UI_SHOP_S) ?? pages.GetActivePage(UiName.UI_GAME_REWARD_S)) is null;
        if (key != UiName.UI_GiftNotify)
            CheckGiftTip(pages.GetCurrentFullPage());
    }

    void CheckGiftTip(PageBase? page)
    {
        // Pages without a main bar setting, and null, leave the tip as it was.
        if (page is { pageConfig.mainUIButton.Length: > 0 })
            giftTip.Active = page.Key is UiName.UI_HOME_PAGE_S or UiName.UI_DAILY_CALENDAR or UiName.UI_GAME_MENU_S && HasOffer;
    }

    IEnumerator<Wait> OpenGift()
    {
        // Held until the store has been opened, so that a second tap can't start this again.
        using var inputLock = PageManager.Instance.LockInput();
        giftTip.Play(GiftTip.Tapped);
        yield return Wait.Seconds(GiftTipDelay);
        BarNavigation.OpenStoreForCoins();
    }
}
