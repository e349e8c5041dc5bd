/*
 * Checks the server clock: how it counts on from a given time, and how the start obtains that time
 * over the network. The first test sets the time directly, while the second lets a fake server
 * answer and counts the requests.
 */
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Shell.Startup;

public sealed class ServerClockTests
{
    [Fact]
    public void The_clock_counts_whole_real_seconds_from_the_servers_time()
    {
        using var game = GameFixture.WithoutData();
        GameManager.UpdateTimeStamp(1_700_000_000_999);
        game.Host.Stage.Time.Scale = 0;
        game.Run(2.9f);
        // The 999 milliseconds are dropped: 2.9 seconds after 1,700,000,000 give 002, where
        // keeping them would give 003. The next 0.15 bring the total to 3.05, hence 22:13:23. A
        // scale of 0 shows that game time plays no part.
        Assert.Equal(1_700_000_002, GameManager.SevertimeStamp);
        game.Run(0.15f);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 23), GameManager.ServerTime);
    }

    /// <summary>
    /// A reply without a time counts as failed even with status 200. A failure makes four requests,
    /// the first and three retries, and leaves the host's year, 2026.
    /// </summary>
    [Theory]
    [InlineData("""{"serverTime":1700000000000}""", 200, 1, 2023)]
    [InlineData("""{"serverTime":1700000000000}""", 500, 4, 2026)]
    [InlineData("{}", 200, 4, 2026)]
    public void The_time_is_announced_once_after_the_start_and_a_failed_request_is_retried_three_times(
        string reply, int status, int requests, int year)
    {
        using var server = new FakeServer().On("/game/serverTime", reply, status);
        using var game = ShellSessions.Launching(server.Address);
        game.Host.Step();
        List<bool> announcedAfterStart = [];
        // Each announcement records whether the game was initialised by then, so the single true
        // below proves both that it came once and that it came after the start.
        GameEvents.E_GetServerTimeSuccess.Listen(() => announcedAfterStart.Add(GApplication.Initialized));
        game.Run(20);

        Assert.Equal([true], announcedAfterStart);
        Assert.Equal(requests, server.Requests.Count(request => request.Path == "/game/serverTime"));
        Assert.Equal(year, GameManager.ServerTime.Year);
    }
}
