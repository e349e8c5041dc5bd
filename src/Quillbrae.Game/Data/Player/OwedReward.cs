namespace Quillbrae.Game.Data.Player;

/// <summary>A reward that the player has earned and not yet received. It comes from <see cref="OwedRewards"/>.</summary>
sealed class OwedReward(OwedRewards ledger, OwedRewardData row)
{
    public PropFrom From => (PropFrom)row.Source;

    /// <summary>A fresh copy each time, which a page is free to change.</summary>
    public List<PropLocalData> Items => [.. (row.PropIds ?? []).Zip(row.PropCounts ?? [], (id, count) => new PropLocalData(id, count))];

    public IReadOnlyList<int> ThemeIds => row.ThemeIds ?? [];

    public bool IsPaid { get; private set; }

    /// <summary>Grants the reward plainly. False, with nothing granted, when it has been paid already.</summary>
    public bool Pay() => Pay(() =>
    {
        foreach (var item in Items)
            DataManager.Player.AddProp(item.Id, item.Count, From);
        foreach (var theme in ThemeIds)
            ItemGrants.Keeper.Call(ItemType.Theme, theme, 1, From);
    });

    /// <summary>
    /// For a page that grants in its own way, with flying coins for instance. What <paramref name="grant"/> gives before it returns is
    /// saved in the write that strikes off the debt. It isn't called when the reward has been paid already.
    /// </summary>
    public bool Pay(Action grant)
    {
        if (IsPaid)
            return false;

        IsPaid = true;
        ledger.Settle(row, grant);
        return true;
    }

    /// <summary>Multiplies the counts that are owed, as when a video has doubled them.</summary>
    public void Multiply(int factor)
    {
        row.PropCounts = row.PropCounts?.Select(count => count * factor).ToArray();
        DataManager.Instance.Writer.Store(row);
    }
}
