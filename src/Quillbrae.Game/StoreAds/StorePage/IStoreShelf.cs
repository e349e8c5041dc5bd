using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.StoreAds.StorePage;

/// <summary>
/// What the store page asks of the store, the ads and the season pass. The game's is <see cref="GameShelf"/>; a host may
/// provide another to the stage, to show the page with offers of its own.
/// </summary>
interface IStoreShelf
{
    /// <summary>Whether the platform's store has answered, so that prices can be shown.</summary>
    bool IsReady { get; }

    /// <summary>The shrunk layout's offers, or the full layout's.</summary>
    List<DataShopItem> Offers(bool shrunk);

    IReadOnlyList<ShopGiftData> GiftDatas { get; }

    /// <summary>Which layout the page shows, which the store wants to know.</summary>
    bool IsShrink { set; }

    /// <summary>0 when the player opened the store themselves.</summary>
    int BuyFrom { get; }

    string PriceText(ShopConfig config);

    /// <summary>The callback is called once: with the purchase, or with none when nothing was bought.</summary>
    void BuyProduct(string productId, Action<StorePurchase?> callback);

    /// <summary>Whether the video that pays coins is to be offered as the store closes.</summary>
    bool CanShowShopVideo();

    void RemoveBanner();

    /// <summary>Whether the season pass adds its extra coins to today's purchase.</summary>
    bool HasShopDailyRight();

    /// <summary>The one the stage was given, or the game's.</summary>
    static IStoreShelf Current => Stage.Current.Find<IStoreShelf>() ?? new GameShelf();
}

/// <summary>The game's store, ads and season pass.</summary>
sealed class GameShelf : IStoreShelf
{
    static ShopManager Shop => ShopManager.Instance;

    public bool IsReady => Shop.PurchasingInitialized;

    public List<DataShopItem> Offers(bool shrunk) => shrunk ? Shop.ShrinkDataShopItems : Shop.DataShopItems;

    public IReadOnlyList<ShopGiftData> GiftDatas => Shop.GiftDatas;

    public bool IsShrink { set => Shop.IsShrink = value; }

    public int BuyFrom => Shop.BuyFrom;

    public string PriceText(ShopConfig config) => Shop.PriceText(config);

    public void BuyProduct(string productId, Action<StorePurchase?> callback) => Shop.BuyProduct(productId, callback);

    public bool CanShowShopVideo() => ADManager.Instance.CanShowShopVideo();

    public void RemoveBanner() => ADManager.Instance.RemoveBanner();

    // The season pass gives no daily right in the store yet.
    public bool HasShopDailyRight() => false;
}
