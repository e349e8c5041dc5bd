using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>
/// Bridges the gap between earning a reward and claiming it. The debt is saved in one write with its cause, and struck off in one
/// write with its payment, so that however the game ends, the reward is paid exactly once: at the claim or at the next start.
/// </summary>
sealed class OwedRewards : Singleton<OwedRewards>
{
    readonly List<OwedReward> rewards = [];
    int lastId;

    public OwedRewards()
    {
        foreach (var row in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<OwedRewardData>() ?? [])
            Track(row);
    }

    public IEnumerable<OwedReward> Outstanding => rewards.Where(reward => !reward.IsPaid);

    static SaveWriter Save => DataManager.Instance.Writer;

    public OwedReward Owe(int propId, int count, PropFrom from, Action? cause = null) => Owe([new(propId, count)], [], from, cause);

    /// <summary>
    /// Saves a debt together with whatever <paramref name="cause"/> writes to the save: the flag, stage or level that keeps it from
    /// being earned again. Calling this inside <see cref="DataManager.InTransaction"/> has the same effect.
    /// </summary>
    public OwedReward Owe(IReadOnlyList<PropLocalData> items, IReadOnlyList<int> themeIds, PropFrom from, Action? cause = null)
    {
        var row = new OwedRewardData
        {
            Id = ++lastId,
            Source = (int)from,
            PropIds = [.. items.Select(item => item.Id)],
            PropCounts = [.. items.Select(item => item.Count)],
            ThemeIds = [.. themeIds],
        };
        Save.InTransaction(() =>
        {
            cause?.Invoke();
            Save.Store(row);
        });
        return Track(row);
    }

    /// <summary>Pays what an earlier run left unclaimed. For the start-up, once the services that keep rewards are ready.</summary>
    public void PayAll()
    {
        foreach (var reward in Outstanding.ToList())
            reward.Pay();
    }

    internal void Settle(OwedRewardData row, Action grant)
    {
        rewards.RemoveAll(reward => reward.IsPaid);
        Save.InTransaction(() =>
        {
            Save.Remove(row);
            grant();
        });
    }

    OwedReward Track(OwedRewardData row)
    {
        // The source only labels the reward in the reports: one that names none is still paid, and the log keeps what it said.
        if (!Enum.IsDefined((PropFrom)row.Source))
        {
            Log.Error($"The owed reward {row.Id} names the source {row.Source}, which is none: it is paid as from an unknown one.");
            row.Source = (int)PropFrom.Unknown;
        }

        lastId = Math.Max(lastId, row.Id);
        rewards.Add(new OwedReward(this, row));
        return rewards[^1];
    }
}
