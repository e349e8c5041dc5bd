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
}
