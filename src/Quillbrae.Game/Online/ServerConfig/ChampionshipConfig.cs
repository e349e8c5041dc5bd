/*
 * Read from JSON as an element of the arrays in SCChampionshipConfig and SCServerConfig; a number
 * that is missing or null stays 0, a missing text null.
 */
namespace Quillbrae.Game.Online.ServerConfig;

/// <summary>One championship, as the server defines it.</summary>
sealed class ChampionshipConfig
{
    public int chamId { get; init; }

    /// <summary>The kind of championship.</summary>
    public int chamFly { get; init; }

    public long startTime { get; init; }
    public long endTime { get; init; }

    /// <summary>Milliseconds.</summary>
    public long delayTime { get; init; }

    public int limitLevel { get; init; }
    public string? award { get; init; }
    /// <summary>
    /// A text here, whereas UnClaimedChampReward has a number under the same name.
    /// </summary>
    public string? winPointReward { get; init; }
    public string? scoreTaskType { get; init; }
    public string? scoreTaskParams { get; init; }
    public string? scoreTaskDesc { get; init; }
    public int itemTask { get; init; }
}
