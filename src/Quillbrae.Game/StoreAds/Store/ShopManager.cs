using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>The store.</summary>
[Placeholder]
sealed class ShopManager : MonoSingleton<ShopManager>
{
    public int BuyFrom { get; set; }

    public void Init() { }

    public BuyAddress buyAddress { get; set; }

    public bool IsExistGiftData() => false;

    public int CurrentScene { get; set; }

    /// <summary>Whether the store page shows its shrunk layout.</summary>
    public bool IsShrink { get; set; } = true;

    /// <summary>The running gift offers, in the order they started.</summary>
    public IReadOnlyList<ShopGiftData> GiftDatas => [];

    /// <summary>The full layout: the gift offers, then the permanent ones.</summary>
    public List<DataShopItem> DataShopItems => [];

    /// <summary>The shrunk layout: gift offers, remove-ads while it isn't owned, two bundles and two coin packs.</summary>
    public List<DataShopItem> ShrinkDataShopItems => [];

    public DataShopItem? GetDataShopItemByProductID(string productId) => null;

    public ShopGiftData? GetShopGiftData(string productId) => null;

    /// <summary>The price as the player reads it, in their own currency when the platform's store gives it.</summary>
    public string PriceText(Data.Config.Store.ShopConfig config) => $"{config.Price}";

    /// <summary>Buys a product. The callback is called exactly once: with the purchase, or with none when nothing was bought.</summary>
    public void BuyProduct(string productId, Action<StorePurchase?>? callback) => callback?.Invoke(null);

    public void DelGiftData(string productId, bool bought) { }
}
