using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>One offer as a store view shows it and the store grants it. Built afresh for every list and view.</summary>
sealed class DataShopItem
{
    /// <summary>A slot of <see cref="SpecialItems"/>.</summary>
    public const int CoinsSlot = 0, ShuffleSlot = 1, HintSlot = 2, SpyglassSlot = 3;

    readonly List<PropLocalData> props = [];
    readonly List<PropLocalData> listProps = [];
    readonly int[] specialItems = new int[4];

    /// <summary>The offer of a product; none when the catalogue has no row for it.</summary>
    public static DataShopItem? Of(string productId) =>
        DataManager.Instance.SelectConfigById<ShopConfig>(productId) is { } config ? new DataShopItem(config) : null;

    public DataShopItem(ShopConfig config)
    {
        Config = config;
        GetPropDatas(config.PorpID, config.Count);
    }

    /// <summary>A gift offer, which runs from <paramref name="openTime"/> to <paramref name="endTime"/>.</summary>
    public DataShopItem(ShopConfig config, DateTime openTime, DateTime endTime) : this(config) => (OpenTime, EndTime) = (openTime, endTime);

    public ShopConfig Config { get; }

    /// <summary>For a coin pack, its place among the coin packs in table order, from 0.</summary>
    public int GoldIndex { get; set; }

    /// <summary>The zero date for a permanent offer.</summary>
    public DateTime OpenTime { get; }

    /// <summary>The zero date for a permanent offer, which is what marks it as one.</summary>
    public DateTime EndTime { get; }

    public bool IsLimited => EndTime != default;

    /// <summary>Every good in row order, remove-ads included.</summary>
    public IReadOnlyList<PropLocalData> Props => props;

    /// <summary>The goods without remove-ads, coins included.</summary>
    public IReadOnlyList<PropLocalData> ListProps => listProps;

    public int Gold => specialItems[CoinsSlot];

    /// <summary>Counts of coins, shuffles, hints and spyglasses, in that order; 0 where absent.</summary>
    public IReadOnlyList<int> SpecialItems => specialItems;

    public bool RemoveAD { get; private set; }

    public ShopItemType Type => (ShopItemType)Config.Type;

    public string ProductID => Config.ProductID;

    // Ids and counts pair by position; lists of different lengths give no goods at all.
    void GetPropDatas(string ids, string counts)
    {
        props.AddRange(CommonMethod.ParsePropString(ids, counts, ','));
        foreach (var prop in props)
        {
            switch (prop.Id)
            {
                case PropId.Coins: specialItems[CoinsSlot] = prop.Count; break;
                case PropId.Shuffle: specialItems[ShuffleSlot] = prop.Count; break;
                case PropId.Hint: specialItems[HintSlot] = prop.Count; break;
                case PropId.Spyglass: specialItems[SpyglassSlot] = prop.Count; break;
                case PropId.RemoveAds: RemoveAD = true; break;
            }

            if (prop.Id != PropId.RemoveAds)
                listProps.Add(new PropLocalData(prop.Id, prop.Count));
        }
    }
}
