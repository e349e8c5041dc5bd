using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform.Sinks;

namespace Quillbrae.Game.Platform.Store;

/// <summary>
/// Stands in for the platform's store. Nothing is ever paid: the player confirms or cancels on a sheet that says so, or
/// the settings answer for them. What it completes it keeps in its own file until the game finishes it, and all it was
/// told and answered goes to <c>sinks/store.jsonl</c>.
/// </summary>
sealed class SimulatedStore(StoreAnswer? answer) : IStore
{
    public const string SinkName = "store";

    /// <summary>How long the settings take to answer, as a player would on the sheet.</summary>
    public const float AnswerSeconds = 0.5f;

    const string Currency = "EUR";

    readonly Dictionary<string, StoreProduct> products = [];
    IStoreListener? listener;
    SceneObject? owner;
    PurchaseBook? book;

    /// <summary>The product whose purchase hasn't ended yet: one at a time, as on a real store.</summary>
    string? underWay;

    public static SimulatedStore From(GameSettings settings) => new(settings.StoreAnswer);

    public bool PurchasingInitialized { get; private set; }

    /// <summary>The sheet on screen, if any.</summary>
    public Node? Sheet { get; private set; }

    public void Initialize(IReadOnlyList<StoreProduct> registered, IStoreListener storeListener, SceneObject storeOwner)
    {
        (listener, owner) = (storeListener, storeOwner);
        foreach (var product in registered)
            products[product.Id] = product;
        Sink("Initialize", new JObject
        {
            ["products"] = new JArray(registered.Select(product => new JObject
            {
                ["productId"] = product.Id,
                ["consumable"] = product.Consumable,
                ["title"] = product.Title,
                ["usdPrice"] = product.UsdPrice,
                ["price"] = Euros(product.UsdPrice).Text,
            })),
        });

        book = PurchaseBook.Open(Stage.Current.Folders.Data);
        PurchasingInitialized = true;
        storeListener.OnInitialized();

        // What was completed before the game last stopped, and never finished, is told again.
        foreach (var purchase in book.Unfinished.ToList())
        {
            if (!book.Unfinished.Contains(purchase))
                continue;
            Sink("Completed", Fields(purchase, again: true));
            storeListener.OnPurchaseCompleted(purchase);
        }
    }

    public LocalPrice? PriceOf(string productId) => products.TryGetValue(productId, out var product) ? Euros(product.UsdPrice) : null;

    public void Purchase(string productId)
    {
        var host = owner ?? throw NotInitialised();
        Sink("Purchase", new JObject { ["productId"] = productId });
        if (underWay is not null || !products.TryGetValue(productId, out var product))
        {
            Log.Error(underWay is null
                ? $"The store sells no product {productId}."
                : $"The store is already selling {underWay}, so it refuses {productId}.");
            End(productId, PurchaseEnd.Failed);
            return;
        }

        underWay = productId;
        if (answer is { } given)
            host.StartTask(AnswerLater(product, given));
        else
            Sheet = StandInViews.Drawn.Call.OpenStoreSheet(product, Euros(product.UsdPrice), chosen => Answer(product, chosen));
    }

    public void Finish(string orderId)
    {
        bool known = book?.Remove(orderId) ?? false;
        Sink("Finish", new JObject { ["orderId"] = orderId, ["known"] = known });
    }

    IEnumerator<Wait> AnswerLater(StoreProduct product, StoreAnswer given)
    {
        bool answered = false;
        try
        {
            yield return Wait.Seconds(AnswerSeconds);
            answered = true;
            Answer(product, given);
        }
        finally
        {
            // The owner went before the answer came: no one is left to tell, but the store must sell again.
            if (!answered)
                Answer(product, given: null);
        }
    }

    /// <param name="given">Nothing when the owner or the sheet went, unanswered: no one is left to tell.</param>
    void Answer(StoreProduct product, StoreAnswer? given)
    {
        (underWay, Sheet) = (null, null);
        switch (given)
        {
            case StoreAnswer.Confirm:
                Complete(product);
                break;
            case StoreAnswer.Cancel:
                End(product.Id, PurchaseEnd.Cancelled);
                break;
            case StoreAnswer.Fail:
                End(product.Id, PurchaseEnd.Failed);
                break;
        }
    }

    void Complete(StoreProduct product)
    {
        var purchase = new StorePurchase(product.Id, $"SIM-{Guid.NewGuid():N}", product.Title, Euros(product.UsdPrice).Amount, Currency);

        // Kept before it is told, so that a kill at any moment after leaves it to be told again.
        if (book?.TryAdd(purchase) != true)
        {
            End(product.Id, PurchaseEnd.Failed);
            return;
        }

        Sink("Completed", Fields(purchase, again: false));
        listener?.OnPurchaseCompleted(purchase);
    }

    void End(string productId, PurchaseEnd reason)
    {
        Sink("Ended", new JObject { ["productId"] = productId, ["reason"] = reason.ToString() });
        listener?.OnPurchaseEnded(productId, reason);
    }

    static JObject Fields(StorePurchase purchase, bool again) => new()
    {
        ["productId"] = purchase.ProductId,
        ["orderId"] = purchase.OrderId,
        ["title"] = purchase.Title,
        ["localPrice"] = purchase.LocalPrice,
        ["currency"] = purchase.Currency,
        ["again"] = again,
    };

    static void Sink(string call, JObject members)
    {
        members.AddFirst(new JProperty("call", call));
        SinkFile.Write(SinkName, members);
    }

    // The euro prices of the store's tiers carry the same figures as their dollar prices.
    static LocalPrice Euros(float usd)
    {
        var amount = Math.Round((decimal)usd, 2);
        return new LocalPrice(amount, Currency, $"{amount.ToString("0.00", CultureInfo.GetCultureInfo("fr-FR"))} €");
    }

    static InvalidOperationException NotInitialised() => new("The store hasn't been initialised.");
}
