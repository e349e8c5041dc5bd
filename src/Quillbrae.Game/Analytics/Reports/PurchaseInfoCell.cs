namespace Quillbrae.Game.Analytics.Reports;

enum PurchaseBQState
{
    E_Unknown = 0,
    E_HasReported = 1,
    E_NotReport = 2,
}

/// <summary>
/// The values of one purchase's row as an older game kept them, until the server had it. The members are stored under these
/// names, in this order.
/// </summary>
sealed class PurchaseInfoCell
{
    public string productId { get; set; } = "";
    public string price { get; set; } = "";
    public int addGoldNum { get; set; }
    public int addHintNum { get; set; }
    public int addShuffleNum { get; set; }
    public int addLeftHint2Num { get; set; }
    public DateTime beforeBuyLastTime { get; set; }
    public string payType { get; set; } = "";

    /// <summary>Names the entry, and is the row's <c>order</c>; no two entries share one.</summary>
    public string orderId { get; set; } = "";

    public DateTime orderCreateTime { get; set; }
    public string buyFrom { get; set; } = "";
    public int currentGold { get; set; }
    public int currentHint1 { get; set; }
    public int currentHint2 { get; set; }
    public int currentShuffle { get; set; }
    public int orderType { get; set; }
    public PurchaseBQState purchaseBQState { get; set; }

    public PurchaseRow ToRow() => new()
    {
        ProductId = productId,
        Price = price,
        AddGold = addGoldNum,
        AddSpyglass = addHintNum,
        AddShuffle = addShuffleNum,
        AddHint = addLeftHint2Num,
        BeforeBuyLastTime = beforeBuyLastTime,
        PayType = payType,
        OrderId = orderId,
        OrderCreateTime = orderCreateTime,
        BuyFrom = buyFrom,
        CurrentGold = currentGold,
        CurrentSpyglass = currentHint1,
        CurrentHint = currentHint2,
        CurrentShuffle = currentShuffle,
        OrderType = orderType,
    };
}

/// <summary>An older game's stored queue: its entries in the order the purchases were made.</summary>
sealed class PurchaseBQReportArchiveCache
{
    public List<PurchaseInfoCell>? taskList { get; set; }
}
