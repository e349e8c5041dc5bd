using System.Globalization;

namespace Quillbrae.Game.Platform.Store;

/// <summary>
/// Stands in for the platform's store. Nothing is ever paid: the player confirms or cancels on a sheet that says so, or
/// the settings answer for them.
/// </summary>
sealed class SimulatedStore(StoreAnswer? answer) : IStore
{
    const string Currency = "EUR";

    readonly Dictionary<string, StoreProduct> products = [];
    IStoreListener? listener;
    SceneObject? owner;

    public static SimulatedStore From(GameSettings settings) => new(settings.StoreAnswer);

    public bool PurchasingInitialized { get; private set; }

    public void Initialize(IReadOnlyList<StoreProduct> registered, IStoreListener storeListener, SceneObject storeOwner)
    {
        (listener, owner) = (storeListener, storeOwner);
        foreach (var product in registered)
            products[product.Id] = product;
        PurchasingInitialized = true;
        storeListener.OnInitialized();
    }

    public LocalPrice? PriceOf(string productId) => products.TryGetValue(productId, out var product) ? Euros(product.UsdPrice) : null;

    public void Purchase(string productId)
    {
        var (hears, host) = (listener ?? throw NotInitialised(), owner ?? throw NotInitialised());
        host.After(0, () =>
        {
            if (answer == StoreAnswer.Confirm && products.TryGetValue(productId, out var product))
                hears.OnPurchaseCompleted(new StorePurchase(productId, $"SIM-{Guid.NewGuid():N}", product.Title, Euros(product.UsdPrice).Amount, Currency));
            else
                hears.OnPurchaseEnded(productId, answer == StoreAnswer.Fail ? PurchaseEnd.Failed : PurchaseEnd.Cancelled);
        });
    }

    public void Finish(string orderId) { }

    // The euro prices of the store's tiers carry the same figures as their dollar prices.
    static LocalPrice Euros(float usd)
    {
        var amount = Math.Round((decimal)usd, 2);
        return new LocalPrice(amount, Currency, $"{amount.ToString("0.00", CultureInfo.GetCultureInfo("fr-FR"))} €");
    }

    static InvalidOperationException NotInitialised() => new("The store hasn't been initialised.");
}
