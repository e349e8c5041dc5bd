using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.LevelPages.ExtraWords;

/// <summary>The steps in which extra words earn coins. They run on from one new level to the next.</summary>
static class ExtraWordTiers
{
    public static ExtraWordConfig Current =>
        (CommonMethod.IsPlayNewMainLevel() ? Find(Player.ExtraRewardId, DataManager.Instance.SelectConfigArrayT<ExtraWordConfig>()) : null)
        ?? new() { WordNum = 99999 };

    /// <summary>The words found since the current tier began.</summary>
    public static int Found => Player.GetExtraWordTotalCount() - Current.MinWordNum;

    public static float Share => ShareOf(Current, Found);

    static PlayerData Player => DataManager.Player;

    /// <summary>How full the tier's bar is. A tier of 7.9 words is complete at 7, with its bar at 7 / 7.9.</summary>
    public static float ShareOf(ExtraWordConfig tier, int found) => CommonMethod.GetPercent(found, tier.WordNum);

    /// <summary>Past the last row, that row repeats for ever. Null only without rows.</summary>
    public static ExtraWordConfig? Find(int id, IReadOnlyList<ExtraWordConfig> rows)
    {
        if (rows.FirstOrDefault(row => row.Id == id) is { } listed)
            return listed;
        if (rows.LastOrDefault(row => row.Id > 0) is not { } last)
            return null;

        // Each repeat starts where the one before was complete, at its whole words.
        int start = last.MinWordNum + ((id - last.Id) * (int)last.WordNum);
        return new() { Id = id, MinWordNum = start, WordNum = last.WordNum, Gold = last.Gold };
    }

    /// <summary>Saves a word and, in the same write, the step to the next tier and the debt of the one that the word fills.</summary>
    /// <returns>The coins of a filled tier.</returns>
    public static OwedReward? Record(string word)
    {
        OwedReward? prize = null;
        DataManager.Instance.InTransaction(() =>
        {
            Player.AddExtraWord(word);
            var tier = Current;
            if (Found < (int)tier.WordNum)
                return;
            Player.OnSyncOne(PlayerDataEnum.ExtraRewardId, tier.Id + 1);
            prize = OwedRewards.Instance.Owe(PropId.Coins, tier.Gold, PropFrom.ExtraWord);
        });
        return prize;
    }
}
