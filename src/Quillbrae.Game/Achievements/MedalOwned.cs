namespace Quillbrae.Game.Achievements;

/// <summary>The medals of one kind that the player has won.</summary>
sealed class MedalOwned : SyncBase
{
    [Sync(0)] public int Id { get; set; }
    [Sync(1)] public int Count { get; set; }
    [Sync(2)] public string Extral { get; set; } = "";
    [Sync(3)] public string PickTime { get; set; } = "";

    /// <summary>When each was won, the latest first.</summary>
    public List<string> PickTimeList => [.. PickTime.Split('&', StringSplitOptions.RemoveEmptyEntries)];
}
