/*
 * Covers how an analytics row is written as JSON, how it is uploaded, and how it waits on disk
 * until the server has confirmed it. The first tests format rows without a game; the others pair a
 * fake server with a game, send through BQAnalyReport, and then look at the requests received and
 * the files left in the outbox folder. Settling the game comes before those looks, since uploads
 * run beside it. Rows checks the form of each request while it decodes it.
 */
using System.Net;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class AnalyticsRowTests
{
    const string Route = "/functions/bqdata-bqupload";

    [Fact]
    public void A_row_is_compact_in_its_order_with_all_but_printable_ascii_escaped_in_upper_case()
    {
        var row = new BQAnalyRow("LevelEntry")
            .Set("word", "Clé \"à\" \\ ~\u007f\u0001\b\f\n\r\t&<>'+")
            .Set("levelNum", 40000)
            .Set("fbLand", true)
            .Set("DailyDate", (string?)null)
            .Set("masterid", -1);

        Assert.Equal(
            """{"table":"LevelEntry","word":"Cl\u00E9 \"\u00E0\" \\ ~\u007F\u0001\b\f\n\r\t&<>'+","levelNum":40000,"fbLand":1,"DailyDate":null,"masterid":-1}""",
            row.ToString());
    }

    [Fact]
    public void An_exception_row_is_indented_and_escapes_only_what_json_requires()
    {
        // Indented switches the escaping as well as the layout: é stays readable here, while line
        // breaks and quotes are still escaped.
        var row = new BQAnalyRow("tavol_log") { Indented = true }.Set("errorType", "NullReferenceException: é").Set("errorLog", "at A\n\"B\"");

        Assert.Equal(
            "{\n  \"table\": \"tavol_log\",\n  \"errorType\": \"NullReferenceException: é\",\n  \"errorLog\": \"at A\\n\\\"B\\\"\"\n}",
            row.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Rows_left_waiting_by_a_kill_are_sent_again_at_the_next_start_under_the_same_key_and_then_no_more()
    {
        // One entry for each request, in order of arrival, so the ranges below can split the keys
        // at the kill.
        var keys = new List<string>();
        using var server = new FakeServer().On(Route, context =>
        {
            // Requests can be handled at the same time on server threads, and a List doesn't bear
            // that.
            lock (keys)
                keys.Add(context.Request.Headers[RowUpload.KeyHeader].ToString());
            return Task.CompletedTask;
        });
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        BQAnalyReport.Put(new BQAnalyRow("Waiting").Set("n", 1));
        // Killed when the server has both rows, before the game has heard that it has.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count(request => request.Path == Route) == 2, TimeSpan.FromSeconds(10)));
        // Stopping without settling leaves both rows on disk though the server has them, so the
        // next start has to send them again.
        game.Stop();

        game.Restart();
        BQAnalyReport.LoadData();
        game.Settle();
        // Five requests: the two rows of the first run, the same two again, and the second start's
        // own activity row. They are sorted because uploads may arrive in any order.
        Assert.Equal(["UserActiveNEW", "UserActiveNEW", "UserActiveNEW", "Waiting", "Waiting"], Rows(server).Select(row => row.Table).Order());
        // Both keys of the first run must come back among the later ones; this is what lets a
        // server tell a repeat from a new row.
        Assert.Subset(keys[2..].ToHashSet(), keys[..2].ToHashSet());
        // Two repeated keys and one new key make three.
        Assert.Equal(3, keys.Distinct().Count());
        Assert.Empty(Directory.GetFiles(game.PathOf(RowOutbox.FolderName)));

        game.Restart();
        BQAnalyReport.LoadData();
        game.Settle();
        // The third start adds only its own activity row, 5 + 1 = 6, so nothing confirmed was sent
        // again.
        Assert.Equal(6, keys.Count);
        Assert.Empty(Directory.GetFiles(game.PathOf(RowOutbox.FolderName)));
    }

    /// <summary>
    /// An empty file, an object cut off inside a text, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"table\":\"LevelEntry\",\"userid\":\"")]
    [InlineData("[1,2]")]
    public void A_damaged_waiting_row_is_dropped_unsent_and_so_is_a_draft_that_a_kill_cut_off(string damaged)
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        string rows = Directory.CreateDirectory(game.PathOf(RowOutbox.FolderName)).FullName;
        File.WriteAllText(Path.Combine(rows, "0000000000000000001-000000-a.row"), damaged);
        // The .new ending marks a draft still being written. It must be deleted, not taken for a
        // waiting row.
        File.WriteAllText(Path.Combine(rows, "0000000000000000002-000000-b.row.new"), "{\"table\":\"Lev");

        BQAnalyReport.LoadData();
        game.Settle();

        Assert.Equal(["UserActiveNEW"], Rows(server).Select(row => row.Table));
        Assert.Empty(Directory.GetFiles(rows));
    }

    /// <summary>
    /// After 500 or 429 the row stays in the folder for another try; after 404 it is dropped. In
    /// none of the three does the callback run, not even with false.
    /// </summary>
    [Theory]
    [InlineData(200, true, 0)]
    [InlineData(500, false, 1)]
    [InlineData(429, false, 1)]
    [InlineData(404, false, 0)]
    public void Only_a_200_confirms_a_row_and_runs_its_callback_and_a_refused_row_is_not_kept(int status, bool confirmed, int waiting)
    {
        // The body is arbitrary, to show that the status alone decides.
        using var server = new FakeServer().On(Route, "anything at all", status);
        using var game = new GameFixture(Connected.To(server.Address));
        var calls = new List<(bool, BQAnalyRow)>();
        var row = new BQAnalyRow("UserBuyNew").Set("order", "A-1");

        BQAnalyReport.Put(row, (ok, sentRow) => calls.Add((ok, sentRow)));
        game.Settle();

        Assert.Equal(confirmed ? [(true, row)] : [], calls);
        Assert.Equal(waiting, Directory.GetFiles(game.PathOf(RowOutbox.FolderName)).Length);
    }

    [Fact]
    public void The_activity_row_has_its_columns_in_order()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        game.Settle();

        // The whole text is compared, so a moved, added or renamed column fails. Single also shows
        // that loading sends nothing else.
        Assert.Equal(
            $$"""{"table":"UserActiveNEW","userid":"{{NativeBridge.GetUserId()}}","userIDGroup":"U_A","version":"version_android_{{AppInfo.Version}}","fbLand":0,"userType":"unknown","normalLevel":40000,"leftCoin":{{DataManager.Player.GetBalance()}},"leftShuffle":{{DataManager.Player.GetPropCount(PropId.Shuffle)}},"leftHint1":{{DataManager.Player.GetPropCount(PropId.Spyglass)}},"leftHint2":{{DataManager.Player.GetPropCount(PropId.Hint)}},"madid":"Unknown","system":"{{DataManager.Instance.GetString(SaveKeys.DeviceOS)}}","firebaseUserid":"","IDFA":"","IDFV":"","gameId":"","user_pseudo_id":"None","appsflyer_id":"","masterLevel":0,"masterStatus":0}""",
            Assert.Single(Rows(server)).Row);
    }

    [Fact]
    public void Only_a_message_that_names_an_exception_is_reported_and_in_its_own_form()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        // This text names no exception type and must send nothing; the single row expected below
        // proves it.
        BQAnalyReport.ReportException("Object reference not set", "at Level.Open()");
        BQAnalyReport.ReportException("NullReferenceException: Object reference not set", "at Level.Open()\n");
        game.Settle();

        Assert.Equal(
            $$"""
            {
              "table": "tavol_log",
              "userid": "{{NativeBridge.GetUserId()}}",
              "appName": "fr.quillbrae.game",
              "version": "Plome{{AppInfo.Version}}",
              "errorType": "NullReferenceException: Object reference not set",
              "errorLog": "at Level.Open()\n",
              "appOS": "ANDROID",
              "BuildType": "debug"
            }
            """.ReplaceLineEndings("\n"),
            Assert.Single(Rows(server)).Row.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Splitting on &amp; and = works because the row is percent-encoded: a raw &amp; would make a
    /// second field and fail the check for one. The row is returned as text, so that tests can
    /// compare its escapes and layout, and is parsed only to read its table name.
    /// </summary>
    static (string Table, string Row)[] Rows(FakeServer server) =>
    [
        .. server.Requests.Where(request => request.Path == Route).Select(request =>
        {
            Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
            var (name, value) = Assert.Single(request.Body.Split('&').Select(field => field.Split('=')).Select(pair => (pair[0], pair[1])));
            Assert.Equal(RowUpload.FormField, name);
            var row = WebUtility.UrlDecode(value);
            return ((string)Newtonsoft.Json.Linq.JObject.Parse(row)["table"]!, row);
        }),
    ];
}
