using System.Globalization;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.LiveEvents.Packs;

/// <summary>What the three kinds of pack share: the player's tag, the lists of what was offered, and the store's offers running.</summary>
static class PackRules
{
    public const char RECORD_SEPERATOR = ',';

    /// <summary>Display numbers above this are of no main level, and get no holiday or loop pack.</summary>
    public const int HighestLevel = 100000;

    public static string PlayerTag => ((int)UserTypeManager.Instance.GetUserTag()).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether one of the comma-separated tags is exactly the player's.</summary>
    public static bool ServesExactly(string tags, string tag) =>
        tags.Split(RECORD_SEPERATOR, StringSplitOptions.RemoveEmptyEntries).Contains(tag, StringComparer.Ordinal);

    public static List<int> ReadList(string key) =>
        [.. DataManager.Instance.GetString(key).Split(RECORD_SEPERATOR, StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt)];

    public static string WriteList(string key, IEnumerable<int> values)
    {
        var text = string.Join(RECORD_SEPERATOR, values.Select(value => value.ToString(CultureInfo.InvariantCulture)));
        DataManager.Instance.SetString(key, text);
        return text;
    }

    /// <summary>No offer runs in the store, or a holiday's alone: the ice-break and loop packs may then be offered.</summary>
    public static bool StoreIsFree()
    {
        var gifts = ShopManager.Instance.GiftDatas;
        return gifts.Count == 0 || (gifts.Count == 1 && gifts[0].ShopCfg is { Type: (int)ShopItemType.e_Holiday });
    }

    public static void Offer(string productId) => GameEvents.E_ShowGift.Raise(productId);
}
