using System.Globalization;
using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.Data.Config.Profile;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// The season pass in the books. A tier that the save marks claimed pays, once, the items that the books read in the tracks for the
/// level and tag at joining; the golden pass is bought by an order of its product while a chapter runs; a holder's first coin pack
/// of a day earns its bonus, and the day's first store videos pay the chapter's coins.
/// </summary>
sealed partial class Ledger
{
    const string PassDay = "yyyy-MM-dd";

    readonly HashSet<string> passClaims = new(StringComparer.Ordinal);
    readonly HashSet<string> bonusDays = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> boostedVideos = new(StringComparer.Ordinal);
    int passChapter;

    public int PassTiersClaimed => passClaims.Count;

    static string Today => GameManager.ServerTime.ToString(PassDay, CultureInfo.InvariantCulture);

    static BattlePassConfig? RunningChapter()
    {
        var now = GameManager.ServerTime;
        return Rows<BattlePassConfig>().OrderBy(row => row.Id).FirstOrDefault(row =>
            DateTime.TryParseExact(row.startTime, BattlePassChapters.TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            && DateTime.TryParseExact(row.endTime, BattlePassChapters.TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
            && start < now && now < end);
    }

    BattlePassConfig? HeldChapter() => RunningChapter() is { } running && running.Id == passChapter ? running : null;

    /// <summary>An order of the pass's product opens the golden track of the chapter that runs.</summary>
    void BoughtPass(ShopConfig row)
    {
        if (row.Type == (int)ShopItemType.e_BattlePass && RunningChapter() is { } running)
            passChapter = running.Id;
    }

    /// <summary>The bonus of a holder's first coin pack of the day.</summary>
    int PassBonus(ShopConfig row)
    {
        BoughtPass(row);
        return row.ExtraCoin >= 1 && HeldChapter() is not null && bonusDays.Add(passChapter + Today) ? row.ExtraCoin : 0;
    }

    /// <summary>Whether the golden pass still grants a boosted store video today.</summary>
    bool HasBoostedVideo() => HeldChapter() is { } chapter && boostedVideos.GetValueOrDefault(passChapter + Today) < chapter.videoCoinsNum;

    /// <summary>What a store video pays a holder while the day's boosted videos last; none otherwise.</summary>
    int? BoostedVideoCoins()
    {
        if (HeldChapter() is not { } chapter)
            return null;
        string day = passChapter + Today;
        int seen = boostedVideos.GetValueOrDefault(day);
        if (seen >= chapter.videoCoinsNum)
            return null;
        boostedVideos[day] = seen + 1;
        return chapter.videoCoins;
    }

    /// <summary>Pays the tiers that the save marks claimed since the books last looked.</summary>
    void CountPassClaims()
    {
        if (BattlePassManager.GetBattlePassArchiveCacheData() is not { joinState: BattlePassJoinState.E_Joined } snapshot)
            return;
        var tracks = Rows<BattlePassRewardConfig>();
        int joined = snapshot.joinedLevelNum - ConfigData.NORAML_GAME_START_ID;
        var free = tracks.FirstOrDefault(row => row.type == 1 && row.condition.Split(',') is [var low, var high, ..]
            && int.Parse(low, CultureInfo.InvariantCulture) <= joined && joined <= int.Parse(high, CultureInfo.InvariantCulture));
        var paid = tracks.FirstOrDefault(row => row.type == 2 && row.condition.Contains(snapshot.joinedTagId, StringComparison.Ordinal));
        PayTiers(snapshot.joinedChapterId, "free", free, snapshot.freeItemHasClaimStateList);
        if (snapshot.buyState == BattlePassBuyState.E_Buyed)
            PayTiers(snapshot.joinedChapterId, "golden", paid, snapshot.payItemHasClaimStateList);
    }

    void PayTiers(int chapter, string track, BattlePassRewardConfig? row, List<bool> claimed)
    {
        var tiers = row?.items.Split('_') ?? [];
        for (int i = 0; i < claimed.Count; i++)
        {
            if (!claimed[i] || !passClaims.Add($"{chapter}/{track}/{i}"))
                continue;
            if (i >= tiers.Length)
                throw new FaultException($"Tier {i + 1} of the {track} track of chapter {chapter} is claimed, and the track has {tiers.Length}.");
            foreach (var item in Traded(tiers[i], track, row!).Split('&').Select(Numbers).Where(numbers => numbers.Length >= 2))
                EarnPassItem(item[0], item[1]);
        }
    }

    /// <summary>The golden track's theme, where the books hold it already when its tier is claimed, gives its row's substitute.</summary>
    string Traded(string tier, string track, BattlePassRewardConfig row)
    {
        if (track != "golden" || !int.TryParse(row.themeId, CultureInfo.InvariantCulture, out int theme) || !OwnsTheme(theme))
            return tier;
        string whole = $"{row.themeId},1";
        return string.Join('&', tier.Split('&').Select(item => item == whole ? row.themeIdReplace : item));
    }

    // A head icon is its pieces.
    void EarnPassItem(int id, int count)
    {
        if (Rows<HeadIconConfig>().FirstOrDefault(icon => icon.Id == id) is { } avatar)
            Earn(avatar.ChipID, count);
        else
            Earn(id, count);
    }
}
