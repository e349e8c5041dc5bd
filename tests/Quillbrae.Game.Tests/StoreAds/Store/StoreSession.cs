using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.Online.Downloads;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.StoreAds.Store;

/// <summary>The real game at level 10, with a small catalogue of its own and a platform store that outlives its restarts.</summary>
static class StoreSession
{
    public const string Coins500 = "test.coins_500", Coins1200 = "test.coins_1200", Coins3000 = "test.coins_3000";
    public const string Bundle = "test.bundle_small", BigBundle = "test.bundle_big", NoAdsBundle = "test.bundle_noads";
    public const string Gift = "test.gift_limited", LoopPack = "test.loop_pack", Pass = "test.season_pass";
    public const int StartingCoins = 300;

    /// <summary>The catalogue: remove-ads, three bundles, three coin packs, a timed gift and the season pass.</summary>
    public static readonly ShopConfig[] Catalogue =
    [
        Row(ShopManager.RemoveADProductID, 3.99f, "10024", "1", ShopItemType.e_RemoveAD, onlyOne: 1),
        Row(Bundle, 1.99f, "10010,10003", "300,2", ShopItemType.e_Common),
        Row(BigBundle, 9.99f, "10010,10011,10002", "2000,3,3", ShopItemType.e_Common),
        Row(NoAdsBundle, 4.99f, "10024,10010", "1,800", ShopItemType.e_Common, onlyOne: 1),
        Row(Coins500, 0.99f, "10010", "500", ShopItemType.e_Gold),
        Row(Coins1200, 1.99f, "10010", "1200", ShopItemType.e_Gold),
        Row(Coins3000, 4.99f, "10010", "3000", ShopItemType.e_Gold),
        Row(Gift, 2.99f, "10010,10003", "1500,5", ShopItemType.e_Limited, limit: 3600),
        Row(LoopPack, 1.99f, "10010", "900", ShopItemType.e_Loop, limit: 3600),
        Row(Pass, 7.99f, "", "", ShopItemType.e_BattlePass),
    ];

    /// <param name="save">Adds to the save that the first start finds.</param>
    public static GameSession Start(FakeStore store, Uri? server = null, Action? save = null) => new(new SessionOptions
    {
        Save = () =>
        {
            Saves.AtLevel(10, StartingCoins)();
            UseCatalogue(Catalogue);
            save?.Invoke();
        },
        Online = false,
        Server = server,
        Environment = environment => environment with { Store = store },
    });

    public static ShopManager Shop => ShopManager.Instance;

    /// <summary>Buys as the store page does, and runs until the page would unlock.</summary>
    public static List<StorePurchase?> Buy(this GameSession game, string productId)
    {
        List<StorePurchase?> calls = [];
        Shop.buyAddress = BuyAddress.BuyCoin;
        Shop.BuyProduct(productId, calls.Add);
        game.Run(0.5f);
        return calls;
    }

    /// <summary>Claims the reward pop-up and lets it close.</summary>
    public static void CloseReward(this GameSession game)
    {
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Host.Driver.TapWhenReady("Claim");
        game.Host.RunUntil(() => game.CurrentPage != UiName.UI_GAME_REWARD_S, what: "the reward pop-up to close");
        game.Settle();
    }

    public static List<string> SaveRows(this GameSession game, string sql) => SqliteFile.Query(Path.Combine(game.DataFolder, "Dynamic.db"), sql);

    // The catalogue comes as a newer copy of the tables, which a restart keeps, as it would a download.
    static void UseCatalogue(ShopConfig[] rows)
    {
        const string Copy = "Static-store.db";
        var installed = DataManager.Instance.ConfigSQLite3Operate.Path;
        var copy = Path.Combine(Path.GetDirectoryName(installed)!, Copy);
        File.Copy(installed, copy, overwrite: true);
        using (var tables = SQLite3Factory.OpenToWriteSpecialFile(copy))
        {
            tables.Exec($"DELETE FROM {nameof(ShopConfig)}");
            tables.InsertAllT(rows);
        }
        NetResources.SetLocalResourceName(ResourceID.StaticDB, Copy);
    }

    static ShopConfig Row(string id, float price, string props, string counts, ShopItemType type, int onlyOne = 0, int limit = 0) => new()
    {
        ProductID = id,
        Price = price,
        PorpID = props,
        Count = counts,
        Type = (int)type,
        OnlyOne = onlyOne,
        LimitTime_I = limit,
    };
}
