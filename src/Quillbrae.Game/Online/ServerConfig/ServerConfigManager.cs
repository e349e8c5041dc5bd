using Quillbrae.Game.Data;
using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Online.ServerConfig;

/// <summary>The common configuration and that of the championships, as the server last gave them.</summary>
static class ServerConfigManager
{
    public static string GET_SERVER_CONFIG_URL => ConfigData.FunctionURL("server-getcommonServerConfig");

    public static string GET_CHAMPION_SERVER_CONFIG_URL => ConfigData.FunctionURL("server-getChampionshipConfig");

    public static SCServerConfig? ServerConfig => Held.Instance.Common.Value;

    public static bool GetConfigDone => Held.Instance.Common.Done;

    public static bool GetConfigSuccess => Held.Instance.Common.Success;

    public static SCChampionshipConfig? ServerChampionshipConfig => Held.Instance.Championships.Value;

    public static bool GetChampionshipConfigDone => Held.Instance.Championships.Done;

    public static bool GetChampionshipConfigSuccess => Held.Instance.Championships.Success;

    /// <summary>A minimum that is missing or isn't a version keeps the rank lists closed.</summary>
    public static bool CanOpenRankList =>
        Version.TryParse(ServerConfig?.rankMinVersion, out var minimum) && Version.Parse(AppInfo.Version) >= minimum;

    public static void GetServerConfig() => Held.Instance.Common.Fetch(GET_SERVER_CONFIG_URL);

    public static void GetServerChampionshipConfig() => Held.Instance.Championships.Fetch(GET_CHAMPION_SERVER_CONFIG_URL);

    /// <summary>A singleton, so that a restart forgets the replies.</summary>
    sealed class Held : Singleton<Held>
    {
        public FetchedConfig<SCServerConfig> Common { get; } = new();

        public FetchedConfig<SCChampionshipConfig> Championships { get; } = new();
    }
}
