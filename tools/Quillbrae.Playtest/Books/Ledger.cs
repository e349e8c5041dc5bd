using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// What a new player ought to own, worked out from the tables and from what they have done. It uses none of the game's arithmetic
/// and hears of none of its payments, so the two can disagree. Each deed comes down to <see cref="Earn"/> and <see cref="Spend"/>, on
/// the things that <see cref="Belonging.All"/> lists: a new reward or price joins the books there.
/// </summary>
sealed partial class Ledger
{
    const int StartingCoins = 200;
    const int LevelsPerEndlessGift = 10;
    const int EndlessGiftCoins = 25;
    const int LatestWordsTold = 12;

    /// <summary>What a store video pays where the player's tag has no row.</summary>
    public const int StoreVideoCoins = 25;

    readonly IReadOnlyList<Belonging> belongings = Belonging.All();
    readonly Dictionary<int, int> owned;

    readonly Dictionary<int, int> prices = Rows<PropConfig>().ToDictionary(prop => prop.Id, prop => prop.Price);
    readonly Dictionary<string, ShopConfig> products = Rows<ShopConfig>().ToDictionary(row => row.ProductID, StringComparer.Ordinal);
    readonly Dictionary<int, ChapterConfig> chapters = Rows<ChapterConfig>().ToDictionary(row => row.StartLevelId + row.LevelCount - 1);
    readonly Queue<ExtraWordConfig> tiers = new(Rows<ExtraWordConfig>());
    readonly HashSet<string> orders = new(StringComparer.Ordinal);
    readonly Queue<string> latestWords = new();
    int wordsInTier;
    int lastTvGift;

    public Ledger()
    {
        owned = belongings.ToDictionary(belonging => belonging.Id, _ => 0);
        owned[PropId.Coins] = StartingCoins;
    }

    public int MainLevels { get; private set; }
    public int EndlessLevels { get; private set; }
    public int ExtraWords { get; private set; }
    public int PropsUsed { get; private set; }
    public int Purchases => orders.Count;
    public int Videos { get; private set; }
    public int CoinsEarned { get; private set; }
    public int CoinsSpent { get; private set; }
    public int Coins => owned[PropId.Coins];

    public string Summary =>
        $"{MainLevels} main and {EndlessLevels} endless levels, {ExtraWords} extra words, {Purchases} purchases, {Videos} videos, {CoinsEarned} coins earned, {CoinsSpent} spent{CapsSummary}";

    /// <summary>The id of the main level that is due, or null once they are all won.</summary>
    public int? NextMainLevel => ConfigData.NORAML_GAME_START_ID + MainLevels is var id && id <= chapters.Keys.Max() ? id : null;

    /// <param name="word">As the player spelt it, for a fault to name.</param>
    public void FoundExtraWord(string? word = null)
    {
        if (word is not null && latestWords.Count == LatestWordsTold)
            latestWords.Dequeue();
        if (word is not null)
            latestWords.Enqueue(word);
        ExtraWords++;
        if (++wordsInTier < tiers.Peek().WordNum)
            return;

        // The last tier repeats for ever.
        Earn(PropId.Coins, (tiers.Count > 1 ? tiers.Dequeue() : tiers.Peek()).Gold);
        wordsInTier = 0;
    }

    /// <summary>
    /// A prop used from the stock when the player holds one, and bought with coins otherwise. A reward still owed is in the books but
    /// not yet in the player's hands: its props can't be used before it is paid.
    /// </summary>
    public void UsedProp(int propId)
    {
        PropsUsed++;
        if (owned[propId] - OwedNow().GetValueOrDefault(propId) > 0)
            Spend(propId, 1);
        else
            Spend(PropId.Coins, prices[propId]);
    }

    /// <summary>
    /// A completed purchase earns the goods of its row, as many as it lists: no bonus of any pass. An order that the store tells again
    /// earns nothing more.
    /// </summary>
    public void Bought(string orderId, string productId)
    {
        if (!products.TryGetValue(productId, out var row))
            throw new FaultException($"A purchase of {productId}, which the store doesn't sell, was completed.");
        if (!orders.Add(orderId))
            return;
        var (ids, counts) = (Numbers(row.PorpID), Numbers(row.Count));
        if (ids.Length != counts.Length)
            throw new FaultException($"The product {productId} lists {ids.Length} goods and {counts.Length} counts.");
        foreach (var (id, count) in ids.Zip(counts))
            Earn(id, count);
        Earn(PropId.Coins, PassBonus(row));
    }

    /// <summary>A rewarded video watched to its end, where it was offered, by a player of this tag.</summary>
    /// <param name="doubled">For the reward pop-up's video: what the pop-up still owes, which the video doubles.</param>
    /// <param name="offered">For the bee's video: the prop that the bee offered.</param>
    /// <exception cref="FaultException">A video that pays at a placement that the books don't follow.</exception>
    public void WatchedVideo(AdAddress placement, int tagId, IReadOnlyList<PropLocalData>? doubled = null, int? offered = null)
    {
        Videos++;
        switch (placement)
        {
            case AdAddress.BuyHint or AdAddress.BuySpyglass or AdAddress.BuyShuffle or AdAddress.BuyCoin:
                StoreVideo(tagId);
                break;
            case AdAddress.AdIcon:
                TvVideo(tagId);
                break;

            // The pop-up's rewards were earned by their own deed: the video earns them once more.
            case AdAddress.DailyDouble:
                foreach (var item in doubled ?? [])
                    Earn(item.Id, item.Count);
                break;

            // The placement of the interstitial after a level, which pays nothing.
            case AdAddress.LevelPass:
                break;

            // A prop used for a video costs nothing.
            case AdAddress.shuffleAD or AdAddress.hint1AD or AdAddress.hint2AD:
                PropsUsed++;
                break;

            // The bee's prop is the player's from the reward: its use as the video closes is booked as any use of a prop held, and a
            // game that dies first, or a prop that has nothing to act on then, leaves it in the stock. A bee's page that a link opened
            // without an offer, as the bee itself never does, has nothing to pay: a prop paid all the same shows in the audit.
            case AdAddress.Bee or AdAddress.BeeECPM:
                if (offered is { } prop)
                    Earn(prop, 1);
                break;
            default:
                throw new FaultException($"A video at {placement} paid, which the books don't follow yet.");
        }
    }

    public void Won(LevelConfig level)
    {
        if (NextMainLevel is { } due ? level.Id != due : !level.IsEndless)
            throw new FaultException($"The level {level.Id} came after {MainLevels} main and {EndlessLevels} endless ones.");

        if (level.IsEndless)
        {
            if (++EndlessLevels % LevelsPerEndlessGift == 0)
                Earn(PropId.Coins, EndlessGiftCoins);
            return;
        }

        MainLevels++;
        if (chapters.TryGetValue(level.Id, out var ended))
            Earn(ended.RewardId, ended.RewardNum);
    }

    /// <summary>
    /// The books of a player who has come as far as the save says, has bought these products, and has watched these videos: the
    /// store's, and the TV's from its first gift on, by a player of this tag.
    /// </summary>
    public static Ledger Replaying(PlayerData save, IEnumerable<(string OrderId, string ProductId)>? bought = null,
        (int Store, int TV, int TagId) videos = default)
    {
        // What it replays was granted at moments that it can't know.
        var ledger = new Ledger { lastLook = null, capsApply = false };
        foreach (var (order, product) in bought ?? [])
            ledger.Bought(order, product);
        for (int i = 0; i < videos.Store; i++)
            ledger.WatchedVideo(AdAddress.BuyCoin, videos.TagId);
        for (int i = 0; i < videos.TV; i++)
            ledger.WatchedVideo(AdAddress.AdIcon, videos.TagId);
        ledger.capsApply = true;
        // Once every main level is won, the save stays on the last one.
        while (ledger.NextMainLevel is { } id && (id < save.CurrentLevel || save.AllCommonLevelFinish))
            ledger.Won(new LevelConfig { Id = id });
        for (int i = 0; i < save.EndlessLevelIndex; i++)
            ledger.Won(new LevelConfig { Id = ConfigData.ENDLESS_LEVEL_START_ID });
        for (int i = 0; i < save.ExtraWordCount; i++)
            ledger.FoundExtraWord();
        ledger.ReplayGifts();
        ledger.ReplayDaily();
        ledger.ClaimedMissions(MissionClaims());
        ledger.TakeClaims(SavedProgress());
        return ledger;
    }

    /// <summary>The books of a save written by hand: its progress as <see cref="Replaying"/> has it, and what it holds as it stands.</summary>
    public static Ledger TakingOver(PlayerData save)
    {
        var ledger = Replaying(save);
        foreach (var belonging in ledger.belongings)
            ledger.owned[belonging.Id] = Math.Min(belonging.Held(save), belonging.Most);
        ledger.TakeOverClaims(SavedProgress());
        ledger.TakeOverThemes();
        ledger.TakeOverTimedProps();
        return ledger;
    }

    /// <exception cref="FaultException">The save holds other coins than the books, owed ones included.</exception>
    public void AuditCoins(PlayerData save)
    {
        CountPassClaims();
        ClaimedMissions(MissionClaims());
        TakeClaims(SavedProgress());
        Compare(save, belongings.Where(belonging => belonging.Id == PropId.Coins));
    }

    /// <summary>Checks every belonging, with what the save still owes counted as held.</summary>
    /// <exception cref="FaultException">The save says otherwise.</exception>
    public void Audit(PlayerData save)
    {
        CountPassClaims();
        ClaimedMissions(MissionClaims());
        TakeClaims(SavedProgress());
        Compare(save, belongings);
        AuditThemes();
        AuditTimedProps();
        AuditMedalPoints();
        if (save.ExtraWordCount != ExtraWords)
        {
            throw new FaultException($"The save counts {save.ExtraWordCount} extra words, and {ExtraWords} were found. The words of the level "
                + $"played, as the save has them: {string.Join(", ", save.GetExtraWord())}; the latest found: {string.Join(", ", latestWords)}.");
        }
        if (save.EndlessLevelIndex != EndlessLevels)
            throw new FaultException($"The save counts {save.EndlessLevelIndex} endless levels, and {EndlessLevels} were won.");
    }

    static T[] Rows<T>() where T : SyncBase, new() => DataManager.Instance.SelectConfigArrayT<T>();

    // The ad tables may be replaced while the game runs, so they are read as they stand.
    static T[] Ads<T>() where T : SyncBase, new() => DataManager.Instance.ADSQLite3Operate.SelectArrayT<T>() ?? [];

    static int[] Numbers(string list) =>
        list.Length == 0 ? [] : [.. list.Split(',').Select(part => int.Parse(part, System.Globalization.CultureInfo.InvariantCulture))];

    static Dictionary<int, int> OwedNow() => OwedRewards.HasInstance ? Owed() : [];

    /// <summary>What the rewards that are earned and not yet paid will give, by id.</summary>
    static Dictionary<int, int> Owed() =>
        OwedRewards.Instance.Outstanding.SelectMany(reward => reward.Items)
            .GroupBy(item => item.Id)
            .ToDictionary(items => items.Key, items => items.Sum(item => item.Count));

    void Compare(PlayerData save, IEnumerable<Belonging> which)
    {
        var owed = Owed();
        foreach (var (id, count) in owed)
        {
            // The minutes of the timed Spyglass are held to the time that it has left.
            if (!owned.ContainsKey(id) && id != PropId.TimeLimitedSpyglass)
                throw new FaultException($"The save owes {count} of {id}, which the books don't follow.");
        }

        var wrong = which
            .Select(belonging => (belonging.Name,
                Held: Math.Min(belonging.Held(save) + owed.GetValueOrDefault(belonging.Id), belonging.Most),
                Due: Math.Min(owned[belonging.Id], belonging.Most)))
            .Where(count => count.Held != count.Due)
            .Select(count => $"{count.Held} {count.Name} where the books say {count.Due}")
            .ToList();
        if (wrong.Count > 0)
            throw new FaultException($"The player holds {string.Join(", ", wrong)}: {Summary}.");
    }

    void Earn(int id, int count)
    {
        if (!owned.ContainsKey(id) && IsTheme(id))
        {
            EarnTheme(id);
            return;
        }

        if (id == PropId.TimeLimitedSpyglass)
        {
            EarnMinutes(count);
            return;
        }

        if (!owned.ContainsKey(id))
            throw new FaultException($"A reward pays {count} of {id}, which the books don't follow yet.");
        owned[id] += count;
        if (id == PropId.Coins)
            CoinsEarned += count;
    }

    void Spend(int id, int count)
    {
        owned[id] -= count;
        if (id == PropId.Coins)
            CoinsSpent += count;
    }
}
