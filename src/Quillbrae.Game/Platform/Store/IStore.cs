namespace Quillbrae.Game.Platform.Store;

/// <summary>
/// The platform's store: it sells the products that the game registers and tells the game, later or never, that a purchase
/// went through. A purchase it has completed stays with it, and is told again at every start, until the game says that it
/// has been granted: so a purchase is granted once, whenever the game stops.
/// </summary>
interface IStore
{
    /// <summary>Registers the products. The listener hears of every completed purchase from then on, on the game's thread.</summary>
    void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener, SceneObject owner);

    /// <summary>Whether products can be bought: set once the store has answered <see cref="Initialize"/>.</summary>
    bool PurchasingInitialized { get; }

    /// <summary>The price that the player pays, in their own currency; none for a product that isn't registered.</summary>
    LocalPrice? PriceOf(string productId);

    /// <summary>Starts a purchase. It ends with exactly one call to the listener, unless the game stops first.</summary>
    void Purchase(string productId);

    /// <summary>The game has granted this purchase and stored that it did; the store forgets it.</summary>
    void Finish(string orderId);
}

/// <param name="Consumable">Can be bought again; otherwise, once.</param>
/// <param name="UsdPrice">The catalogue's price, from which the store sets the player's.</param>
sealed record StoreProduct(string Id, bool Consumable, float UsdPrice, string Title);

/// <param name="Text">As the player reads it, such as "2,99 €".</param>
sealed record LocalPrice(decimal Amount, string Currency, string Text);

/// <param name="OrderId">Unique to this purchase, and never empty.</param>
/// <param name="LocalPrice">What the player paid, in <paramref name="Currency"/>, an ISO 4217 code.</param>
sealed record StorePurchase(string ProductId, string OrderId, string Title, decimal LocalPrice, string Currency);

/// <summary>Why a purchase ended with nothing to grant.</summary>
enum PurchaseEnd
{
    Cancelled,
    Failed,
}

/// <summary>Hears the store, on the game's thread.</summary>
interface IStoreListener
{
    void OnInitialized();

    /// <summary>A purchase went through, now or before the game last stopped. Grant it, then <see cref="IStore.Finish"/> it.</summary>
    void OnPurchaseCompleted(StorePurchase purchase);

    /// <summary>The purchase started with <see cref="IStore.Purchase"/> ended without going through.</summary>
    void OnPurchaseEnded(string productId, PurchaseEnd reason);
}
