namespace Quillbrae.Game.StoreAds.Store;

/// <summary>The store.</summary>
[Placeholder]
sealed class ShopManager : MonoSingleton<ShopManager>
{
    public int BuyFrom { get; set; }

    public void Init() { }
}
