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
    public bool IsShrink { get; set; }
}
