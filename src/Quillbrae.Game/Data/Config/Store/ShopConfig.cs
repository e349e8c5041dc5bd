using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Config.Store;

/// <summary>A product of the store. Packs too are shown, priced and granted from here.</summary>
[ConfigTable]
sealed class ShopConfig : SyncBase
{
    /// <summary>The one product that the store knows by its id: remove-ads on its own.</summary>
    public const string RemoveAdsProductID = "com.quorvelgames.quillbrae_fr_removeads_new_3.99";

    [Sync(0), Key] public string ProductID { get; set; } = "";
    [Sync(1)] public int OrderID { get; set; }

    /// <summary>In US dollars.</summary>
    [Sync(2)] public float Price { get; set; }

    // Joined by commas and paired by position.
    [Sync(3), Refers(To.Item, CellForm.List, Optional = true)] public string PorpID { get; set; } = "";
    [Sync(4), Written(As.Numbers, Optional = true)] public string Count { get; set; } = "";

    /// <summary>Not a price: the percentage on the offer's badge, hidden at 0.</summary>
    [Sync(5)] public float OriginalPrice { get; set; }

    /// <summary>Coins added for a holder of the battle pass.</summary>
    [Sync(6)] public int ExtraCoin { get; set; }

    [Sync(7)] public int SellRepeat { get; set; }

    /// <summary>A <see cref="ShopItemType"/>.</summary>
    [Sync(8)] public int Type { get; set; }

    /// <summary>1 when it can be bought only once.</summary>
    [Sync(9)] public int OnlyOne { get; set; }

    [Sync(10), Refers(To.Text, Optional = true)] public int GiftName { get; set; }
    [Sync(11), Refers(To.Picture, Optional = true)] public string GiftIcon { get; set; } = "";
    [Sync(12), Refers(To.Picture, Optional = true)] public string GiftBg { get; set; } = "";

    /// <summary>Seconds for which an offer stays on sale.</summary>
    [Sync(13)] public int LimitTime_I { get; set; }

    [Sync(14)] public int PurchItemShowInterval_I { get; set; }
    [Sync(15)] public int IntervalTime { get; set; }
}
