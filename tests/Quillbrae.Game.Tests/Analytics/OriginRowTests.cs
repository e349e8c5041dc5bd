/*
 * Checks the rows posted about a player's origin and opening balances as attribution answers
 * arrive. A local attribution supplies the first answer, SetEditorData brings further ones, and
 * Rows picks the posted rows of one table out of the fake server's requests. The game is settled
 * after each answer, so that its posts are in before the next step.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Attribution;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class OriginRowTests
{
    const string Route = "/functions/bqdata-bqupload";

    [Fact]
    public void Each_answer_until_the_first_pause_in_a_level_sends_the_first_answers_origin_and_the_balances()
    {
        using var server = new FakeServer().On(Route, "");
        using var game = new GameFixture(host =>
        {
            Connected.To(server.Address)(host);
            // With no delay, the first answer arrives within the short run below, carrying the
            // campaign that both origin rows must show.
            host.Stage.Provide(GameEnvironment.Current with { Attribution = new LocalAttribution(TimeSpan.Zero, "x_user_free") });
        });
        BQAnalyReport.LoadData();
        var manager = new AppsflyerManager();
        Stage.Current.Root.Add(new Node("AppsflyerCallbackPrefab") { manager });
        game.Run(1);
        manager.SetEditorData();
        game.Settle();
        // Once this flag is stored, the next answer should add no row, so both tables stay at two.
        DataManager.Instance.SetBool(SaveKeys.FirstSessionReported, true);
        manager.SetEditorData();
        game.Settle();

        // Each row is a request of its own, and they may arrive in any order.
        var origins = Rows(server, "BaseData");
        var balances = Rows(server, "InitialValue");
        Assert.Equal((2, 2), (origins.Count, balances.Count));
        Assert.Equal(origins[0].ToString(), origins[1].ToString());
        Assert.Equal(
            [
                "table", "userid", "userIDGroup", "appid", "region", "firstVersion", "phoneModel", "systemLanguage", "installTime", "UUID",
                "InstallationChannel", "ChannelType", "CampaignId", "Channel", "af_c_id", "af_ad_id", "ad_id",
            ],
            origins[0].Properties().Select(member => member.Name));
        // An empty campaign id gives way to the campaign's name.
        Assert.Equal((1, "x_user_free", NativeBridge.GetUserId()), ((int)origins[0]["ChannelType"]!, (string)origins[0]["CampaignId"]!, (string)origins[0]["UUID"]!));
        Assert.Equal(
            ["table", "userid", "userIDGroup", "userType", "leftCoin", "leftHint1", "leftShuffle", "leftHint2", "version"],
            balances[0].Properties().Select(member => member.Name));
        Assert.Equal(DataManager.Player.GetBalance(), (int)balances[0]["leftCoin"]!);
    }

    /// <summary>
    /// The body is a form field whose value is an encoded row. Splitting at the first equals sign
    /// alone keeps any later one in the value.
    /// </summary>
    static List<JObject> Rows(FakeServer server, string table) =>
    [
        .. server.Requests.Where(request => request.Path == Route)
            .Select(request => JObject.Parse(WebUtility.UrlDecode(request.Body.Split('=', 2)[1])))
            .Where(row => (string)row["table"]! == table),
    ];
}
