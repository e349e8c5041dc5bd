using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports.Tables;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Analytics.Reports;

/// <summary>
/// Sees that every purchase's row reaches the server once. The row is built in the write that grants the purchase and kept,
/// held, in the rows' outbox before that write is stored; once it is, the row goes under a key drawn from its order, which the
/// server keeps once however often it comes. A start sends what a kill left held after its grant was stored, forgets what was
/// held for a grant that never was (the store tells that purchase again), and sends once what an older game's queue still held.
/// </summary>
sealed class PurchaseBQReportManager : Singleton<PurchaseBQReportManager>
{
    /// <summary>Where an older game kept its purchases' rows until the server had them.</summary>
    public const string PrefKey = "PurchaseBQReportArchiveCache";

    /// <summary>Where a stored queue that can't be read is set aside, rather than lost.</summary>
    public const string DamagedPrefKey = PrefKey + ".damaged";

    /// <summary>The row's member that carries the order id.</summary>
    public const string OrderMember = "order";

    const string Table = "UserBuyNew";

    /// <summary>What an older game's queue held when this start found it; null when there was none.</summary>
    public PurchaseBQReportArchiveCache? PurchaseBQReportArchiveCacheData { get; private set; }

    bool settled;

    public void Init() => Settle();

    /// <summary>
    /// Settles, once a run, what a kill or an older game left, before the outbox sends what waits in it: what it sends has
    /// to be known, or an older game's row might go under two keys.
    /// </summary>
    public void Settle()
    {
        if (settled)
            return;
        settled = true;
        InitData();
    }

    /// <summary>
    /// Runs a grant in one write of the save, and keeps the row that it returns before the write is stored. The row goes once
    /// the save holds the grant; a grant that the save refuses leaves no row, since the store tells that purchase again.
    /// </summary>
    /// <returns>Whether the save holds the grant.</returns>
    public bool Grant(Func<PurchaseRow> grant)
    {
        PurchaseRow? row = null;
        bool stored = DataManager.Instance.InTransaction(() =>
        {
            row = grant();
            RowUpload.Instance.Hold(KeyOf(row.OrderId), EconomyRows.UserBuy(row));
        });
        if (row is not null)
        {
            if (stored)
                RowUpload.Instance.Release(KeyOf(row.OrderId));
            else
                RowUpload.Instance.Drop(KeyOf(row.OrderId));
        }

        return stored;
    }

    /// <summary>
    /// The key that a purchase's row is posted under, the same at every try: the order id's digest, since an order id may
    /// hold what a key can't.
    /// </summary>
    public static string KeyOf(string orderId) =>
        Table + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(orderId)))[..32];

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

    void InitData()
    {
        var upload = RowUpload.Instance;
        foreach (var (key, text) in upload.Held())
        {
            if (OrderOf(text) is { } order && KeyOf(order) == key && IsGranted(order))
                upload.Release(key);
            else
                upload.Drop(key);
        }

        PurchaseBQReportArchiveCacheData = GetPurchaseBQReportArchiveCacheData();
        if (PurchaseBQReportArchiveCacheData is null)
            return;
        var unconfirmed = PurchaseBQReportArchiveCacheData.taskList?.FindAll(cell => cell.purchaseBQState == PurchaseBQState.E_NotReport) ?? [];
        if (unconfirmed.Count > 0)
        {
            // The older game also left, in the outbox, the row of a purchase whose upload failed: that one goes as it is.
            var waiting = upload.Waiting().Select(row => OrderOf(row)).OfType<string>().ToHashSet(StringComparer.Ordinal);
            foreach (var cell in unconfirmed.Where(cell => !waiting.Contains(cell.orderId)))
            {
                string key = KeyOf(cell.orderId);
                if (upload.Hold(key, EconomyRows.UserBuy(cell.ToRow())))
                    upload.Release(key);
            }
        }

        // Each of its rows now waits in the outbox, under a key of its own: the queue is done with.
        UPlayerPrefs.DeleteKey(PrefKey);
    }

    static bool IsGranted(string orderId) =>
        DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PaidOrder>($"{nameof(PaidOrder.OrderId)} = ?", orderId) is { Length: > 0 };

    // The order of a purchase's row; null for any other row, or one that can't be read.
    static string? OrderOf(string row)
    {
        try
        {
            return JObject.Parse(row) is var parsed && (string?)parsed["table"] == Table ? (string?)parsed[OrderMember] : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
