using System.Globalization;
using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.Tests.StoreAds.Store;

/// <summary>
/// A platform store that outlives the game's restarts, as a real one does: a purchase it has completed is told again at
/// every start until the game finishes it.
/// </summary>
sealed class FakeStore : IStore
{
    static readonly CultureInfo French = CultureInfo.GetCultureInfo("fr-FR");

    readonly Dictionary<string, StoreProduct> products = [];
    IStoreListener? listener;
    SceneObject? owner;
    int orders;

    /// <summary>How the next purchases end: completed, or else ended with this reason.</summary>
    public PurchaseEnd? Refuses { get; set; }

    /// <summary>Set, the store forgets the game's next finish, as a kill just before it would.</summary>
    public bool LosesNextFinish { get; set; }

    /// <summary>Runs as the game finishes a purchase, before the store hears of it.</summary>
    public Action? Finishing { get; set; }

    /// <summary>Completed and not yet finished.</summary>
    public List<StorePurchase> Unfinished { get; } = [];

    public List<string> Started { get; } = [];
    public List<string> Finished { get; } = [];
    public IReadOnlyDictionary<string, StoreProduct> Products => products;

    public bool PurchasingInitialized { get; private set; }

    public void Initialize(IReadOnlyList<StoreProduct> registered, IStoreListener storeListener, SceneObject storeOwner)
    {
        (listener, owner) = (storeListener, storeOwner);
        products.Clear();
        foreach (var product in registered)
            products[product.Id] = product;
        PurchasingInitialized = true;
        storeListener.OnInitialized();
        foreach (var purchase in Unfinished.ToList())
            storeOwner.After(0, () => storeListener.OnPurchaseCompleted(purchase));
    }

    public LocalPrice? PriceOf(string productId) =>
        products.TryGetValue(productId, out var product) ? new LocalPrice((decimal)product.UsdPrice, "EUR", product.UsdPrice.ToString("0.00", French) + " €") : null;

    public void Purchase(string productId)
    {
        Started.Add(productId);
        var (hears, host) = (listener!, owner!);
        if (Refuses is { } reason)
        {
            host.After(0, () => hears.OnPurchaseEnded(productId, reason));
            return;
        }

        var product = products[productId];
        var purchase = new StorePurchase(productId, $"ORDER-{++orders}", product.Title, (decimal)product.UsdPrice, "EUR");
        Unfinished.Add(purchase);
        host.After(0, () => hears.OnPurchaseCompleted(purchase));
    }

    /// <summary>Tells of a purchase that the game didn't start, as a store does of one made on another device.</summary>
    public void Tell(StorePurchase purchase)
    {
        Unfinished.Add(purchase);
        listener!.OnPurchaseCompleted(purchase);
    }

    public void Finish(string orderId)
    {
        Finishing?.Invoke();
        Finished.Add(orderId);
        if (LosesNextFinish)
        {
            LosesNextFinish = false;
            return;
        }
        Unfinished.RemoveAll(purchase => purchase.OrderId == orderId);
    }
}
