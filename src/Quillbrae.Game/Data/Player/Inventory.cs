/*
 * Keeps prop counts in rows shared with the save. Add and Spend work out a new count and pass it
 * to Set, which stores it through the row and then hands the rows to the data manager. Add also
 * sends the count to the cloud, while a direct Set doesn't.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>The counts of the props that the save keeps, coins among them. None is ever below 0.</summary>
sealed class Inventory(DataManager data, Dictionary<int, PropLocalData> rows)
{
    public int CountOf(int propId) => rows.GetValueOrDefault(propId)?.Count ?? 0;

    public void Add(int propId, int amount, bool refreshGoldCount)
    {
        // Summing as long avoids wrapping: 5 with -8 gives 0, and int.MaxValue with 1 stays
        // int.MaxValue.
        var count = int.CreateSaturating(Math.Max(0, (long)CountOf(propId) + amount));
        CloudMirror.SendCount(propId, count);
        Set(propId, count, refreshGoldCount);
    }

    public bool Spend(int propId, int amount)
    {
        if (!rows.TryGetValue(propId, out var row) || row.Count < amount)
            return false;

        // Raised before the count drops, so CountOf still gives the old balance here.
        if (propId == PropId.Coins)
            GameEvents.CostGold.Raise(amount);
        Add(propId, -amount, refreshGoldCount: true);
        return true;
    }

    public void Set(int propId, int count, bool refreshGoldCount = true)
    {
        RowOf(propId).OnSyncOne((int)PropLocalDataEnum.Count, Math.Max(0, count));
        data.UpdatePropData(rows);
        if (propId == PropId.Coins && refreshGoldCount)
            GameEvents.E_RefreshGoldCount.Raise();
    }

    public void Watch(int propId, DlgtPropertyChanged listener) =>
        RowOf(propId).RegisterPropertyChanged(nameof(PropLocalData.Count), listener);

    public void Unwatch(int propId, DlgtPropertyChanged listener) =>
        rows.GetValueOrDefault(propId)?.UnRegisterPropertyChanged(nameof(PropLocalData.Count), listener);

    /// <summary>
    /// Adds a missing row at 0, so a listener can be registered before the prop is held.
    /// </summary>
    PropLocalData RowOf(int propId) => rows.GetValueOrDefault(propId) ?? (rows[propId] = new PropLocalData(propId, 0));
}
