/*
 * Checks when a player's value is reported to the server: on the listed days after install, never
 * for an organic install. A fake server answers the functions, and the preferences hold what has
 * been sent and the last day granted, so a restart shows which day comes next.
 */
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class UserValueTests
{
    const string LtvLog = "Analytics event: " + UserValueManager.FIRE_BASE_EVENT_NAME;

    /// <summary>
    /// Days are separated by &amp;. The search is for a day strictly greater than the last one, so
    /// 7 leads to 30 and 30 to -1, meaning none is left. An entry that is not a number is skipped.
    /// </summary>
    [Theory]
    [InlineData("3&7&30", 0, 3)]
    [InlineData("3&7&30", 7, 30)]
    [InlineData("3&7&30", 30, -1)]
    [InlineData("", 0, -1)]
    [InlineData("3& x &30", 3, 30)]
    public void The_next_report_day_is_the_first_listed_after_the_last_granted(string days, int last, int next) =>
        Assert.Equal(next, UserValueManager.NextReportDay(days, last));

    [Fact]
    public void A_granted_report_logs_its_events_and_the_next_start_waits_for_the_next_report_day()
    {
        using var server = new FakeServer()
            .On("/functions/" + UserValueManager.LoginFunction, """{"code":1,"loginDay":9}""")
            .On("/functions/" + UserValueManager.ReportFunction, """{"code":1,"reportCount":2}""");
        using var game = new GameFixture(Connected.To(server.Address));
        // With the install data marked as sent and day 3 as the last granted, the report for day 7
        // is the one due, eight days after install.
        UPlayerPrefs.SetBool(UserValueManager.InstallDataSentKey, true);
        UPlayerPrefs.SetInt(UserValueManager.LastRequestedReportDayKey, 3);
        var now = new DateTime(2026, 5, 20, 12, 0, 0);
        DataManager.Instance.SetString(SaveKeys.InstallApkTime, CommonMethod.DateTimeToString(now.AddDays(-8), ConfigData.TIME_TYPE_S));
        GameManager.UpdateTimeStamp((long)(now - GameManager.Zero).TotalMilliseconds);

        UserValueManager.Instance.Init();
        Assert.Equal(7, UserValueManager.Instance.NextNeedReportDay);
        game.Settle();

        // The day stored is the server's loginDay, 9, and not the 7 that was due; the next start
        // therefore looks beyond 9 and finds 30. The reportCount of 2 gives the two log entries.
        Assert.Equal(9, UPlayerPrefs.GetInt(UserValueManager.LastRequestedReportDayKey));
        Assert.Equal(2, game.Host.Log.Count(entry => entry.Message == LtvLog));

        game.Restart();
        UserValueManager.Instance.Init();
        Assert.Equal(30, UserValueManager.Instance.NextNeedReportDay);
    }

    [Fact]
    public void An_organic_install_is_noted_once_and_never_reported()
    {
        // Anything under /functions/ gets an answer, so a report sent by mistake would show up
        // among the requests.
        using var server = new FakeServer().On("/functions/", "{}");
        using var game = new GameFixture(Connected.To(server.Address));
        var manager = new Quillbrae.Game.Analytics.Attribution.AppsflyerManager();
        Stage.Current.Root.Add(new Node("AppsflyerCallbackPrefab") { manager });
        UserValueManager.Instance.Init();
        // The manager is already in the scene and Init has run before the organic answer is
        // delivered.
        manager.onConversionDataSuccess("""{"af_status":"Organic"}""");
        game.Settle();

        Assert.True(UPlayerPrefs.GetBool(UserValueManager.IsOrganicKey));
        game.Restart();
        UserValueManager.Instance.Init();
        game.Settle();
        Assert.DoesNotContain(server.Requests, request => request.Path.StartsWith("/functions/bq-", StringComparison.Ordinal));
    }
}
