using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// What a new player ought to own, worked out from the tables and from what they have done. It uses none of the game's arithmetic
/// and hears of none of its payments, so the two can disagree.
/// </summary>
sealed class Ledger
{
    const int StartingCoins = 200;
    const int LevelsPerEndlessGift = 10;
    const int EndlessGiftCoins = 25;

    readonly Dictionary<int, int> owned = new()
    {
        [PropId.Coins] = StartingCoins,
        [PropId.Spyglass] = 0,
        [PropId.Shuffle] = 0,
        [PropId.Hint] = 0,
    };

    readonly Dictionary<string, int> guideGiftsToCome = new()
    {
        [UiName.UI_GUIDE_SPYGLASS_S] = PropId.Spyglass,
        [UiName.UI_GUIDE_SHUFFLE_S] = PropId.Shuffle,
        [UiName.UI_GUIDE_HINT_S] = PropId.Hint,
    };

    readonly Dictionary<int, int> prices = Rows<PropConfig>().ToDictionary(prop => prop.Id, prop => prop.Price);
    readonly Dictionary<int, ChapterConfig> chapters = Rows<ChapterConfig>().ToDictionary(row => row.StartLevelId + row.LevelCount - 1);
    readonly Queue<ExtraWordConfig> tiers = new(Rows<ExtraWordConfig>());
    int wordsInTier;

    public int MainLevels { get; private set; }
    public int EndlessLevels { get; private set; }
    public int ExtraWords { get; private set; }
    public int PropsUsed { get; private set; }
    public int CoinsEarned { get; private set; }
    public int CoinsSpent { get; private set; }
    public int Coins => owned[PropId.Coins];

    public string Summary =>
        $"{MainLevels} main and {EndlessLevels} endless levels, {ExtraWords} extra words, {CoinsEarned} coins earned, {CoinsSpent} spent";

    /// <summary>The id of the main level that is due, or null once they are all won.</summary>
    public int? NextMainLevel => ConfigData.NORAML_GAME_START_ID + MainLevels is var id && id <= chapters.Keys.Max() ? id : null;

    public void SawPage(string key)
    {
        if (guideGiftsToCome.Remove(key, out int propId))
            Earn(propId, 1);
    }

    public void FoundExtraWord()
    {
        ExtraWords++;
        if (++wordsInTier < tiers.Peek().WordNum)
            return;

        // The last tier repeats for ever.
        Earn(PropId.Coins, (tiers.Count > 1 ? tiers.Dequeue() : tiers.Peek()).Gold);
        wordsInTier = 0;
    }

    public void UsedProp(int propId)
    {
        PropsUsed++;
        if (owned[propId] > 0)
        {
            owned[propId]--;
            return;
        }

        owned[PropId.Coins] -= prices[propId];
        CoinsSpent += prices[propId];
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

    /// <summary>The books of a player who has come as far as the save says, and has bought nothing.</summary>
    public static Ledger Replaying(PlayerData save)
    {
        var ledger = new Ledger();
        // Once every main level is won, the save stays on the last one.
        while (ledger.NextMainLevel is { } id && (id < save.CurrentLevel || save.AllCommonLevelFinish))
            ledger.Won(new LevelConfig { Id = id });
        for (int i = 0; i < save.EndlessLevelIndex; i++)
            ledger.Won(new LevelConfig { Id = ConfigData.ENDLESS_LEVEL_START_ID });
        for (int i = 0; i < save.ExtraWordCount; i++)
            ledger.FoundExtraWord();
        return ledger;
    }

    /// <summary>The books of a save written by hand: its progress as <see cref="Replaying"/> has it, and what it holds as it stands.</summary>
    public static Ledger TakingOver(PlayerData save)
    {
        var ledger = Replaying(save);
        foreach (int propId in ledger.owned.Keys.ToList())
            ledger.owned[propId] = save.GetPropCount(propId);
        return ledger;
    }

    /// <exception cref="FaultException">The save holds other coins than the books.</exception>
    public void AuditCoins(PlayerData save)
    {
        if (save.GetBalance() != Coins)
            throw new FaultException($"The player holds {save.GetBalance()} coins, and should hold {Coins}: {Summary}.");
    }

    /// <exception cref="FaultException">The save says otherwise.</exception>
    public void Audit(PlayerData save)
    {
        foreach (var (propId, count) in owned)
        {
            if (save.GetPropCount(propId) != count)
                throw new FaultException($"The player holds {save.GetPropCount(propId)} of the prop {propId}, and should hold {count}.");
        }

        if (save.ExtraWordCount != ExtraWords)
            throw new FaultException($"The save counts {save.ExtraWordCount} extra words, and {ExtraWords} were found.");
        if (save.EndlessLevelIndex != EndlessLevels)
            throw new FaultException($"The save counts {save.EndlessLevelIndex} endless levels, and {EndlessLevels} were won.");
    }

    static T[] Rows<T>() where T : SyncBase, new() => DataManager.Instance.SelectConfigArrayT<T>();

    // Pieces of avatars and frames aren't kept with the props.
    void Earn(int propId, int count)
    {
        if (owned.ContainsKey(propId))
            owned[propId] += count;
        if (propId == PropId.Coins)
            CoinsEarned += count;
    }
}
