using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Playtest.Touring.Stops.StoreAds;

/// <summary>The rows that the free-coins page and the ad offers stand on, for a game whose tables don't have them yet.</summary>
static class AdOfferTables
{
    static readonly (string Key, string Template)[] Pages =
    [
        (UiName.UI_WATCH_ADS_S, "UI/Shop/WatchAds"),
        (UiName.UI_AD_FREE_PROP_S, "UI/Dialog/UIAdFreeProp"),
        (UiName.UI_AD_VIDEO_TV_GIFT, "UI/Dialog/UIAdTVFreeGift"),
        (UiName.UI_AD_FLY_ICON_PANEL_S, "UI/Dialog/UIAdFlyIconPanel"),
        (UiName.UI_APPADTRACE, "UI/Dialog/UIAppAdTrace"),
    ];

    /// <summary>Gives each page its row, unless the tables already hold one.</summary>
    public static void EnsurePages() => Write(tables => tables.InsertAllT(
    [
        .. Pages.Where(page => PageFactory.GetPageConfig(page.Key) is null)
            .Select(page => new UISystemConfig { Name = page.Key, Path = page.Template, Priority = 30, MaskAlpha = 0.72f, openSound = -1 }),
    ]));

    /// <summary>Products of the store, replacing any of the same id.</summary>
    public static void AddProducts(params ShopConfig[] products) => Write(tables =>
    {
        foreach (var product in products)
            tables.Exec($"DELETE FROM {nameof(ShopConfig)} WHERE {nameof(ShopConfig.ProductID)} = ?", product.ProductID);
        tables.InsertAllT(products);
    });

    /// <summary>A gift offer of some coins and props, on sale for <paramref name="hours"/>.</summary>
    public static ShopConfig Gift(string id, ShopItemType type, string props, string counts, float price, int nameId = 0, int hours = 24) => new()
    {
        ProductID = id,
        Type = (int)type,
        PorpID = props,
        Count = counts,
        Price = price,
        GiftName = nameId,
        LimitTime_I = hours * 3600,
    };

    static void Write(Action<SQLite3Operate> write)
    {
        using var tables = new SQLite3Operate(DataManager.Instance.ConfigSQLite3Operate.Path, SQLite3OpenFlags.ReadWrite);
        write(tables);
    }
}
