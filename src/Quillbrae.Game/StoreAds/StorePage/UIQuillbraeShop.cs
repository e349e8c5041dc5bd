using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>
/// The store: first a short choice of offers, then, behind a button, all of them. Buying locks the page until the store
/// answers; gift offers count down to their end.
/// </summary>
[Template("UI/Shop/QuillbraeShop")]
sealed class UIQuillbraeShop : Page<QuillbraeShopView>
{
    /// <summary>Frames between two refreshes of the count-downs.</summary>
    public const int UPDATE_RATE = 30;

    const float AnimationStep = 0.05f;

    readonly List<UIShopItem> items = [];
    int updateCount = UPDATE_RATE;
    bool isShrink = true;
    bool isWaitingForStore;
    bool isRewardPending;
    IStoreShelf shelf = null!;

    public bool IsShrink => isShrink;

    /// <summary>The cards of the layout shown, in the order they were made.</summary>
    public IReadOnlyList<UIShopItem> Items => items;

    /// <summary>Whether a purchase runs: the page then takes no tap.</summary>
    public bool InPurchasing
    {
        get => View.LockPanel.Active;
        set
        {
            View.LockPanel.Active = value;
            View.Loading.Active = value;
            if (value)
                View.Loading.ScaleTo(1, 0.25f, Ease.OutBack).From(0.8f);
        }
    }

    protected override void OnAwake() => View.MoreOffers.Clicked += OnShrinkMoreBtnClick;

    protected override void OnBeginOpen(bool isBack)
    {
        shelf = IStoreShelf.Current;
        InPurchasing = false;
        isRewardPending = false;
        isShrink = true;
        shelf.IsShrink = true;
        View.Battle.Active = shelf.HasShopDailyRight();
        Rebuild();
        StartTask(ScrollToTop());
    }

    protected override void OnOpened(bool isBack)
    {
        LevelAnalyData.Instance.OpenShop();
        BQAnalyReport.PutPageshow(shelf.BuyFrom == 0 ? 2 : 1, "Shop", "");
    }

    // The reward of a purchase shows over the store, and goes when the store closes before the player has seen it off.
    public override void OnCoverPageRemove(string closedPageKey) => isRewardPending &= closedPageKey != UiName.UI_GAME_REWARD_S;

    protected override void OnClosed()
    {
        bool isRewardOnTop = isRewardPending || PageManager.Instance.GetCurrentUIName() == UiName.UI_GAME_REWARD_S;
        if (shelf.CanShowShopVideo() && !isRewardOnTop)
            PageManager.Instance.AddOpenTask(UiName.UI_WATCH_ADS_S, shelf.GiftDatas, "", priority: 0);
    }

    protected override void OnUpdate(float delta)
    {
        if (isWaitingForStore && shelf.IsReady)
            Rebuild();

        if (updateCount >= UPDATE_RATE + 1)
        {
            foreach (var item in items.Where(item => item.IsLimited))
                item.UpdateTime();
            updateCount = 0;
        }

        updateCount++;
    }

    public void OnShrinkMoreBtnClick()
    {
        isShrink = false;
        shelf.IsShrink = false;
        View.MoreOffers.Active = false;
        UpdateShopItem();
    }

    public void BuyShopItem(string productId)
    {
        if (InPurchasing || !CommonMethod.CheckNetWorkAvailableAndPopTips())
            return;
        InPurchasing = true;
        shelf.BuyProduct(productId, BuyFinishCallback);
        shelf.RemoveBanner();
    }

    public void BuyFinishCallback(StorePurchase? purchase)
    {
        InPurchasing = false;
        if (purchase is null)
        {
            Log.Info("BuyFinishCallback is null");
            return;
        }

        isRewardPending = true;
        Rebuild();
    }

    public void ShrinkUpdateShopItem() => Build(shelf.Offers(shrunk: true));

    public void UpdateShopItem() => Build(shelf.Offers(shrunk: false));

    void Rebuild()
    {
        isWaitingForStore = !shelf.IsReady;
        if (isWaitingForStore)
        {
            Build([]);
            View.ShowStatus(null, Texts.ShopOpening);
            View.MoreOffers.Active = false;
            return;
        }

        if (isShrink)
            ShrinkUpdateShopItem();
        else
            UpdateShopItem();

        // Nothing more to offer when even the full layout would be empty.
        View.MoreOffers.Active = isShrink && (items.Count > 0 || shelf.Offers(shrunk: false).Count > 0);
    }

    void Build(List<DataShopItem> offers)
    {
        View.NormalPanel.Active = false;
        items.ForEach(item => item.Destroy());
        items.Clear();

        // A template's cards go just above it, each new one at the head of its group, so they show in the reverse of
        // the list's order. Coin packs go at the end of their panel, in the list's order.
        Dictionary<Node, int> groupSizes = [];
        int animated = 0;
        foreach (var offer in offers)
        {
            if (MakeCard(offer) is not var (item, template))
                continue;
            if (template == View.NormalItem)
            {
                View.NormalPanel.Active = true;
                View.NormalPanel.Add(item.Root);
            }
            else
            {
                int placed = groupSizes.GetValueOrDefault(template);
                int groupStart = template.SiblingIndex - placed;
                template.Parent!.Add(item.Root);
                item.Root.SiblingIndex = groupStart;
                groupSizes[template] = placed + 1;
            }

            (item.Root.Position, item.Root.Rotation, item.Root.Scale, item.Root.Active) = (Vector2.Zero, 0, Vector2.One, true);
            if (item.IsAnimated)
                Enter(item.Root, animated++ * AnimationStep);
            items.Add(item);
        }

        if (items.Count == 0)
            View.ShowStatus(Icons.Shop, Texts.ShopEmpty);
        else
            View.HideStatus();
    }

    /// <summary>The card of an offer, and the template that says where it goes; none for what the store doesn't show.</summary>
    (UIShopItem Item, Node Template)? MakeCard(DataShopItem offer) => offer.Type switch
    {
        ShopItemType.e_Gold => (new UINormalShopItem(new NormalItemView(), offer, BuyShopItem, shelf), View.NormalItem),
        ShopItemType.e_Limited or ShopItemType.e_Loop or ShopItemType.e_Holiday => Gift(View.GiftItem, offer),
        ShopItemType.e_Common => Gift(View.CommonItem, offer),
        ShopItemType.e_RemoveAD when offer.Props.Count > 1 => Gift(View.GiftItem, offer),
        ShopItemType.e_RemoveAD => (new UIADShopItem(new ADItemView(View.ADItem.Name), offer, BuyShopItem, shelf), View.ADItem),
        _ => null,
    };

    (UIShopItem, Node) Gift(GiftItemView template, DataShopItem offer) =>
        (new UIGiftShopItem(new GiftItemView(template.Name), offer, BuyShopItem, shelf), template);

    static void Enter(Node card, float delay)
    {
        card.FadeTo(1, 0.2f).From(0).Delay(delay);
        card.ScaleTo(1, 0.32f, Ease.OutBack).From(0.92f).Delay(delay);
    }

    IEnumerator<Wait> ScrollToTop()
    {
        yield return Wait.Seconds(0.1f);
        View.ScrollView.JumpTo(0);
    }
}
