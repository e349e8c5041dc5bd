/*
 * Runs an embedded server over a temporary folder whose settings declare a single championship,
 * with the time in the test's hands. The constructor writes the settings before it starts the
 * server on that folder; a test then connects to Address, moves Clock, and disposes it at the end.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Server;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>The server run alone on a clock of the test's, with one weekly championship in rooms of the player and one strong rival.</summary>
sealed class ChampionshipServer : IDisposable
{
    public static readonly DateTimeOffset Start = new(2030, 3, 4, 5, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Five days, to agree with "lasts" in the settings below, as Start agrees with "first".
    /// </summary>
    public static readonly DateTimeOffset End = Start.AddDays(5);

    const string Duel = """
        { "championships": [ { "series": 4, "first": "2030-03-04T05:00:00Z", "every": "7d", "lasts": "5d", "delay": "1d",
          "roomSize": 2, "rivalDailyPoints": 1000, "award": "10010_300,10011_2|10010_150", "winPointReward": "30_20_10" } ] }
        """;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillbrae-server-");
    readonly EmbeddedServer server;

    public ChampionshipServer(DateTimeOffset time)
    {
        Clock = new ManualClock(time);
        File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), Duel);
        server = EmbeddedServer.Start(folder.FullName, Clock);
    }

    public ManualClock Clock { get; }

    public Uri Address => server.Address;

    public string Folder => folder.FullName;

    public void Dispose()
    {
        // The server stops before its folder is deleted from under it.
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
