/*
 * Shows a pack on offer and passes the player's answer on. OnBeginOpen takes the DataShopItem from
 * pageParam and fills the view, and OnUpdate keeps the time left fresh. BuyGift hands the purchase
 * to ShopManager, which reports to BuyFinishCallback; a successful one closes the page. The close
 * button goes through AddGiftToShop instead, which also opens the tip about the store.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>
/// The pop-up of a pack that has just gone on offer. It sells nothing itself: the store buys and grants. Closed, it says that the
/// offer waits in the store until its time is up.
/// </summary>
[Template("UI/Shop/UIGiftNotify")]
sealed class UIGiftNotify : Page<GiftNotifyView>
{
    /// <summary>
    /// Counted in updates, not seconds: the time left is redrawn on every 31st, as the count must
    /// pass 30 and restarts at 1.
    /// </summary>
    public const int UPDATE_RATE = 30;
    public const string LaterIcon = "HD_Texture_Tips_Sale";

    DataShopItem? item;
    bool isBuying;
    int updateCount = UPDATE_RATE;

    public DataShopItem? Item => item;

    public bool IsBuying => isBuying;

    public void AddGiftToShop()
    {
        Close();
        PageManager.Instance.OpenUI(UiName.UI_WINDOW_TIPS, new UIWindowTipsData(
            Texts.GiftNotifyLaterTitle.ToString(), Texts.GiftNotifyLaterText.ToString(), Texts.GiftNotifyLaterButton.ToString(), LaterIcon,
            UIWindowTips.FromBreakIce));
    }

    public void BuyGift()
    {
        if (isBuying || item is null)
            return;
        // Set before the store is called, so that a second press does nothing and a callback that
        // comes at once can still clear it.
        isBuying = true;
        ShopManager.Instance.buyAddress = BuyAddress.BuyIceBreak;
        ShopManager.Instance.BuyProduct(item.ProductID, BuyFinishCallback);
    }

    public void BuyFinishCallback(StorePurchase? product)
    {
        isBuying = false;
        // No purchase came through: the pop-up stays open, and the flag cleared above lets the
        // player try again.
        if (product is null)
        {
            Log.Error("BuyFinishCallback is null");
            return;
        }
        Close();
    }

    protected override void OnAwake()
    {
        View.BuyButton.Clicked += BuyGift;
    }

    protected override void OnCloseClicked() => AddGiftToShop();

    protected override void OnBeginOpen(bool isBack)
    {
        item = pageParam as DataShopItem;
        isBuying = false;
        updateCount = UPDATE_RATE;
        if (item is null)
            return;
        var config = item.Config;
        // All goods slots are hidden first, because the list may be shorter than the row. With
        // 500, 0, 2, Prop0 shows 500, slot 1 stays hidden, slot 2 shows 2 and slot 3 has no entry.
        View.Prop0.Active = false;
        foreach (var slot in View.PropRoot.Children)
            slot.Active = false;
        View.ADRoot.Active = item.RemoveAD;
        View.TitleText.Text = config.GiftName > 0 ? LocalLanguage.Instance[config.GiftName] : "";
        for (int i = 0; i < item.SpecialItems.Count; i++)
        {
            int count = item.SpecialItems[i];
            var slot = i == 0 ? View.Prop0 : View.Slot(i);
            if (count > 0)
                slot.Show(count);
            else
                slot.Active = false;
        }

        // An empty name leaves the picture that the view already has.
        if (config.GiftIcon.Length > 0)
            View.GiftIcon.Sprite = Art.Load(config.GiftIcon);
        // The length check covers all three types; a pack of another type keeps the present art
        // even if its row names one.
        if (config.GiftBg.Length > 0 && item.Type is ShopItemType.e_Limited or ShopItemType.e_Loop or ShopItemType.e_Holiday)
            View.ImageBg.Sprite = Art.Load(config.GiftBg);
        View.BuyButton.Text = CommonMethod.GetText(Texts.GiftNotifyBuy, ShopManager.Instance.PriceText(config));
        // The figure goes into the discount text as it is, with no sum done against the price.
        View.Tip.Active = config.OriginalPrice > 0;
        if (View.Tip.Active)
            View.TipText.Text = Texts.ShopDiscount.Format(config.OriginalPrice);
        View.LimitText.Text = FrenchForms.Duration(item.EndTime - GameManager.ServerTime);
    }

    protected override void OnClosed() => updateCount = UPDATE_RATE;

    protected override void OnUpdate(float delta)
    {
        if (item is not null && updateCount > UPDATE_RATE)
        {
            // Only the text is renewed; the page does nothing of its own when the time runs out.
            View.LimitText.Text = FrenchForms.Duration(item.EndTime - GameManager.ServerTime);
            updateCount = 0;
        }
        updateCount++;
    }
}
