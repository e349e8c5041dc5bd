/*
 * Polls every 60 seconds until one of the two configuration flags is set and the championship
 * login holds, asking again on each pass for what is lacking.
 */
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.ServerConfig;

namespace Quillbrae.Game.Shell.Home;

/// <summary>Asks the server again, silently, for whatever the championships didn't get from it at the start.</summary>
static class ChampionshipRetry
{
    const float IntervalSeconds = 60;

    public static bool ChampCondition() =>
        (ServerConfigManager.GetConfigSuccess || ServerConfigManager.GetChampionshipConfigSuccess)
        && ChampionshipManager.Instance.IsChampLogin;

    public static IEnumerator<Wait> Run()
    {
        while (!ChampCondition())
        {
            ChampionshipManager.Instance.GetChampionConfig();
            if (!ChampionshipManager.Instance.IsChampLogin)
                GameAuthManager.Instance.StartLogin2();
            // Tests only its own flag, so while the login is pending this request is repeated even
            // if GetConfigSuccess is set.
            if (!ServerConfigManager.GetChampionshipConfigSuccess)
                ServerConfigManager.GetServerChampionshipConfig();
            yield return Wait.Seconds(IntervalSeconds);
        }
    }
}
