/*
 * Builds the store's cards, each filled in its constructor from an offer and the shelf. The base
 * class ties the panel's click to the buy callback, and the subclasses fill the views for coin
 * packs, remove-ads alone and gifts. The page makes new cards whenever it rebuilds and destroys
 * the old ones, so a card is not refilled. Only the countdown of an offer with an end time changes
 * later, through UpdateTime.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>One card of the store. A tap anywhere on it buys its offer.</summary>
abstract class UIShopItem
{
    readonly Action<string> buyCallback;

    /// <summary>
    /// Runs before the subclass's constructor body, which is why those bodies can already use
    /// PriceText and IsLimited.
    /// </summary>
    protected UIShopItem(Node root, GameButton panel, DataShopItem data, Action<string> buyCallback, IStoreShelf shelf)
    {
        (Root, Data, this.buyCallback, Shelf) = (root, data, buyCallback, shelf);
        panel.Clicked += BuyShopItem;
    }

    public Node Root { get; }
    public DataShopItem Data { get; }

    /// <summary>A gift offer, which ends.</summary>
    public bool IsLimited => Data.EndTime != default;

    /// <summary>Whether the card comes in with a little movement.</summary>
    public virtual bool IsAnimated => true;

    protected IStoreShelf Shelf { get; }

    protected string PriceText => Shelf.PriceText(Data.Config);

    /// <summary>
    /// The page calls this about every UPDATE_RATE frames, and only on cards whose IsLimited is
    /// true, so the other cards can leave it empty.
    /// </summary>
    public virtual void UpdateTime() { }

    /// <summary>
    /// Only hands over the product id. The page's callback decides whether a purchase starts, and
    /// ignores the tap while one runs or when its network check fails.
    /// </summary>
    public void BuyShopItem() => buyCallback(Data.ProductID);

    public void Destroy() => Root.Destroy();
}

/// <summary>A coin pack.</summary>
sealed class UINormalShopItem : UIShopItem
{
    /// <summary>The last coin pack, which has a background of its own.</summary>
    public const int END_INDEX = 6;

    public UINormalShopItem(NormalItemView view, DataShopItem data, Action<string> buyCallback, IStoreShelf shelf)
        : base(view, view.Panel, data, buyCallback, shelf)
    {
        int index = data.GoldIndex;
        view.ItemUpBG.Active = index == 0;
        view.ItemDownBG.Active = index == END_INDEX;
        // Between the two ends the backgrounds alternate: packs 1, 3 and 5 get ItemBG, packs 2 and
        // 4 get ItemBGDeep.
        view.ItemBG.Active = index != 0 && index != END_INDEX && index % 2 == 1;
        view.ItemBGDeep.Active = index != 0 && index != END_INDEX && index % 2 == 0;
        // A picture that loads wins over the built-in icon. The numbered pictures count from one,
        // so pack 0 without a GiftIcon asks for shop/coins-1.
        view.Pile.Sprite = PileArt(data) ?? PileOf(index);
        view.Count.Text = ConvertTypeUtility.PlainText(data.Gold);

        if (shelf.HasShopDailyRight() && data.Config.ExtraCoin >= 1)
            ShopCardParts.ShowExtraCoins(view.ExtraCount, data.Config.ExtraCoin);
        else
            view.ExtraCount.Active = false;

        // OriginalPrice fills the discount text below; at zero or less the card shows the plain
        // button instead.
        bool isDiscounted = data.Config.OriginalPrice > 0;
        view.OriginalBuyButton.Active = !isDiscounted;
        view.DiscountBuyButton.Active = isDiscounted;
        var shown = isDiscounted ? view.DiscountBuyButton : view.OriginalBuyButton;
        shown.Text = PriceText;
        if (isDiscounted)
            view.OriginalPrice.Text = Texts.ShopDiscount.Format(data.Config.OriginalPrice);
    }

    // The packs' own pictures grow with the pack: the row's, or else the one of its place among the packs.
    static Sprite? PileArt(DataShopItem data) =>
        ResourcesManager.Instance.Load<Sprite>(string.IsNullOrEmpty(data.Config.GiftIcon) ? $"shop/coins-{data.GoldIndex + 1}" : data.Config.GiftIcon);

    /// <summary>
    /// The arms are tried in order, so CoinBag is left with 3 to 5, and Chest takes END_INDEX and
    /// anything above.
    /// </summary>
    static Sprite PileOf(int goldIndex) => goldIndex switch
    {
        0 => Icons.Coin,
        1 or 2 => Icons.Coins,
        < END_INDEX => Icons.CoinBag,
        _ => Icons.Chest,
    };
}

/// <summary>Remove-ads sold alone.</summary>
sealed class UIADShopItem : UIShopItem
{
    public UIADShopItem(ADItemView view, DataShopItem data, Action<string> buyCallback, IStoreShelf shelf)
        : base(view, view.Panel, data, buyCallback, shelf) => view.BuyButton.Text = PriceText;

    public override bool IsAnimated => false;
}

/// <summary>A gift offer, a bundle, or remove-ads with goods.</summary>
sealed class UIGiftShopItem : UIShopItem
{
    readonly GiftItemView view;

    public UIGiftShopItem(GiftItemView view, DataShopItem data, Action<string> buyCallback, IStoreShelf shelf)
        : base(view, view.Panel, data, buyCallback, shelf)
    {
        this.view = view;
        var config = data.Config;
        view.ADRoot.Active = data.RemoveAD;
        // The slots are hidden first because the steps below only ever show one, through Show,
        // when its count is above zero.
        view.Prop0.Active = false;
        foreach (var slot in view.PropRoot.Children)
            slot.Active = false;
        view.GiftTitle.Text = config.GiftName > 0 ? new TextId(config.GiftName) : DefaultTitle(data);

        var counts = data.SpecialItems;
        if (counts[DataShopItem.CoinsSlot] > 0)
        {
            view.Prop0.Show(counts[DataShopItem.CoinsSlot]);
            bool showsBonus = shelf.HasShopDailyRight() && config.ExtraCoin > 0;
            view.Battle.Active = showsBonus;
            if (showsBonus)
                ShopCardParts.ShowExtraCoins(view.ExtraCount, config.ExtraCoin);
            else
                view.ExtraCount.Active = false;
        }

        // The same number indexes the counts and picks the view's slot, so the constants from
        // ShuffleSlot to SpyglassSlot must stay consecutive and mean the same goods in both.
        for (int slot = DataShopItem.ShuffleSlot; slot <= DataShopItem.SpyglassSlot; slot++)
        {
            if (counts[slot] > 0)
                view.Slot(slot).Show(counts[slot]);
        }

        view.BuyButton.Text = PriceText;
        view.GiftIcon.Sprite = LoadArt(config.GiftIcon) ?? DefaultIcon(data);
        // Bundles and remove-ads with goods keep the view's own background, as does a gift whose
        // GiftBg is empty or does not load.
        bool isGift = data.Type is ShopItemType.e_Limited or ShopItemType.e_Loop or ShopItemType.e_Holiday;
        if (isGift && LoadArt(config.GiftBg) is { } background)
            (view.Background.Sprite, view.Background.Active) = (background, true);

        view.Tip.Active = config.OriginalPrice > 0;
        if (view.Tip.Active)
            view.TipText.Text = Texts.ShopDiscount.Format(config.OriginalPrice);

        view.Timer.Active = IsLimited;
        // Fills the countdown at once, as the page's next refresh may be some frames away. It
        // needs the view field, which is set above.
        if (IsLimited)
            UpdateTime();
    }

    public override void UpdateTime()
    {
        // An offer that ended five seconds ago gives minus five seconds here, which is shown as
        // zero.
        var left = Data.EndTime - GameManager.ServerTime;
        view.LimitText.Text = FrenchForms.Duration(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    // The tables name their pictures by their place under the art.
    static Sprite? LoadArt(string name) => string.IsNullOrEmpty(name) ? null : ResourcesManager.Instance.LoadSprite(name);

    /// <summary>
    /// The last arm serves the limited, loop and holiday offers, for which the page also builds
    /// this card.
    /// </summary>
    static string DefaultTitle(DataShopItem data) => data.Type switch
    {
        ShopItemType.e_Common => Texts.ShopBundle,
        ShopItemType.e_RemoveAD => Texts.ShopNoAdsBundle,
        _ => Texts.ShopLimitedOffer,
    };

    static Sprite DefaultIcon(DataShopItem data) => data.Type switch
    {
        ShopItemType.e_Common => Icons.Chest,
        ShopItemType.e_RemoveAD => Icons.NoAds,
        _ => Icons.Gift,
    };
}
