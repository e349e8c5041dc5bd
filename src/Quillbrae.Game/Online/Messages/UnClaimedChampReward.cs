namespace Quillbrae.Game.Online.Messages;

/// <summary>What a finished championship still owes the player.</summary>
sealed class UnClaimedChampReward
{
    public int chamId { get; init; }
    public int roomId { get; init; }
    public int chamFly { get; init; }
    public int rank { get; init; }
    public int totalNum { get; init; }
    public string? award { get; init; }

    /// <summary>Crown points.</summary>
    public int winPointReward { get; init; }
}
