/*
 * Holds the common configuration; after a failed request FetchedConfig supplies an instance with
 * nothing set.
 */
namespace Quillbrae.Game.Online.ServerConfig;

sealed class SCServerConfig
{
    /// <summary>
    /// Needs at least two dotted numbers to parse: "1.2" does, "1" doesn't.
    /// </summary>
    public string? rankMinVersion { get; init; }
    public int maxLevel { get; init; }
    public string? announcement { get; init; }
    public string? minVersion { get; init; }
    public string? adTraceTipMode { get; init; }
    public int attSystemisOpen { get; init; }

    /// <summary>Used when the championships' own configuration names none.</summary>
    public ChampionshipConfig[]? championship { get; init; }
}
