using Newtonsoft.Json;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Keeps the values of every purchase's row until an upload of it is confirmed, and sends again at each start what an
/// earlier run never had confirmed. Entries stay in the list once reported.
/// </summary>
sealed class PurchaseBQReportManager : Singleton<PurchaseBQReportManager>
{
    public const string PrefKey = "PurchaseBQReportArchiveCache";

    /// <summary>Where a stored queue that can't be read is set aside, so that the next save doesn't erase it.</summary>
    public const string DamagedPrefKey = PrefKey + ".damaged";

    /// <summary>The row's member that carries the order id back to the confirmation.</summary>
    public const string OrderMember = "order";

    /// <summary>Sends a purchase's row with the callback that confirms it: the purchase row's builder, unless a test gives another.</summary>
    public Action<PurchaseInfoCell, Action<bool, BQAnalyRow>>? SendRow { get; set; } = (cell, confirmed) => BQAnalyReport.PutUserBuyNew(
        cell.productId, cell.price, cell.addGoldNum, cell.addHintNum, cell.addShuffleNum, cell.addLeftHint2Num, cell.beforeBuyLastTime,
        cell.payType, cell.orderId, cell.orderCreateTime, cell.buyFrom, cell.currentGold, cell.currentHint1, cell.currentHint2,
        cell.currentShuffle, cell.orderType, confirmed);

    public PurchaseBQReportArchiveCache? PurchaseBQReportArchiveCacheData { get; private set; }

    public void Init() => InitData();

    /// <summary>Queues a completed purchase's row, before it is sent.</summary>
    /// <returns>
    /// The order id the entry is kept under, to send in the row: the given one, unless it is empty or already queued, when
    /// the entry gets one of its own, so that each confirmation marks its own purchase.
    /// </returns>
    public string AddData(
        string productId, string price, int addGoldNum, int addHintNum, int addShuffleNum, int addLeftHint2Num,
        DateTime beforeBuyLastTime, string payType, string orderId, DateTime orderCreateTime, string buyFrom,
        int currentGold, int currentHint1, int currentHint2, int currentShuffle, int orderType, PurchaseBQState purchaseBQState)
    {
        var list = List();
        var cell = new PurchaseInfoCell
        {
            productId = productId,
            price = price,
            addGoldNum = addGoldNum,
            addHintNum = addHintNum,
            addShuffleNum = addShuffleNum,
            addLeftHint2Num = addLeftHint2Num,
            beforeBuyLastTime = beforeBuyLastTime,
            payType = payType,
            orderId = UniqueOrderId(list, orderId ?? ""),
            orderCreateTime = orderCreateTime,
            buyFrom = buyFrom,
            currentGold = currentGold,
            currentHint1 = currentHint1,
            currentHint2 = currentHint2,
            currentShuffle = currentShuffle,
            orderType = orderType,
            purchaseBQState = purchaseBQState,
        };
        list.Add(cell);
        SavePurchaseBQReportArchiveCacheData();
        return cell.orderId;
    }

    /// <summary>Marks reported the first entry of this order id that isn't yet.</summary>
    public void ConsumePurchaseReprot(string orderId)
    {
        var cell = List().Find(cell => cell.orderId == orderId && cell.purchaseBQState != PurchaseBQState.E_HasReported);
        if (cell is null)
            return;
        cell.purchaseBQState = PurchaseBQState.E_HasReported;
        SavePurchaseBQReportArchiveCacheData();
    }

    /// <summary>The stored queue, or null when there is none or it can't be read; an unreadable one is set aside.</summary>
    public PurchaseBQReportArchiveCache? GetPurchaseBQReportArchiveCacheData()
    {
        if (!UPlayerPrefs.HasKey(PrefKey))
            return null;
        string text = UPlayerPrefs.GetString(PrefKey);
        try
        {
            var cache = JsonConvert.DeserializeObject<PurchaseBQReportArchiveCache>(text);
            cache?.taskList?.RemoveAll(cell => cell is null);
            return cache;
        }
        catch (JsonException failure)
        {
            Log.Error($"The purchases waiting to be reported can't be read, and are kept under {DamagedPrefKey}: {failure.Message}");
            UPlayerPrefs.SetString(DamagedPrefKey, text);
            UPlayerPrefs.DeleteKey(PrefKey);
            return null;
        }
    }

    public void SavePurchaseBQReportArchiveCacheData() =>
        UPlayerPrefs.SetString(PrefKey, JsonConvert.SerializeObject(PurchaseBQReportArchiveCacheData));

    void InitData()
    {
        PurchaseBQReportArchiveCacheData = GetPurchaseBQReportArchiveCacheData();
        var waiting = PurchaseBQReportArchiveCacheData?.taskList?.FindAll(cell => cell.purchaseBQState == PurchaseBQState.E_NotReport) ?? [];
        if (waiting.Count == 0)
            return;
        if (SendRow is not { } send)
            return;

        foreach (var cell in waiting)
            send(cell, Confirmed);
    }

    void Confirmed(bool succeeded, BQAnalyRow row)
    {
        if (succeeded && row[OrderMember] is string orderId)
            ConsumePurchaseReprot(orderId);
    }

    List<PurchaseInfoCell> List()
    {
        PurchaseBQReportArchiveCacheData ??= new PurchaseBQReportArchiveCache();
        return PurchaseBQReportArchiveCacheData.taskList ??= [];
    }

    // A store that gives no order id, or the same one twice, would otherwise leave all but the first entry unconfirmable.
    static string UniqueOrderId(List<PurchaseInfoCell> list, string orderId)
    {
        if (orderId.Length > 0 && !list.Exists(cell => cell.orderId == orderId))
            return orderId;
        string stem = orderId.Length > 0 ? orderId : "local";
        for (int n = list.Count + 1; ; n++)
        {
            string candidate = $"{stem}-{n}";
            if (!list.Exists(cell => cell.orderId == candidate))
                return candidate;
        }
    }
}
