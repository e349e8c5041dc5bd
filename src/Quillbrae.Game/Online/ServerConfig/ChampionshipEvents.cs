namespace Quillbrae.Game.Online.ServerConfig;

/// <summary>What a championship announces with its configuration.</summary>
static class ChampionshipEvents
{
    /// <summary>(ChampionshipConfig championship)</summary>
    public static readonly GameEvent<ChampionshipConfig> E_StartPropConsumeTask = new(EventKey.E_StartPropConsumeTask);
}
