using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// A purchase that has been granted, by the store's order id. It is written in the same transaction as the goods and the
/// purchase record, so that a purchase the platform's store tells again after a kill is recognised and only finished.
/// </summary>
sealed class PaidOrder : SyncBase
{
    [Sync(0)] public string OrderId { get; set; } = "";
    [Sync(1)] public string ProductId { get; set; } = "";
}
