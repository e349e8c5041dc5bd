namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// The values of one purchase's "UserBuyNew" row, taken once, in the write that grants the purchase. The row's other
/// columns (level, scene, user type and the like) are read when it is built from them.
/// </summary>
sealed record PurchaseRow
{
    public required string ProductId { get; init; }

    /// <summary>The offer's price in US dollars, as decimal text.</summary>
    public required string Price { get; init; }

    // What the purchase granted.
    public int AddGold { get; init; }
    public int AddSpyglass { get; init; }
    public int AddShuffle { get; init; }
    public int AddHint { get; init; }

    /// <summary>The day of the purchase before this one, or the server's time when there was none.</summary>
    public required DateTime BeforeBuyLastTime { get; init; }

    public required string PayType { get; init; }

    /// <summary>The store's order: it names the row, so that however often it is sent the server keeps it once.</summary>
    public required string OrderId { get; init; }

    public required DateTime OrderCreateTime { get; init; }
    public required string BuyFrom { get; init; }

    // The balances after the grant.
    public int CurrentGold { get; init; }
    public int CurrentSpyglass { get; init; }
    public int CurrentHint { get; init; }
    public int CurrentShuffle { get; init; }

    public int OrderType { get; init; }
}
