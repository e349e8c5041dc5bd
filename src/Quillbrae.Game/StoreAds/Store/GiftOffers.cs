using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.Store;

/// <summary>
/// The timed offers that the live events announce: each runs from its announcement for its row's time, is saved so that it
/// survives a restart with the same start, and ends when it is bought or its time is up.
/// </summary>
sealed class GiftOffers
{
    /// <summary>Set once the saved offers are of the current form; offers saved before it existed are dropped, once.</summary>
    public const string IsNewProductKey = "IsNewProduct";

    public const string LoopPackIsBuyDisappearKey = "LoopPackIsBuyDisappear";
    public const string LoopPackLastBuyProductIdKey = "LoopPackLastBuyProductId";
    public const string LoopPackHierarchyLoopNumKey = "LoopPackcurrentHierarchyLoopNum";

    // The expiry check runs about once a second, the first time on the second frame.
    const int CheckEvery = 61;

    readonly List<ShopGiftData> gifts = [];
    int frames = CheckEvery - 1;

    static SQLite3Operate Save => DataManager.Instance.LocalSQLite3Operate;

    /// <summary>In the order they started, except that the shrunk layout sorts them by kind.</summary>
    public List<ShopGiftData> List => gifts;

    public void Load()
    {
        gifts.Clear();
        var data = DataManager.Instance;
        if (Save.TableExists(nameof(ShopGiftData)))
        {
            if (data.GetBool(IsNewProductKey))
            {
                gifts.AddRange(Save.SelectArrayT<ShopGiftData>() ?? []);
                return;
            }
            Save.DeleteAllT<ShopGiftData>();
        }
        data.SetBool(IsNewProductKey, true);
    }

    /// <summary>Starts the offer of a product now, and queues the pop-up that shows it.</summary>
    public void Show(string productId)
    {
        var gift = new ShopGiftData(productId, GameManager.ServerTime);
        if (gift.ShopCfg is not { } config)
            return;
        if (CommonMethod.HaveRemoveAdsProp() && (config.Type == (int)ShopItemType.e_RemoveAD || ShopManager.HoldsRemoveAds(config)))
            return;

        // Announced again while it runs, an offer starts over in its place rather than being listed twice.
        int running = gifts.FindIndex(running => running.GiftId == productId);
        if (running >= 0)
            gifts[running] = gift;
        else
            gifts.Add(gift);
        Save.UpdateOrInsert(gift);

        if (PageFactory.HasPage(UiName.UI_GiftNotify))
            PageManager.Instance.AddOpenTask(UiName.UI_GiftNotify, new DataShopItem(config, gift.GetStartTime(), gift.GetEndTime()), "", OpenTask.RowPriority);
    }

    public ShopGiftData? Find(string productId) => gifts.Find(gift => gift.GiftId == productId);

    /// <param name="bought">False when its time ran out.</param>
    public void End(string productId, bool bought)
    {
        if (Find(productId) is not { } gift)
            return;
        if (gift.ShopCfg is { Type: (int)ShopItemType.e_Loop })
            RecordLoopPack(productId, bought);

        Save.DeleteT(gift);
        gifts.Remove(gift);
        GameEvents.E_RemoveGift.Raise();
    }

    /// <summary>Called every frame: ends, about once a second, the offers whose time is up.</summary>
    public void Tick()
    {
        if (frames >= CheckEvery)
        {
            foreach (var id in gifts.Where(gift => gift.IsOverTime()).Select(gift => gift.GiftId).ToList())
                End(id, bought: false);
            frames = 0;
        }
        frames++;
    }

    // The rotation of loop packs reads what became of the last one.
    static void RecordLoopPack(string productId, bool bought)
    {
        var data = DataManager.Instance;
        var loop = LoopPackManager.Instance;
        loop.isBuyDisappear = bought;
        data.SetBool(LoopPackIsBuyDisappearKey, bought);
        if (!bought)
            return;
        loop.LastLoopPackBuyConfig = data.SelectConfigById<LoopPackConfig>(productId);
        data.SetString(LoopPackLastBuyProductIdKey, productId);
        loop.currentHierarchyLoopNum = 0;
        data.SetInt(LoopPackHierarchyLoopNumKey, 0);
    }
}
