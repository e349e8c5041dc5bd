using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// The goods of one purchase, given in one write of the save together with its purchase record and its order, so that a
/// kill leaves either all of them or none; the purchase's row is kept before that write is stored, and goes once it is.
/// </summary>
sealed class PurchaseGrant
{
    PurchaseGrant(DataShopItem offer, StorePurchase purchase) => (Offer, Purchase) = (offer, purchase);

    public DataShopItem Offer { get; }
    public StorePurchase Purchase { get; }

    /// <summary>Whether the save holds the grant. Otherwise the platform's store keeps the purchase for the next start.</summary>
    public bool Stored { get; private set; }

    /// <summary>The goods as the reward pop-up shows them, remove-ads included.</summary>
    public List<PropLocalData> Shown { get; } = [];

    public int Coins { get; private set; }
    public int Spyglasses { get; private set; }
    public int Shuffles { get; private set; }
    public int Hints { get; private set; }
    public DateTime BeforeBuyLastTime { get; private set; }
    public DateTime OrderCreateTime { get; private set; }

    /// <summary>What the analytics hear of the purchase, taken in the write that grants it.</summary>
    public PurchaseReport? Report { get; private set; }

    /// <param name="reportOf">The purchase's report, from the grant as it has just been given.</param>
    public static PurchaseGrant Grant(
        DataShopItem offer, StorePurchase purchase, StoreCheckout checkout, Func<PurchaseGrant, PurchaseReport> reportOf)
    {
        var grant = new PurchaseGrant(offer, purchase);
        bool dailyBonus = offer.Config.ExtraCoin >= 1 && BattlePassManager.Instance.HasShopDailyRight();
        grant.Stored = PurchaseBQReportManager.Instance.Grant(() =>
        {
            grant.Give(checkout, dailyBonus);
            grant.Report = reportOf(grant);
            return grant.Report.Row;
        });
        grant.ReportReward();
        grant.ListShown(dailyBonus);
        return grant;
    }

    public static PurchaseReport ReportOf(StorePurchase purchase, ShopConfig config, string payType, ShopManager shop) => new()
    {
        Purchase = purchase,
        Config = config,
        PayType = payType,
        BuyAddress = shop.buyAddress,
        Channel = shop.StoreName,
        IsTest = shop.SellsForNothing,
        BeforeBuyLastTime = LastPayTime(),
        OrderCreateTime = GameManager.ServerTime,
    };

    public PurchaseReport ReportWith(ShopManager shop) => new()
    {
        Purchase = Purchase,
        Config = Offer.Config,
        PayType = Offer.Type.ToString(),
        BuyAddress = shop.buyAddress,
        Channel = shop.StoreName,
        IsTest = shop.SellsForNothing,
        BeforeBuyLastTime = BeforeBuyLastTime,
        OrderCreateTime = OrderCreateTime,
        AddGold = Coins,
        AddSpyglass = Spyglasses,
        AddShuffle = Shuffles,
        AddHint = Hints,
    };

    void Give(StoreCheckout checkout, bool dailyBonus)
    {
        BeforeBuyLastTime = LastPayTime();
        OrderCreateTime = GameManager.ServerTime;
        PlayerBehaiverData.Instance.UserBuy(Purchase.ProductId, CommonMethod.GetCentCout(Offer.Config.Price));
        var player = DataManager.Player;
        foreach (var prop in Offer.Props)
        {
            int count = prop.Id == PropId.Coins && dailyBonus ? prop.Count + Offer.Config.ExtraCoin : prop.Count;
            player.AddProp(prop.Id, count, PropFrom.Shop, report: false, refreshGoldCount: false);
            switch (prop.Id)
            {
                case PropId.Coins: Coins += count; break;
                case PropId.Spyglass: Spyglasses += count; break;
                case PropId.Shuffle: Shuffles += count; break;
                case PropId.Hint: Hints += count; break;
            }
        }
        checkout.RecordPaid(Purchase);
        // The day's bonus is marked used in the write that pays it.
        if (dailyBonus)
            BattlePassEvents.E_BattlePassConsumeDailyRight.Raise(BattlePassConsume.E_Shop);
    }

    // One row for the whole purchase: the grants themselves report nothing.
    void ReportReward()
    {
        var player = DataManager.Player;
        BQAnalyReport.PutGetreward_new(
            limitItem: 0, leftLimitItme: 0, addGoldNum: Coins, addHintNum: Spyglasses, addShuffleNum: Shuffles, addHint2Num: Hints,
            sourceType: nameof(PropFrom.Shop), productId: Purchase.ProductId, spentMoney: Platform.Sinks.Money.Text(Offer.Config.Price),
            payType: Offer.Type.ToString(),
            preGetLeftCoinNum: player.GetPropCount(PropId.Coins) - Coins,
            preGetLeftShuffleNum: player.GetPropCount(PropId.Shuffle) - Shuffles,
            preGetLeftHint1Num: player.GetPropCount(PropId.Spyglass) - Spyglasses,
            preGetLeftHint2Num: player.GetPropCount(PropId.Hint) - Hints);
    }

    void ListShown(bool dailyBonus)
    {
        Shown.AddRange(Offer.ListProps.Select(prop => new PropLocalData(prop.Id, prop.Count)));
        if (Offer.RemoveAD)
            Shown.Add(new PropLocalData(PropId.RemoveAds, 1));
        if (!dailyBonus)
            return;
        if (Shown.Find(prop => prop.Id == PropId.Coins) is { } coins)
            coins.SetCount(coins.Count + Offer.Config.ExtraCoin);
    }

    // The day of the purchase before this one; now for a first purchase.
    static DateTime LastPayTime() =>
        DateTime.TryParseExact(
            PlayerBehaiverData.Instance.GetPlayerLastPayTime(), ConfigData.TIME_TYPE_DAY_S, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out var day)
            ? day
            : GameManager.ServerTime;
}
