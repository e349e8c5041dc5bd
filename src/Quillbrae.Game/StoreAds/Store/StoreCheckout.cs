using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// Between the store and the platform's: registers the products, holds the one purchase that a page waits for, and knows
/// which orders were granted, so that a purchase the platform tells again is only finished.
/// </summary>
sealed class StoreCheckout(IStoreListener listener)
{
    readonly HashSet<string> paidOrders = [];
    IStore? store;
    (string ProductId, Action<StorePurchase?>? Callback)? pending;

    public IStore? Store => store;

    /// <summary>Whether a page waits for a purchase of this product.</summary>
    public bool IsAwaited(string productId) => pending?.ProductId == productId;

    public bool IsPaid(string orderId) => paidOrders.Contains(orderId);

    /// <summary>Registers every product sold. The platform may tell, from here on, of purchases made before the last stop.</summary>
    public void Open(IReadOnlyList<ShopConfig> sold, SceneObject owner)
    {
        paidOrders.UnionWith((Save.SelectArrayT<PaidOrder>() ?? []).Select(order => order.OrderId));
        var environment = GameEnvironment.Current;
        store = environment.Store ?? SimulatedStore.From(environment.Settings);
        store.Initialize([.. sold.Select(Product)], listener, owner);
    }

    /// <summary>Starts a purchase; a purchase still awaited ends with nothing, so that its page unlocks.</summary>
    public void Buy(string productId, Action<StorePurchase?>? callback)
    {
        End(pending?.ProductId, null);
        if (store is not { PurchasingInitialized: true } opened)
        {
            Log.Error("The store can't sell yet: " + productId);
            callback?.Invoke(null);
            return;
        }
        pending = (productId, callback);
        opened.Purchase(productId);
    }

    /// <summary>Calls back the page that waits for this product, once.</summary>
    public void End(string? productId, StorePurchase? purchase)
    {
        if (productId is null || pending is not { } awaited || awaited.ProductId != productId)
            return;
        pending = null;
        awaited.Callback?.Invoke(purchase);
    }

    /// <summary>Notes, in the transaction that grants it, that an order has been granted.</summary>
    public void RecordPaid(StorePurchase purchase)
    {
        paidOrders.Add(purchase.OrderId);
        DataManager.Instance.Writer.Store(new PaidOrder { OrderId = purchase.OrderId, ProductId = purchase.ProductId });
    }

    public void Finish(StorePurchase purchase) => store?.Finish(purchase.OrderId);

    static SQLite3Operate Save => DataManager.Instance.LocalSQLite3Operate;

    static StoreProduct Product(ShopConfig config) => new(
        config.ProductID, Consumable: config.OnlyOne == 0, config.Price,
        config.GiftName > 0 ? LocalLanguage.Instance[config.GiftName] : config.ProductID);
}
