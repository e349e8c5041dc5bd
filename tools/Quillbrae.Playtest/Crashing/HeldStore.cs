using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of a purchase at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum PurchaseWindow
{
    /// <summary>The game buys, and is killed whenever the round's kill comes.</summary>
    Anywhere,

    /// <summary>The player has confirmed and the store hasn't answered yet.</summary>
    BeforeAnswer,

    /// <summary>The store has kept the completed purchase in its file and is about to tell the game.</summary>
    BeforeGrant,

    /// <summary>The game has stored the goods and the paid order, and is about to tell the store to finish it.</summary>
    BeforeFinish,
}

/// <summary>
/// The stand-in store, which stops the game for good at one moment of the first purchase started in this run, after saying so in a
/// line "K window order", so that the kill lands there and nowhere else. A purchase told again at the start is let through: the
/// game would stop before it says that its save is open.
/// </summary>
sealed class HeldStore(IStore store, PurchaseWindow window) : IStore, IStoreListener
{
    public const string Line = "K ";

    IStoreListener? listener;
    string? product, order;
    bool held;

    public bool PurchasingInitialized => store.PurchasingInitialized;

    public void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener storeListener, SceneObject owner)
    {
        listener = storeListener;
        store.Initialize(products, this, owner);
    }

    public LocalPrice? PriceOf(string productId) => store.PriceOf(productId);

    public void Purchase(string productId)
    {
        product ??= productId;
        store.Purchase(productId);
        HoldAt(PurchaseWindow.BeforeAnswer, productId);
    }

    public void Finish(string orderId)
    {
        if (orderId == order)
            HoldAt(PurchaseWindow.BeforeFinish, orderId);
        store.Finish(orderId);
    }

    void IStoreListener.OnInitialized() => listener?.OnInitialized();

    void IStoreListener.OnPurchaseCompleted(StorePurchase purchase)
    {
        if (order is null && purchase.ProductId == product)
        {
            order = purchase.OrderId;
            HoldAt(PurchaseWindow.BeforeGrant, purchase.OrderId);
        }

        listener?.OnPurchaseCompleted(purchase);
    }

    void IStoreListener.OnPurchaseEnded(string productId, PurchaseEnd reason) => listener?.OnPurchaseEnded(productId, reason);

    void HoldAt(PurchaseWindow moment, string what)
    {
        if (held || moment != window)
            return;
        held = true;
        Console.WriteLine($"{Line}{moment} {what}");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
