namespace Quillbrae.Game.StoreAds.Store;

/// <summary>A time-limited offer that is running.</summary>
sealed class ShopGiftData : SyncBase
{
    [Sync(0)] public string GiftId { get; set; } = "";
    [Sync(1)] public string StartTime { get; set; } = "";
}
