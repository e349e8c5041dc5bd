/*
 * Checks the rows that ads, page views, badges, tournaments and theme changes send to the upload
 * route. Each test starts a fake server and a game connected to it, loads the report data, calls a
 * Put method or changes the theme, and lets the game settle before it reads what the server got.
 * The helpers at the end undo the form encoding and find the row of a given table, failing when
 * there is none or more than one.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class AdPageBadgeRowTests
{
    const string Route = "/functions/bqdata-bqupload";

    /// <summary>
    /// A reported ecpm of 0 is replaced in the guess by 3.3 for a rewarded ad and 3.5 for an
    /// interstitial, while ecpm_real stays 0. A value such as 12.75 passes through both as it is,
    /// and the whole-number column cuts it to 12. Infinity is written as a word in the text columns
    /// and expected as int.MinValue in the whole one.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, "3.3", "0")]
    [InlineData(0, false, 0, "3.5", "0")]
    [InlineData(12.75, true, 12, "12.75", "12.75")]
    [InlineData(double.PositiveInfinity, true, int.MinValue, "Infinity", "Infinity")]
    public void An_ad_row_sends_its_ecpm_whole_as_a_guess_and_as_reported(double ecpm, bool rewarded, int whole, string guess, string real)
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        // Read before the row is sent, as the base for the leftCoin check.
        int coins = DataManager.Player.GetPropCount(PropId.Coins);
        if (rewarded)
            BQAnalyReport.PutAd_video_complete("BuyHint", "demo", "rv-1", ecpm, BQAnalyReport.NewEcpm(ecpm, rewarded: true), "v-9", addCoin: 25);
        else
            BQAnalyReport.PutAd_interstitial_complete("level_pass", "Level", "demo", "in-1", ecpm, BQAnalyReport.NewEcpm(ecpm, rewarded: false), "v-9");
        game.Settle();

        var row = Row(server, rewarded ? "ad_video_complete" : "ad_interstitial_complete");
        // The two kinds of row don't share one order: leftHint2 stands before adcount in the
        // rewarded row but after reportTime in the other, which also has a category.
        Assert.Equal(rewarded
            ? ["table", "userid", "userIDGroup", "version", "userType", "address", "levelNum", "sceneName", "installDays", "onlinedays",
               "leftCoin", "leftHint1", "leftShuffle", "leftHint2", "adcount", "platform", "placementid", "reportTime", "ecpm", "ecpm_new",
               "ecpm_real", "videoId"]
            : ["table", "userid", "userIDGroup", "version", "userType", "address", "levelNum", "sceneName", "installDays", "onlinedays",
               "leftCoin", "leftHint1", "leftShuffle", "adcount", "platform", "placementid", "reportTime", "leftHint2", "category", "ecpm",
               "ecpm_new", "ecpm_real", "videoId"],
            row.Properties().Select(member => member.Name));
        Assert.Equal((whole, guess, real), ((int)row["ecpm"]!, (string)row["ecpm_new"]!, (string)row["ecpm_real"]!));
        // The rewarded row has to count in the 25 coins passed as addCoin; an interstitial leaves
        // the balance as it was.
        Assert.Equal(rewarded ? coins + 25 : coins, (int)row["leftCoin"]!);
        // Matched to the second, so it holds only while the fixture's clock stands at this moment.
        Assert.Equal("2026-06-15 10:00:00", (string)row["reportTime"]!);
    }

    [Fact]
    public void The_page_row_knows_no_endless_scene_while_the_badge_rows_do_and_count_stages_from_one()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        // One scene number for all three rows: the page row leaves sceneName empty for it, the
        // badge row writes "master".
        ShopManager.Instance.CurrentScene = 3;
        BQAnalyReport.PutPageshow(2, "Shop", "");
        BQAnalyReport.PutBadgeProcessInGame(7, "Lecteur assidu", 40, "Trouve 50 mots", curStage: 0, totalStage: 3);
        BQAnalyReport.PutBadgeRewardClaim(4, 7, "Lecteur assidu", 2, "GameMenu", 10, "Trouve 50 mots", 30, curStage: 1, totalStage: 3);
        game.Settle();

        // The parsed row keeps its member order, so comparing the text pins order, names and
        // values together.
        Assert.Equal(
            $$"""{"table":"Pageshow","userid":"{{NativeBridge.GetUserId()}}","userIDGroup":"U_A","version":"{{BQAnalyReport.Version}}","sceneName":"","levelNum":{{DataManager.Player.PlayLevel}},"userType":"unknown","Pageaction":2,"Page":"Shop","appRecommend":""}""",
            Row(server, "Pageshow").ToString(Newtonsoft.Json.Formatting.None));
        var progress = Row(server, "BadgeProcessInGame");
        // Stages go in counted from zero and come out counted from one: curStage 0 is sent as 1
        // here, and 1 as 2 in the claim row below.
        Assert.Equal(("master", 1, 3), ((string)progress["sceneName"]!, (int)progress["Stage"]!, (int)progress["totalStages"]!));
        Assert.Contains(progress.Properties(), member => member.Name == "leftSpyglass");
        Assert.Equal(2, (int)Row(server, "BadgeRewardClaim")["Stage"]!);
        // Looks at the text as sent, because parsing would hide the spacing: there must be none
        // after the colon.
        Assert.Contains("\"missionTitle\":\"Lecteur assidu\"", Raw(server, "BadgeProcessInGame"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_championship_end_row_carries_the_id_group_as_its_ab_test()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        BQAnalyReport.PutTournamentEnd(12, 345, 2, 88, "WeekendTournament");
        BQAnalyReport.PutSeasonCrown(3, 12, 40, 10, 2, 150, 50);
        game.Settle();

        var end = Row(server, "TournamentEnd");
        // This row opens with ABtest where the season row has userIDGroup in second place, though
        // both are built in the same session.
        Assert.Equal(["table", "ABtest", "userid", "version", "userType", "rankid", "roomid", "rank", "star", "type"],
            end.Properties().Select(member => member.Name));
        Assert.Equal("U_A", (string)end["ABtest"]!);
        Assert.Equal(["table", "userIDGroup", "userid", "version", "userType", "SeasonID", "Rankid", "Winpoint", "Leftwinpoint", "Crown", "Peakpoint", "Leftpeakpoint"],
            Row(server, "SeasonCrown").Properties().Select(member => member.Name));
    }

    [Fact]
    public void Switching_the_colour_theme_sends_the_themes_before_and_after()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(Connected.To(server.Address));
        BQAnalyReport.LoadData();
        ThemeManager.Instance.Init();
        // The default theme is already in use at this point, so the switch goes from a theme to
        // itself; a row is still expected, with equal and non-empty names.
        ThemeManager.Instance.SetCurrentUseTheme(ThemeManager.DefaultThemeId, switchByUser: true);
        game.Settle();

        // The start's own choice of theme sends a row too; the uploads may reach the server in either order.
        var row = Assert.Single(Rows(server), row => (string)row["table"]! == "ThemeSwitch" && (int)row["playerSwitch"]! == 1);
        Assert.Equal(["table", "userIDGroup", "userid", "version", "normalLevel", "userType", "playerSwitch", "switchFrom", "switchTo",
            "totalMainTheme", "totalDailyTheme", "listDailyTheme"], row.Properties().Select(member => member.Name));
        Assert.Equal((string)row["switchFrom"]!, (string)row["switchTo"]!);
        Assert.NotEqual("", (string)row["switchTo"]!);
    }

    static JObject Row(FakeServer server, string table) => Assert.Single(Rows(server), row => (string)row["table"]! == table);

    /// <summary>
    /// Searches for the compact form of the table member, so a row written with spaces would not be
    /// found.
    /// </summary>
    static string Raw(FakeServer server, string table) => Texts(server).Single(text => text.Contains($"\"table\":\"{table}\"", StringComparison.Ordinal));

    static JObject[] Rows(FakeServer server) => [.. Texts(server).Select(JObject.Parse)];

    /// <summary>
    /// The body is the field name, an equals sign and the encoded row; the extra 1 skips the sign.
    /// </summary>
    static IEnumerable<string> Texts(FakeServer server) => server.Requests.Where(request => request.Path == Route)
        .Select(request => WebUtility.UrlDecode(request.Body[(RowUpload.FormField.Length + 1)..]));
}
