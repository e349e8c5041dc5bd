using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>What the analytics hear of one completed purchase, taken while it is granted.</summary>
sealed record PurchaseReport
{
    public required StorePurchase Purchase { get; init; }

    /// <summary>The product's row; none for a product that the catalogue lacks.</summary>
    public ShopConfig? Config { get; init; }

    /// <summary>The name of the offer's kind, or the number of the season pass's.</summary>
    public required string PayType { get; init; }

    public required BuyAddress BuyAddress { get; init; }
    public required string Channel { get; init; }

    /// <summary>A purchase of the stand-in store, in which nothing was paid.</summary>
    public required bool IsTest { get; init; }

    public required DateTime BeforeBuyLastTime { get; init; }
    public required DateTime OrderCreateTime { get; init; }

    public int AddGold { get; init; }
    public int AddSpyglass { get; init; }
    public int AddShuffle { get; init; }
    public int AddHint { get; init; }

    // The balances after the grant.
    public int CurrentGold { get; init; } = Balance(PropId.Coins);
    public int CurrentSpyglass { get; init; } = Balance(PropId.Spyglass);
    public int CurrentHint { get; init; } = Balance(PropId.Hint);
    public int CurrentShuffle { get; init; } = Balance(PropId.Shuffle);

    float UsdPrice => Config?.Price ?? 0;

    // What the store charged, in hundredths of its currency.
    int LocalCents => (int)(Purchase.LocalPrice * 100);

    /// <summary>The purchase's own row, kept with the grant (<see cref="PurchaseBQReportManager.Grant"/>).</summary>
    public PurchaseRow Row => new()
    {
        ProductId = Purchase.ProductId,
        Price = Money.Text(UsdPrice),
        AddGold = AddGold,
        AddSpyglass = AddSpyglass,
        AddShuffle = AddShuffle,
        AddHint = AddHint,
        BeforeBuyLastTime = BeforeBuyLastTime,
        PayType = PayType,
        OrderId = Purchase.OrderId,
        OrderCreateTime = OrderCreateTime,
        BuyFrom = BuyAddress.ToString(),
        CurrentGold = CurrentGold,
        CurrentSpyglass = CurrentSpyglass,
        CurrentHint = CurrentHint,
        CurrentShuffle = CurrentShuffle,
        OrderType = Config?.OnlyOne ?? 0,
    };

    /// <summary>
    /// Hands the purchase to the revenue, the first-days events and the word server, in that order; its own row went with
    /// the grant.
    /// </summary>
    public void Send()
    {
        string productId = Purchase.ProductId;
        var statistics = StatisticsUtils.Instance;
        statistics.LogPurchase(
            Channel, productId, Purchase.Title, UsdPrice, LocalCents, Purchase.Currency, Purchase.OrderId, isTest: IsTest, isTrial: false, isScalp: false);
        if (Config is { } config)
        {
            statistics.OnBuy(
                isGift: config.Type is (int)ShopItemType.e_Limited or (int)ShopItemType.e_Common,
                isRemoveAd: ShopManager.HoldsRemoveAds(config),
                isIceBreak: IceBreakManager.Instance.IsIceBreakGift(productId),
                config.Price, (ShopItemType)config.Type, config.ProductID);
        }
        statistics.LogPurchaseForAF(Channel, productId, Purchase.Title, UsdPrice, LocalCents, Purchase.Currency);
        statistics.LogEventToWordServer("pay", StatisticsUtils.PayParameters(productId, UsdPrice));
    }

    static int Balance(int propId) => DataManager.Player.GetPropCount(propId);
}
