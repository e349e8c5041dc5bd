/*
 * Wraps the championships' own configuration; the array is null after a failed request.
 */
namespace Quillbrae.Game.Online.ServerConfig;

sealed class SCChampionshipConfig
{
    public ChampionshipConfig[]? championship { get; init; }
}
