/*
 * Stands in for the store's shelf with an in-memory catalogue and purchases answered by hand.
 * OpenIn gives the stage a new shelf; the caller then sets its flags and starts gifts, and Offers
 * builds the list for sale from the rows and the running gifts. BuyProduct only queues the request
 * with its callback. Confirm or Cancel later answers the latest one through Take, which throws
 * when that one is already answered or none was made.
 */
using System.Globalization;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.StoreAds.StorePage;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>
/// A store with a catalogue of its own, for the states that the game's store can't be held in (preparing, or with nothing
/// to sell) and for the page's tests: it answers when told to, and keeps a purchase waiting until it is confirmed or cancelled.
/// </summary>
sealed class StoreShowcase : IStoreShelf
{
    public const string RemoveAds = "quillbrae.noads";
    public const string IceBreak = "quillbrae.icebreak";
    public const string Holiday = "quillbrae.holiday";

    /// <summary>
    /// Paired by index with PackCoins, which needs an entry for each price. Index 4 makes a pack at
    /// 19.99 with 15000 coins, 1500 extra and an original price of 20.
    /// </summary>
    static readonly float[] PackPrices = [0.99f, 1.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f];
    static readonly int[] PackCoins = [500, 1200, 3300, 7000, 15000, 40000, 90000];

    readonly List<ShopGiftData> gifts = [];
    /// <summary>
    /// An answered request stays in the list with a null callback, so Requested still reports it.
    /// </summary>
    readonly List<(string ProductId, Action<StorePurchase?> Callback)> requests = [];
    int orders;

    /// <summary>The rows of the catalogue, in table order.</summary>
    public List<ShopConfig> Rows { get; } =
    [
        Row(RemoveAds, 4.99f, ShopItemType.e_RemoveAD, "10024", "1"),
        Row("quillbrae.bundle.small", 2.99f, ShopItemType.e_Common, "10010,10003,10011", "1000,3,2"),
        Row("quillbrae.bundle.large", 9.99f, ShopItemType.e_Common, "10010,10003,10011,10002", "5000,10,8,5", originalPrice: 30, extraCoin: 500),
        .. PackPrices.Select((price, index) => Row($"quillbrae.coins.{index + 1}", price, ShopItemType.e_Gold, "10010",
            FormattableString.Invariant($"{PackCoins[index]}"), originalPrice: index == 4 ? 20 : 0, extraCoin: PackCoins[index] / 10)),
        Row(IceBreak, 2.99f, ShopItemType.e_Limited, "10010,10003,10002,10024", "2000,5,3,1", originalPrice: 60, limit: 3 * 86400),
        Row(Holiday, 6.99f, ShopItemType.e_Holiday, "10010,10011", "4000,6", originalPrice: 45, limit: 86400 + 7200),
    ];

    public bool IsReady { get; set; } = true;

    public bool IsShrink { get; set; } = true;

    public int BuyFrom { get; set; }

    public bool ShowsShopVideo { get; set; }

    public bool HasDailyRight { get; set; }

    /// <summary>The purchases asked for, in order, answered or not.</summary>
    public IReadOnlyList<string> Requested => [.. requests.Select(request => request.ProductId)];

    /// <summary>
    /// The live list, so whoever holds it sees gifts begin and end.
    /// </summary>
    public IReadOnlyList<ShopGiftData> GiftDatas => gifts;

    /// <summary>Gives the stage this store.</summary>
    public static StoreShowcase OpenIn(GameSession game)
    {
        var shelf = new StoreShowcase();
        game.Host.Stage.Provide<IStoreShelf>(shelf);
        return shelf;
    }

    /// <summary>Starts a gift offer that has this long to go.</summary>
    public void StartGift(string productId, TimeSpan left)
    {
        var row = Rows.Single(row => row.ProductID == productId);
        // Back-dates the start so that the row's full limit ends after the time left. Holiday runs
        // 93600 seconds, or 26 hours; with 2 hours left it began 24 hours ago.
        var start = GameManager.ServerTime + left - TimeSpan.FromSeconds(row.LimitTime_I);
        gifts.Add(new ShopGiftData { GiftId = productId, StartTime = start.Ticks.ToString(CultureInfo.InvariantCulture) });
    }

    public List<DataShopItem> Offers(bool shrunk)
    {
        var permanent = Permanent().ToList();
        if (!shrunk)
            return [.. Gifts(), .. permanent];
        // The shrunk list keeps the two cheapest bundles and the two cheapest packs, here those at
        // 0.99 and 1.99.
        var bundles = permanent.Where(offer => offer.Type == ShopItemType.e_Common).OrderBy(offer => offer.Config.Price).Take(2);
        var packs = permanent.Where(offer => offer.Type == ShopItemType.e_Gold).OrderBy(offer => offer.Config.Price).Take(2);
        return [.. Gifts(), .. permanent.Where(offer => offer.Type == ShopItemType.e_RemoveAD), .. bundles, .. packs];
    }

    /// <summary>
    /// Formats invariantly first so that the point is there to replace: 4.99 becomes 4,99 with a
    /// no-break space before the euro sign.
    /// </summary>
    public string PriceText(ShopConfig config) =>
        config.Price.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', ',') + "\u00A0€";

    public void BuyProduct(string productId, Action<StorePurchase?> callback) => requests.Add((productId, callback));

    /// <summary>Confirms the purchase that waits: its goods are the player's, and its offer ends if it was one of a kind.</summary>
    public void Confirm()
    {
        // Taken first, so that nothing is granted when no purchase waits. The offer must still be
        // on the shelf, or Last throws.
        var (productId, callback) = Take();
        var offer = Offers(shrunk: false).Last(offer => offer.ProductID == productId);
        foreach (var good in offer.Props)
            DataManager.Player.AddProp(good.Id, good.Count, PropFrom.Shop);
        // An offer with RemoveAD set also ends the gifts whose row holds 10024: IceBreak would go,
        // Holiday would stay. This comes before the callback, so a page that reads the offers
        // again there sees the shelf as changed.
        gifts.RemoveAll(gift => gift.GiftId == productId || (offer.RemoveAD && Rows.Single(row => row.ProductID == gift.GiftId).PorpID.Contains("10024")));
        callback(new StorePurchase(productId, $"showcase-{++orders}", productId, (decimal)offer.Config.Price, "EUR"));
    }

    /// <summary>
    /// Answers with null; nothing is granted and the gifts stay.
    /// </summary>
    public void Cancel() => Take().Callback(null);

    /// <summary>Takes every offer off the shelf.</summary>
    public void Empty()
    {
        // Rows and gifts go together, because a gift left without its row would make Gifts throw.
        Rows.Clear();
        gifts.Clear();
    }

    public bool CanShowShopVideo() => ShowsShopVideo;

    public void RemoveBanner() { }

    public bool HasShopDailyRight() => HasDailyRight;

    (string ProductId, Action<StorePurchase?> Callback) Take()
    {
        // An empty list yields a default tuple whose callback is null, so one check covers both no
        // request and an answered one.
        var waiting = requests.LastOrDefault();
        if (waiting.Callback is null)
            throw new InvalidOperationException("No purchase waits for an answer.");
        requests[^1] = (waiting.ProductId, null!);
        return waiting;
    }

    IEnumerable<DataShopItem> Gifts() => gifts.Select(gift =>
    {
        var row = Rows.Single(row => row.ProductID == gift.GiftId);
        var start = new DateTime(long.Parse(gift.StartTime, CultureInfo.InvariantCulture));
        return new DataShopItem(row, start, start.AddSeconds(row.LimitTime_I));
    });

    IEnumerable<DataShopItem> Permanent()
    {
        bool ownsRemoveAds = CommonMethod.HaveRemoveAdsProp();
        // Numbers the packs from 0 in table order, before Offers sorts them by price.
        int packs = 0;
        foreach (var row in Rows.Where(row => row.Type is (int)ShopItemType.e_RemoveAD or (int)ShopItemType.e_Common or (int)ShopItemType.e_Gold))
        {
            var offer = new DataShopItem(row);
            if (ownsRemoveAds && offer.RemoveAD)
                continue;
            if (offer.Type == ShopItemType.e_Gold)
                offer.GoldIndex = packs++;
            yield return offer;
        }
    }

    /// <summary>
    /// The limit is in seconds; only the gift rows set it.
    /// </summary>
    static ShopConfig Row(string id, float price, ShopItemType type, string props, string counts, float originalPrice = 0, int extraCoin = 0, int limit = 0) =>
        new()
        {
            ProductID = id,
            Price = price,
            Type = (int)type,
            PorpID = props,
            Count = counts,
            OriginalPrice = originalPrice,
            ExtraCoin = extraCoin,
            LimitTime_I = limit,
            OnlyOne = type is ShopItemType.e_RemoveAD ? 1 : 0,
        };
}
