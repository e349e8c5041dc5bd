using System.Globalization;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// The store: which offers there are and how the two layouts of the store page show them, the timed offers, and the
/// granting of what is bought.
/// </summary>
sealed class ShopManager : MonoSingleton<ShopManager>, IStoreListener
{
    /// <summary>Its row gives its goods, prop 10024, and its price.</summary>
    public const string RemoveADProductID = "com.quorvelgames.quillbrae_fr_removeads_new_3.99";

    public const string NoSuchProduct = "not find this productid :";

    static readonly string RemoveAdsId = PropId.RemoveAds.ToString(CultureInfo.InvariantCulture);

    readonly List<DataShopItem> permanentDatas = [];
    readonly List<DataShopItem> commonDatas = [];
    readonly List<DataShopItem> normalDatas = [];
    readonly HashSet<string> timedProductIds = [];
    readonly GiftOffers gifts = new();
    readonly StoreCheckout checkout;

    public ShopManager() => checkout = new StoreCheckout(this);

    /// <summary>Why the store page was opened: 0 by the player, 1 for lack of coins.</summary>
    public int BuyFrom { get; set; }

    /// <summary>Where the purchase about to start began; the views set it before they buy.</summary>
    public BuyAddress buyAddress { get; set; }

    /// <summary>Where the player is, for the analytics: 0 home, 1 main level, 2 daily level, 3 endless level.</summary>
    public int CurrentScene { get; set; } = 1;

    /// <summary>Whether the store page shows its shrunk layout.</summary>
    public bool IsShrink { get; set; } = true;

    /// <summary>What the analytics heard of the latest purchase.</summary>
    public PurchaseReport? LastPurchase { get; private set; }

    /// <summary>The channel that the revenue is reported under.</summary>
    public string StoreName => checkout.Store?.GetType().Name ?? "";

    /// <summary>Whether the platform's store has answered, so that products can be bought.</summary>
    public bool PurchasingInitialized => checkout.Store?.PurchasingInitialized ?? false;

    /// <summary>Whether purchases are simulated, so that nothing is paid.</summary>
    public bool SellsForNothing => checkout.Store is SimulatedStore;

    /// <summary>The running gift offers, in the order they started.</summary>
    public IReadOnlyList<ShopGiftData> GiftDatas => gifts.List;

    /// <summary>The full layout: the gift offers, then the permanent ones.</summary>
    public List<DataShopItem> DataShopItems => [.. GiftItems(), .. permanentDatas];

    /// <summary>The shrunk layout: gift offers by kind, remove-ads while it isn't owned, two bundles and two coin packs.</summary>
    public List<DataShopItem> ShrinkDataShopItems => GetShrinkItems();

    public static bool HoldsRemoveAds(ShopConfig config) => config.PorpID.Split(',').Contains(RemoveAdsId);

    public void Init()
    {
        if (DataManager.Instance.ConfigSQLite3Operate.SelectArrayT<ShopConfig>("Price > ?", 0) is not { } sold)
        {
            Log.Error("Not find config!");
            return;
        }
        BuildLists(sold);
        gifts.Load();
        Own(GameEvents.E_ShowGift.Listen(ShowGiftHandler));
        checkout.Open(sold, this);
    }

    public bool IsExistGiftData() => gifts.List.Count > 0;

    public DataShopItem? GetDataShopItemByProductID(string productId) => DataShopItems.LastOrDefault(item => item.ProductID == productId);

    public ShopGiftData? GetShopGiftData(string productId) => gifts.Find(productId);

    public void ShowGiftHandler(string productId) => gifts.Show(productId);

    /// <param name="bought">False when its time ran out.</param>
    public void DelGiftData(string productId, bool bought) => gifts.End(productId, bought);

    /// <summary>The price as the player reads it, in their own currency when the platform's store gives it.</summary>
    public string PriceText(ShopConfig config) =>
        checkout.Store?.PriceOf(config.ProductID)?.Text ?? "$" + Money.Text(config.Price);

    /// <summary>Buys a product. The callback is called exactly once: with the purchase, or with none when nothing was bought.</summary>
    public void BuyProduct(string productId, Action<StorePurchase?>? callback)
    {
        bool sells = GetDataShopItemByProductID(productId) is not null
            || DataManager.Instance.SelectConfigById<ShopConfig>(productId) is { Type: (int)ShopItemType.e_BattlePass, Price: > 0 };
        if (!sells)
        {
            Log.Error("No offer to buy: " + productId);
            callback?.Invoke(null);
            return;
        }
        checkout.Buy(productId, callback);
    }

    /// <summary>Grants a completed purchase, once: an order already granted is only finished.</summary>
    public void ProcessPurchase(StorePurchase purchase)
    {
        if (checkout.IsPaid(purchase.OrderId))
        {
            checkout.Finish(purchase);
            return;
        }

        string productId = purchase.ProductId;
        var row = DataManager.Instance.SelectConfigById<ShopConfig>(productId);
        // An offer that ended while it was being bought, a gift whose time ran out say, is still granted from its row.
        var offer = (productId == RemoveADProductID ? null : GetDataShopItemByProductID(productId)) ?? (row is null ? null : new DataShopItem(row));
        bool awaited = checkout.IsAwaited(productId);

        if (!awaited && offer is not null && (offer.RemoveAD || HoldsRemoveAds(offer.Config)) && CommonMethod.HaveRemoveAdsProp())
        {
            Log.Error("Remove-ads is owned already, and isn't granted again: " + purchase.OrderId);
            checkout.Finish(purchase);
            return;
        }

        if (row is { Type: (int)ShopItemType.e_BattlePass })
        {
            // The golden track opens in the write that records the order, so that a purchase is never lost between the two.
            PurchaseReport? pass = null;
            PurchaseBQReportManager.Instance.Grant(() =>
            {
                checkout.RecordPaid(purchase);
                BattlePassManager.Instance.OnPassPaid();
                pass = PurchaseGrant.ReportOf(purchase, row, ((int)ShopItemType.e_BattlePass).ToString(CultureInfo.InvariantCulture), this);
                return pass.Row;
            });
            checkout.Finish(purchase);
            checkout.End(productId, purchase);
            if (pass is not null)
                Report(pass);
            return;
        }

        if (offer is null)
        {
            Log.Error(NoSuchProduct + productId);
            GameEvents.E_ADVideoStateChange.Raise();
            checkout.End(productId, null);
            return;
        }

        var grant = PurchaseGrant.Grant(offer, purchase, checkout, given => given.ReportWith(this));
        if (grant.Stored)
            checkout.Finish(purchase);
        ShowGranted(offer, purchase, grant, awaited);
        GameEvents.E_ADVideoStateChange.Raise();
        if (grant.Report is { } report)
            Report(report);
    }

    /// <summary>Takes every offer that holds remove-ads out of both layouts, once it is owned.</summary>
    public void DeleteAD()
    {
        foreach (var offer in DataShopItems.Where(item => item.RemoveAD).ToList())
        {
            DelGiftData(offer.ProductID, true);
            permanentDatas.RemoveAll(item => item.ProductID == offer.ProductID);
            commonDatas.RemoveAll(item => item.ProductID == offer.ProductID);
            normalDatas.RemoveAll(item => item.ProductID == offer.ProductID);
        }
    }

    void IStoreListener.OnInitialized() { }

    void IStoreListener.OnPurchaseCompleted(StorePurchase purchase) => ProcessPurchase(purchase);

    void IStoreListener.OnPurchaseEnded(string productId, PurchaseEnd reason) => checkout.End(productId, null);

    protected override void OnUpdate(float delta) => gifts.Tick();

    void BuildLists(IReadOnlyList<ShopConfig> sold)
    {
        permanentDatas.Clear();
        normalDatas.Clear();
        commonDatas.Clear();
        timedProductIds.Clear();
        if (!CommonMethod.HaveRemoveAdsProp() && DataShopItem.Of(RemoveADProductID) is { } removeAds)
            permanentDatas.Add(removeAds);

        int coinPacks = 0;
        // A bundle that holds remove-ads is taken out of the lists when remove-ads is bought; a restart mustn't bring it back.
        bool adsRemoved = CommonMethod.HaveRemoveAdsProp();
        foreach (var config in sold.Where(config => !adsRemoved || !HoldsRemoveAds(config)))
        {
            switch ((ShopItemType)config.Type)
            {
                case ShopItemType.e_Common:
                    commonDatas.Add(new DataShopItem(config));
                    permanentDatas.Add(commonDatas[^1]);
                    break;
                case ShopItemType.e_Gold:
                    normalDatas.Add(new DataShopItem(config) { GoldIndex = coinPacks++ });
                    permanentDatas.Add(normalDatas[^1]);
                    break;
                case ShopItemType.e_Limited or ShopItemType.e_Loop:
                    timedProductIds.Add(config.ProductID);
                    break;
            }
        }
    }

    IEnumerable<DataShopItem> GiftItems() => gifts.List.Select(GiftItemOf).OfType<DataShopItem>();

    /// <summary>The offer of a running gift, from its start as saved; none when the catalogue lacks its product.</summary>
    public static DataShopItem? GiftItemOf(ShopGiftData gift) =>
        gift.ShopCfg is { } config ? new DataShopItem(config, gift.GetStartTime(), gift.GetEndTime()) : null;

    List<DataShopItem> GetShrinkItems()
    {
        // Stable sorts, so that offers of one price keep the table's order.
        var commons = commonDatas.OrderBy(item => item.Config.Price).ToList();
        var coins = normalDatas.OrderBy(item => item.Config.Price).ToList();
        commonDatas.Clear();
        normalDatas.Clear();
        commonDatas.AddRange(commons);
        normalDatas.AddRange(coins);

        var anchor = ShrinkLayout.Anchor(
            PlayerBehaiverData.Instance.UserPayDatas.Values, timedProductIds.Append(RemoveADProductID).ToHashSet(),
            NativeBridge.GetUserIDGroup, coins.FirstOrDefault()?.ProductID);
        var sorted = gifts.List.OrderByDescending(gift => gift.ShopCfg?.Type ?? 0).ToList();
        gifts.List.Clear();
        gifts.List.AddRange(sorted);

        List<DataShopItem> shown = [.. GiftItems()];
        if (!CommonMethod.HaveRemoveAdsProp() && DataShopItem.Of(RemoveADProductID) is { } removeAds)
            shown.Add(removeAds);
        var (pickedCommons, pickedCoins) = ShrinkLayout.Pick(commons, coins, anchor);
        return [.. shown, .. pickedCommons, .. pickedCoins];
    }

    void ShowGranted(DataShopItem offer, StorePurchase purchase, PurchaseGrant grant, bool awaited)
    {
        var reward = new GameRewardParam(grant.Shown, PropFrom.Shop) { needAddProp = false, title = Texts.RewardPurchaseTitle };
        if (offer.RemoveAD)
        {
            DeleteAD();
            GameEvents.E_RemoveAD.Raise();
            checkout.End(purchase.ProductId, purchase);
            if (CommonMethod.IsGuiding())
                OpenAfterNextClose(reward);
            else
                OpenReward(reward, awaited);
            return;
        }

        DelGiftData(purchase.ProductId, true);
        checkout.End(purchase.ProductId, purchase);
        OpenReward(reward, awaited);
    }

    // A purchase told again at a start finds no page waiting for it, and takes its turn among the pop-ups.
    static void OpenReward(GameRewardParam reward, bool awaited)
    {
        if (awaited)
            PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, reward);
        else
            PageManager.Instance.AddOpenTask(UiName.UI_GAME_REWARD_S, reward);
    }

    static void OpenAfterNextClose(GameRewardParam reward)
    {
        Subscription? closed = null;
        closed = PageManager.Instance.RegisterUiClosedEvent((_, _) =>
        {
            closed?.Dispose();
            PageManager.Instance.OpenUI(UiName.UI_GAME_REWARD_S, reward);
        });
    }

    void Report(PurchaseReport report)
    {
        LastPurchase = report;
        report.Send();
    }
}
