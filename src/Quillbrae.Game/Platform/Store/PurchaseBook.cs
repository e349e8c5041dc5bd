using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillbrae.Game.Platform.Store;

/// <summary>
/// The purchases that the stand-in store has completed and the game hasn't finished yet, kept in <c>store/purchases.json</c>
/// in the data folder. Each change is written beside the file and renamed over it, so a kill leaves either list whole.
/// </summary>
sealed class PurchaseBook
{
    public const string Folder = "store";
    public const string FileName = "purchases.json";

    readonly string path;
    readonly List<StorePurchase> unfinished;

    // A file that is there but can't be read isn't written over: the purchases in it would be lost.
    bool canWrite;

    PurchaseBook(string path, List<StorePurchase> unfinished, bool canWrite) => (this.path, this.unfinished, this.canWrite) = (path, unfinished, canWrite);

    public IReadOnlyList<StorePurchase> Unfinished => unfinished;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, Folder, FileName);

    /// <summary>Reads the file. A damaged one is set aside with a line in the log, and what could be read of it is kept.</summary>
    public static PurchaseBook Open(string dataFolder)
    {
        var path = PathIn(dataFolder);
        RemoveDraft(path);
        if (!File.Exists(path))
            return new(path, [], canWrite: true);

        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} can't be read, so the store completes no purchase: {e.Message}");
            return new(path, [], canWrite: false);
        }

        var (read, damage) = Parse(text);
        var book = new PurchaseBook(path, read, canWrite: true);
        if (damage is not null)
            book.SetAside(damage);
        return book;
    }

    /// <summary>Keeps the purchase; false when it can't be stored, and so mustn't be told.</summary>
    public bool TryAdd(StorePurchase purchase)
    {
        if (!canWrite)
            return false;
        unfinished.Add(purchase);
        if (TrySave())
            return true;
        unfinished.RemoveAt(unfinished.Count - 1);
        return false;
    }

    /// <summary>Forgets the purchase; false when no unfinished purchase has that order id.</summary>
    public bool Remove(string orderId)
    {
        int removed = unfinished.RemoveAll(purchase => purchase.OrderId == orderId);
        if (removed > 0 && canWrite)
            TrySave();
        return removed > 0;
    }

    static (List<StorePurchase> Read, string? Damage) Parse(string text)
    {
        JToken file;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Decimal };
            file = JToken.ReadFrom(reader);
            if (reader.Read())
                return ([], "it goes on after its end");
        }
        catch (JsonException e)
        {
            return ([], e.Message);
        }

        if ((file as JObject)?["unfinished"] is not JArray entries)
            return ([], "it holds no list \"unfinished\"");

        List<StorePurchase> read = [];
        int damaged = 0;
        foreach (var entry in entries)
        {
            if (Purchase(entry) is { } purchase)
                read.Add(purchase);
            else
                damaged++;
        }

        return (read, damaged == 0 ? null : $"{damaged} of its {entries.Count} purchases can't be read");
    }

    static StorePurchase? Purchase(JToken entry)
    {
        if (entry is not JObject fields
            || Text(fields, "productId") is not { Length: > 0 } productId
            || Text(fields, "orderId") is not { Length: > 0 } orderId
            || Text(fields, "title") is not { } title
            || Text(fields, "currency") is not { Length: 3 } currency
            || fields["localPrice"] is not JValue { Type: JTokenType.Float or JTokenType.Integer } price)
            return null;
        return new StorePurchase(productId, orderId, title, price.ToObject<decimal>(), currency);
    }

    static string? Text(JObject fields, string name) => fields[name] is JValue { Type: JTokenType.String, Value: string text } ? text : null;

    static string DraftOf(string path) => path + ".tmp";

    // One left by a write that a kill cut short. The list it held was never told, so nothing was granted from it.
    static void RemoveDraft(string path)
    {
        if (!File.Exists(DraftOf(path)))
            return;
        try
        {
            File.Delete(DraftOf(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{DraftOf(path)} can't be removed: {e.Message}");
        }
    }

    void SetAside(string damage)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged-{number}").First(name => !File.Exists(name));
        try
        {
            File.Move(path, aside);
            Log.Error($"{path} is damaged ({damage}); it is kept as {Path.GetFileName(aside)}, and the {unfinished.Count} purchases read from it go on.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} is damaged ({damage}) and can't be set aside, so the store completes no purchase: {e.Message}");
            canWrite = false;
            return;
        }

        TrySave();
    }

    bool TrySave()
    {
        var file = new JObject
        {
            ["unfinished"] = new JArray(unfinished.Select(purchase => new JObject
            {
                ["productId"] = purchase.ProductId,
                ["orderId"] = purchase.OrderId,
                ["title"] = purchase.Title,
                ["localPrice"] = purchase.LocalPrice,
                ["currency"] = purchase.Currency,
            })),
        };

        var draft = DraftOf(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(Encoding.UTF8.GetBytes(file.ToString(Formatting.Indented) + "\n"));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} can't be written: {e.Message}");
            return false;
        }
    }
}
