namespace Quillbrae.Game.Data.Player;

/// <summary>The saved form of an <see cref="OwedReward"/>.</summary>
sealed class OwedRewardData : SyncBase
{
    [Sync(0), Key] public int Id { get; set; }

    /// <summary>A <see cref="PropFrom"/>.</summary>
    [Sync(1)] public int Source { get; set; }

    [Sync(2)] public int[]? PropIds { get; set; }
    [Sync(3)] public int[]? PropCounts { get; set; }
    [Sync(4)] public int[]? ThemeIds { get; set; }

    public override string? FindDamage() =>
        (PropIds?.Length ?? 0) != (PropCounts?.Length ?? 0)
            ? $"PropIds holds {PropIds?.Length ?? 0} props and PropCounts {PropCounts?.Length ?? 0} amounts, which are not as many"
            : null;
}
