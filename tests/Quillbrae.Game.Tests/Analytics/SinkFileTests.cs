/*
 * Plays a new player's first session and a second start, then compares every line of the sink
 * files with what the services should receive. Calls reads the files in a fixed order and turns
 * each line into text without its time. The lines of one start are checked first and later taken
 * out twice, which leaves the events of the levels played and of the second start.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Attribution;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class SinkFileTests
{
    const string Project = "0123456789abcdef0123456789abcdef";
    const string Receiver = "https://receiver.example/sync";

    [Fact]
    public void A_new_player_s_starts_and_first_levels_reach_each_sink_file_by_the_names_that_the_services_expect()
    {
        using var server = new RealServer();
        using var game = new GameSession(new()
        {
            Online = true,
            Server = server.Address,
            Environment = environment => environment with
            {
                Settings = environment.Settings with { RevenueProjectId = Project, RevenueReceiver = Receiver },
            },
        });
        // The run has to last until the attribution answer has come, because the lines it causes
        // are part of the list below.
        game.Host.RunFor(3);
        // These ids belong to the running game, so they are read from it and set into the expected
        // lines.
        var (user, android) = (NativeBridge.GetUserId(), NativeBridge.GetAndroidID());
        // The revenue sink records this answer as an object, the attribution sink as a quoted
        // string; hence JsonConvert.ToString in the last two lines.
        string answer = """{"af_status":"Organic","af_message":"organic install"}""";
        string[] start =
        [
            $$$"""revenue Init {"projectId":"{{{Project}}}","receiver":"{{{Receiver}}}"}""",
            $$$"""revenue SetSuperProperties {"properties":{"idfa":"{{{user}}}","idfv":"","advertising_id":"","android_id":"{{{android}}}"}}""",
            """revenue EnableAutoTrack {"events":["AppStart","AppEnd","AppInstall"]}""",
            $$$"""revenue Track {"name":"sendagentattribute","properties":{{{answer}}},"projectId":""}""",
            $$$"""attribution Init {"parameters":{"appId":"{{{AppInfo.Identifier}}}","delaySeconds":2.0}}""",
            $$$"""attribution SetCustomerUserId {"parameters":{"id":"{{{user}}}"}}""",
            """attribution Start {"parameters":{}}""",
            """attribution SetImeiData {"parameters":{"imei":""}}""",
            $$$"""attribution SetAndroidId {"parameters":{"id":"{{{android}}}"}}""",
            $$$"""attribution onConversionDataSuccess {"parameters":{"conversionData":{{{JsonConvert.ToString(answer)}}}}}""",
            $$$"""attribution Log {"parameters":{"tag":"didReceiveConversionData","text":{{{JsonConvert.ToString(answer)}}}}}""",
        ];
        // The two files come in the order that Calls names them, revenue before attribution. The
        // event files must add nothing yet.
        Assert.Equal(start, Calls(game));

        var player = new Autoplayer(game, new Chance(7));
        // Twenty-two wins go past the twentieth level, whose setting up ends the guide and sends
        // the last event expected below.
        for (int level = 0; level < 22; level++)
            player.WinLevel();
        game.Restart();
        game.WaitForFirstPage();
        game.Host.RunFor(3);

        // The second start tells the services all that the first did, and then the events of the first levels, in the order
        // of each file: entering the fifth level and winning the tenth, each to its configured services; the third prop used;
        // 200 coins spent on props; the levels that the fixed rules name, the season pass announced once the player is past its
        // level, and the guide's end as the twentieth is set up.
        var later = Calls(game);
        // Remove takes out one equal line at a time, so each line must be there twice, once for
        // each start. What remains keeps its order.
        foreach (string line in start.Concat(start))
            Assert.True(later.Remove(line), $"A second start didn't repeat: {line}");
        // The full list is compared, so an extra event fails as surely as a missing one. The fifth
        // level goes to two codes but not to the app events, while the tenth goes to all three.
        Assert.Equal(
        [
            """events  {"code":16,"name":"ads_first_enter_level5","parameters":{}}""",
            """events  {"code":65536,"name":"ads_first_enter_level5","parameters":{}}""",
            """events  {"code":16,"name":"ads_first24h_useItem3","parameters":{}}""",
            """events  {"code":16,"name":"ads_first_finish_level10","parameters":{}}""",
            """events  {"code":65536,"name":"ads_first_finish_level10","parameters":{}}""",
            """events  {"code":16,"name":"ads_spend_coins200","parameters":{}}""",
            """events  {"code":65536,"name":"ads_spend_coins200","parameters":{}}""",
            """events  {"code":16,"name":"fb_mobile_level_achieved","parameters":{}}""",
            """events  {"code":16,"name":"fb_mobile_search","parameters":{}}""",
            """events  {"code":16,"name":"ads_first24h_session2","parameters":{}}""",
            """app-events LogAppEvent {"name":"ads_first_finish_level10","valueToSum":null,"parameters":{}}""",
            """app-events LogAppEvent {"name":"fb_mobile_tutorial_completion","valueToSum":null,"parameters":{}}""",
        ], later);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>Each line of the sink files, in the order of each file, without its time: "sink call {parameters}".</summary>
    static List<string> Calls(GameSession game) =>
    [
        .. ((string[])[RevenueSink.Name, LocalAttribution.SinkName, EventLogSink.Name, AppEventSink.Name])
            .Select(sink => SinkFile.PathOf(game.DataFolder, sink))
            .Where(File.Exists)
            .SelectMany(File.ReadAllLines)
            .Select(JObject.Parse)
            .Select(line =>
            {
                // Both are read before they are removed from the line. An event line without a
                // call gives an empty one, which is why "events" is followed by two spaces.
                string sink = (string)line["sink"]!, call = (string?)line["call"] ?? "";
                // The time changes from run to run, and the other two already stand in front of
                // the text.
                foreach (string member in (string[])["time", "sink", "call"])
                    line.Remove(member);
                return $"{sink} {call} {line.ToString(Formatting.None)}";
            }),
    ];
}
