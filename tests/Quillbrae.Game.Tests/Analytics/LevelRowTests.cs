/*
 * Plays real levels against a real server process and checks the rows it stored for level entries,
 * level passes, activity and the first pause. An Autoplayer wins the levels, the session runs
 * until background uploads are done, and Rows then asks the server's own command for one table.
 * The middle test builds a pass row directly from a small board, for the case of fewer than three
 * timed answers.
 */
using Newtonsoft.Json.Linq;
using Quillbrae.Game.Analytics.Reports.Tables;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Game.Tests.Puzzle.Board;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Analytics;

public sealed class LevelRowTests
{
    [Fact]
    public void Five_new_levels_send_an_entry_and_a_pass_each_in_their_columns_order_and_three_starts_three_activity_rows()
    {
        using var server = new RealServer();
        using var game = new GameSession(new() { Online = true, Server = server.Address });
        var player = new Autoplayer(game, new Chance(5));
        for (int level = 0; level < 5; level++)
            player.WinLevel();
        // The session's creation was the first start; two restarts bring the total to three, which
        // the start count and the activity rows must both show.
        for (int start = 2; start <= 3; start++)
        {
            game.Restart();
            game.WaitForFirstPage();
        }

        // Without this wait the last rows could still be on their way when the server is asked.
        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);

        var entries = Rows(server, "LevelEntry");
        // The first level is numbered 40000 and each win moves on by one. Comparing the list also
        // rules out a missing or repeated entry.
        Assert.Equal([40000, 40001, 40002, 40003, 40004], entries.Select(row => (int)row["levelNum"]!));
        Assert.All(entries, row =>
        {
            Assert.Equal(
                ["table", "userid", "userIDGroup", "version", "sceneName", "levelNum", "userType", "levelVersion", "DailyDate", "masterid"],
                row.Properties().Select(member => member.Name));
            Assert.Equal(
                ("LevelEntry", NativeBridge.GetUserId(), "U_A", $"version_android_{AppInfo.Version}", "normal", "french", "", 0),
                ((string)row["table"]!, (string)row["userid"]!, (string)row["userIDGroup"]!, (string)row["version"]!,
                    (string)row["sceneName"]!, (string)row["levelVersion"]!, (string)row["DailyDate"]!, (int)row["masterid"]!));
            // The tag depends on how the player is rated, so any value that reads as a PlayerTag
            // will do.
            Assert.True(Enum.TryParse<PlayerTag>((string)row["userType"]!, out _));
        });

        var passes = Rows(server, "LevelPass");
        Assert.Equal([40000, 40001, 40002, 40003, 40004], passes.Select(row => (int)row["levelNum"]!));
        Assert.All(passes, row =>
        {
            Assert.Equal(
                [
                    "table", "userid", "userIDGroup", "sceneName", "levelNum", "userType", "leftCoin", "leftHint1", "leftShuffle",
                    "leftHint2", "version", "customsState", "DailyDate", "playTimes", "bonusWord", "answerRight", "shuffleAuto",
                    "conjunction", "shopClick", "WordMax1", "TimeMax1", "WordMax2", "TimeMax2", "WprdMax3", "TimeMax3",
                    "AnswerThisTime", "shopPop", "levelVersion", "masterid",
                ],
                row.Properties().Select(member => member.Name));
            Assert.Equal(1, (int)row["customsState"]!);
            // Each level is played in one sitting, so the answers of this sitting are all the
            // right answers.
            Assert.Equal((int)row["answerRight"]!, (int)row["AnswerThisTime"]!);
            // The three times run from longest to shortest; equal ones are allowed.
            Assert.True((int)row["TimeMax1"]! >= (int)row["TimeMax2"]! && (int)row["TimeMax2"]! >= (int)row["TimeMax3"]!);
            Assert.NotEqual("", (string)row["WordMax1"]!);
        });

        Assert.Equal(3, UPlayerPrefs.GetInt(StatisticsUtils.StartUpTimesKey));
        Assert.Equal(3, Rows(server, "UserActiveNEW").Count);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_level_of_two_timed_answers_passes_with_no_word_and_no_time_in_the_third_place()
    {
        using var table = Table.With("MER CHAT", "MER./HCTA");

        // Each max pair is an answer's index and its seconds: (1, 3) picks CHAT with 3, (0, 1)
        // picks MER with 1. Index -1 means there is no third answer and must give an empty word
        // and 0.
        var row = LevelRows.Pass(
            result: true, extraWords: 0, playTimes: 4, answerThisTime: 2, max1: (1, 3), max2: (0, 1), max3: (-1, 0), dailyDate: "");

        Assert.Equal<object?[]>(
            ["CHAT", 3, "MER", 1, "", 0],
            [row["WordMax1"], row["TimeMax1"], row["WordMax2"], row["TimeMax2"], row["WprdMax3"], row["TimeMax3"]]);
    }

    [Fact]
    public void The_first_pause_in_a_level_tells_once_how_long_ago_the_game_was_installed_by_the_servers_clock()
    {
        // The server's clock is years ahead of the device's, and the installation was timed by the server's.
        using var server = new RealServer();
        using var game = new GameSession(new() { Online = true, Server = server.Address });
        new Autoplayer(game, new Chance(3)).WinLevel();
        // Gives the lower bound used below: at least ten seconds have passed since the
        // installation.
        game.Run(10);
        // The second pause must add no row, which Single checks later.
        for (int pause = 0; pause < 2; pause++)
        {
            game.Host.Stage.SetPaused(true);
            game.Host.Stage.SetPaused(false);
        }

        game.Host.RunUntil(() => game.Host.Stage.Background.IsIdle);

        var row = Assert.Single(Rows(server, "TestData"));
        Assert.Equal(
            ["table", "userid", "userIDGroup", "version", "userType", "determineNum", "correctNum", "clickShopNum", "exitWay", "sessionTime", "continuousLevelNum"],
            row.Properties().Select(member => member.Name));
        // Despite its column name the value is the time since installation, sent as text. Mixing
        // the device's clock with the server's would put it years outside this range.
        Assert.InRange(int.Parse((string)row["sessionTime"]!, System.Globalization.CultureInfo.InvariantCulture), 10, 600);
        Assert.Equal((1, 1), ((int)row["exitWay"]!, (int)row["continuousLevelNum"]!));
    }

    /// <summary>
    /// Reads from the server's data folder, where the command prints one JSON row a line. Call it
    /// after the background work is idle. Tests compare the rows in the order printed.
    /// </summary>
    static List<JObject> Rows(RealServer server, string table) =>
    [
        .. RealServer.Command("rows", "--data-dir", server.PathOf(""), "--table", table)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JObject.Parse(line)),
    ];
}
