using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>An amount of one prop or item: what the player holds, or a line of a reward.</summary>
sealed class PropLocalData(int id, int count) : SyncBase
{
    public PropLocalData() : this(0, 0) { }

    [Sync(0)] public int Id { get; set; } = id;
    [Sync(1)] public int Count { get; set; } = count;

    // Spending stops at 0.
    public override string? FindDamage() => Count < 0 ? $"Count holds {Count} for the prop {Id}, which is below 0" : null;

    /// <summary>Changes the amount in memory only, and tells nobody.</summary>
    public void SetCount(int count) => Count = count;
}

enum PropLocalDataEnum { Id, Count }
