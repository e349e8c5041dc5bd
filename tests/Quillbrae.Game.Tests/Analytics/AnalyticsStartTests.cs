/*
 * Starts the game three times on one data folder and checks that each start is counted, sends one
 * activity row and sets up the revenue tracker once. The counts are read after the background work
 * is idle, because uploads may still be running when the first page shows.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Game.Tests.Shell;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class AnalyticsStartTests
{
    [Fact]
    public void Each_start_counts_itself_sends_one_activity_row_and_tells_the_revenue_tracker_who_plays()
    {
        using var server = new FakeServer().On("/functions/bqdata-bqupload", "");
        using var game = ShellSessions.Started(server.Address);
        // ShellSessions.Started made the first start, so the loop makes the second and third.
        for (int start = 2; start <= 3; start++)
        {
            game.Restart();
            game.WaitForFirstPage();
        }

        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);

        Assert.Equal(3, UPlayerPrefs.GetInt(StatisticsUtils.StartUpTimesKey));
        Assert.Equal(3, server.Requests.Count(request =>
            request.Path == "/functions/bqdata-bqupload" && request.Body.Contains("UserActiveNEW", StringComparison.Ordinal)));
        var calls = File.ReadAllLines(SinkFile.PathOf(game.DataFolder, RevenueSink.Name)).Select(JObject.Parse).ToList();
        // The tracker's file grows across restarts, so the same three calls must appear three
        // times in this order.
        Assert.Equal(
            [.. Enumerable.Repeat<string[]>(["Init", "SetSuperProperties", "EnableAutoTrack"], 3).SelectMany(start => start)],
            calls.Select(call => (string)call["call"]!));
        // Index 2 is the first start's EnableAutoTrack.
        Assert.Equal("""["AppStart","AppEnd","AppInstall"]""", calls[2]["events"]!.ToString(Newtonsoft.Json.Formatting.None));
    }
}
