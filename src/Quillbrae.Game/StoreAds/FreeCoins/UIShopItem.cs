/*
 * Binds one gift offer to its row in the free-coins list. The constructor fills the row and wires
 * its button, so a click hands the product id to the page's callback. Afterwards the page calls
 * UpdateTime to refresh the countdown, and Destroy before it builds new items.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.StoreAds.FreeCoins;

/// <summary>A row of the free-coins page and the offer that it sells.</summary>
class UIShopItem(GiftOfferRow root, DataShopItem data, Action<string> buyCallback)
{
    public GiftOfferRow root { get; } = root;
    public DataShopItem data { get; } = data;

    public bool IsLimited => data.IsLimited;

    public virtual void UpdateTime() { }

    public void BuyShopItem() => buyCallback(data.ProductID);

    public void Destroy() => root.Destroy();
}

/// <summary>A gift offer's row: its goods, its price and, for an offer that ends, the time left.</summary>
sealed class UIGiftShopItem : UIShopItem
{
    public UIGiftShopItem(GiftOfferRow root, DataShopItem data, Action<string> buyCallback) : base(root, data, buyCallback)
    {
        root.BuyButton.Clicked += BuyShopItem;
        // A GiftName of 0 means no name of its own, so the kind supplies the title.
        root.Title.Text = data.Config.GiftName != 0 ? new TextId(data.Config.GiftName) : data.Type switch
        {
            ShopItemType.e_Holiday => Texts.GiftHoliday,
            ShopItemType.e_Loop => Texts.GiftLoop,
            _ => Texts.GiftLimited,
        };
        root.Time.Active = IsLimited;
        foreach (var cell in root.PropRoot.Children)
            cell.Active = false;
        // The slot number picks both count and cell, so their orders must match: counts 500, 0, 2,
        // 0 show cells 0 and 2.
        for (int slot = 0; slot < data.SpecialItems.Count; slot++)
        {
            int count = data.SpecialItems[slot];
            root.PropCell(slot).Active = count > 0;
            if (count > 0)
                root.PropCount(slot).Text = Texts.RewardCount.Format(count);
        }

        root.BuyButton.Text = ShopManager.Instance.PriceText(data.Config);
        UpdateTime();
    }

    public override void UpdateTime()
    {
        if (!IsLimited)
            return;
        // The row can outlast its offer's end, so the time stops at zero rather than going
        // negative.
        var left = data.EndTime - GameManager.ServerTime;
        root.Time.Text = FrenchForms.Duration(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }
}
