/*
 * Keeps a discount's count and start time as one row; AddCount and TimeUp change it in memory
 * only, so saving is up to the caller.
 */
using Quillbrae.Game.Data.Mapping;

namespace Quillbrae.Game.Data.Player;

/// <summary>The counter of a discount.</summary>
sealed class DiscountLocalData(int id, int count) : SyncBase
{
    public DiscountLocalData() : this(0, 0) { }

    [Sync(0)] public int Id { get; set; } = id;
    [Sync(1)] public int Count { get; set; } = count;

    /// <summary>Empty while the discount isn't running.</summary>
    [Sync(2)] public string BeginTime { get; set; } = "";

    public void AddCount(int amount) => Count += amount;

    public void TimeUp() => (Count, BeginTime) = (0, "");

    public override string ToString() => $"Id = {Id}, Count = {Count}, {BeginTime}";
}

/// <summary>
/// Values match the Sync indexes above, so both must change together.
/// </summary>
enum DiscountLocalDataEnum { Id, Count, BeginTime }
