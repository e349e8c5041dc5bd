using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Store;

/// <summary>
/// The columns that a timed pack repeats from its <see cref="ShopConfig"/> row, which is the one read for what it costs and holds.
/// </summary>
abstract class PackOffer : SyncBase
{
    [Sync(2)] public int OrderID { get; set; }
    [Sync(3)] public float Price { get; set; }
    [Sync(4)] public string PorpID { get; set; } = "";
    [Sync(5)] public string Count { get; set; } = "";
    [Sync(6)] public float OriginalPrice { get; set; }
    [Sync(7)] public int SellRepeat { get; set; }
    [Sync(8)] public int Type { get; set; }
    [Sync(9)] public int OnlyOne { get; set; }
    [Sync(10)] public int GiftName { get; set; }
    [Sync(11)] public string GiftIcon { get; set; } = "";

    /// <summary>Seconds on offer.</summary>
    [Sync(12)] public int LimitTime_I { get; set; }
}
