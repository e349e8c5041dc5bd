using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LiveEvents.BattlePass;

/// <summary>
/// The two reward tracks of a chapter: the free row chosen by the level at joining, the paid one by the player's tag at joining,
/// and the paid track with the cosmetics the player owns already traded for their substitutes.
/// </summary>
static class BattlePassTracks
{
    public const int FreeTrack = 1, PaidTrack = 2;

    /// <summary>The id of the first main level: a free row's bracket counts levels from it.</summary>
    public const int FirstMainLevel = 40000;

    public const char SEPERATOR = '_', ItemSeparator = '&', REPLACEID_CHAR = ',';
    public const int REPLACEID_NUM = 1;

    public const string None = "-1";

    public static BattlePassRewardConfig? FreeRow(IEnumerable<BattlePassRewardConfig> rows, int joinedLevel) =>
        rows.FirstOrDefault(row => row.type == FreeTrack
            && CommonMethod.TryParseListInt(row.condition, ',') is [var min, var max, ..]
            && min <= joinedLevel - FirstMainLevel && joinedLevel - FirstMainLevel <= max);

    public static BattlePassRewardConfig? PaidRow(IEnumerable<BattlePassRewardConfig> rows, string joinedTag) =>
        rows.FirstOrDefault(row => row.type == PaidTrack && row.condition.Contains(joinedTag, StringComparison.Ordinal));

    public static List<string> Tiers(BattlePassRewardConfig row) => [.. row.items.Split(SEPERATOR)];

    /// <summary>
    /// The paid tiers, where a cosmetic of the row that <paramref name="owns"/> says the player has already is replaced, as a whole
    /// item, by its substitute. Claimed tiers keep their text, and so does every tier when the claims don't cover them all.
    /// </summary>
    public static List<string> PaidTiers(BattlePassRewardConfig row, IReadOnlyList<bool> claimed, Func<Cosmetic, string, bool> owns)
    {
        var tiers = Tiers(row);
        if (tiers.Count > claimed.Count)
            return tiers;
        (Cosmetic Kind, string Id, string Substitute)[] swaps =
        [
            (Cosmetic.Theme, row.themeId, row.themeIdReplace),
            (Cosmetic.HeadFrame, row.frameId, row.frameIdReplace),
            (Cosmetic.HeadIcon, row.iconId, row.iconIdReplace),
        ];
        var owned = swaps.Where(swap => swap.Id != None && swap.Id.Length > 0 && owns(swap.Kind, swap.Id)).ToList();
        for (int i = 0; i < tiers.Count; i++)
        {
            if (claimed[i])
                continue;
            foreach (var (_, id, substitute) in owned)
                tiers[i] = Replace(tiers[i], id, substitute);
        }
        return tiers;
    }

    /// <summary>Replaces the items that are exactly <paramref name="id"/> with a count of one; other items stay as written.</summary>
    public static string Replace(string tier, string id, string substitute)
    {
        var whole = id + REPLACEID_CHAR + REPLACEID_NUM;
        return string.Join(ItemSeparator, tier.Split(ItemSeparator).Select(item => item == whole ? substitute : item));
    }

    /// <summary>The tier of the configured paid track whose item first has <paramref name="rewardId"/>; -1 when none has.</summary>
    public static int TierHolding(BattlePassRewardConfig row, int rewardId)
    {
        var tiers = Tiers(row);
        for (int i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].Split(ItemSeparator).Any(item => CommonMethod.TryParseInt(item.Split(REPLACEID_CHAR)[0]) == rewardId))
                return i;
        }
        return -1;
    }

    /// <summary>The items of a tier: each "id,count" with both numbers; shorter items are skipped.</summary>
    public static List<PropLocalData> Items(string tier) =>
        [.. tier.Split(ItemSeparator)
            .Select(item => CommonMethod.TryParseListInt(item, REPLACEID_CHAR))
            .Where(numbers => numbers.Count >= 2)
            .Select(numbers => new PropLocalData(numbers[0], numbers[1]))];
}

/// <summary>The three kinds of prize that a paid track may hold once.</summary>
enum Cosmetic
{
    Theme,
    HeadFrame,
    HeadIcon,
}
