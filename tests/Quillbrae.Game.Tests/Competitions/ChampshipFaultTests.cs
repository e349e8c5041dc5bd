/*
 * Drives championships against a fake server whose replies each case sets, to check repeated
 * uploads, reward claims, late results and a login that names an unknown championship. Running and
 * Ended build a championship around the game's server time, and Tick steps it, letting the replies
 * in after each step. The login test goes through the manager instead, on a configuration it
 * serves itself. The fixture connects to the fake server's address, so the server is made first
 * and disposed last.
 */
using System.Text.Json.Nodes;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Competitions;

/// <summary>A championship against a server that answers as each case needs.</summary>
public sealed class ChampshipFaultTests : IDisposable
{
    const int ChamId = 400007;
    const int RoomId = 12;
    const string Reward = "10010_150";

    readonly FakeServer server = new();
    readonly GameFixture game;

    public ChampshipFaultTests() => game = new GameFixture(Connected.To(server.Address));

    /// <summary>
    /// The time stamp counts seconds while the championships' times are in milliseconds. It is read
    /// anew at each use, so a start and an end come from separate readings.
    /// </summary>
    static long NowMs => GameManager.SevertimeStamp * 1000;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("""{"resultCode":2}""", 200, false)]
    [InlineData("""{"resultCode":1}""", 200, false)]
    [InlineData("", 503, false)]
    [InlineData("""{"resultCode":1006}""", 200, true)]
    [InlineData("""{"resultCode":1007}""", 200, true)]
    public void A_refused_or_lost_upload_is_tried_again_ever_more_slowly_and_only_a_final_refusal_stops_it(string reply, int status, bool final)
    {
        server.On("/game/uploadScore", reply, status);
        var champship = Running(totalScore: 3);

        Tick(champship, seconds: 20);

        // Twenty seconds are 200 ticks. A retry at a fixed second would give about twenty uploads;
        // waits that double from one second would put them at about 0, 1, 3, 7 and 15 s, which is
        // five and within the range.
        var uploads = Count("uploadScore");
        Assert.False(champship.isUploadingScore);
        // Each says who asks with the installation's secret, which no other player has.
        Assert.All(server.Requests.Where(request => request.Path.StartsWith("/game/", StringComparison.Ordinal)),
            request => Assert.Equal($"Bearer {Game.Platform.GameEnvironment.Current.Identity.Secret}", request.Authorization));
        if (final)
            Assert.Equal(1, uploads);
        else
            Assert.InRange(uploads, 4, 7);

        // A server that comes back takes the total.
        server.On("/game/uploadScore", """{"resultCode":0,"rank":4}""");
        // A minute and a second leaves time for a wait that has already grown to run out, so the
        // next try meets the new reply.
        Tick(champship, seconds: 61);
        // Running stored a total of 3, which reaches the server's score only if tries still go on;
        // after a final refusal it stays 0.
        Assert.Equal(final ? 0 : 3, champship.ServerScore);
    }

    [Fact]
    public void A_claim_of_a_reward_already_marked_claimed_grants_nothing_and_clears_it_so_that_the_championship_can_end()
    {
        server.On("/game/award", """{"resultCode":0}""");
        var champship = Ended();
        // The mark isReward = 1 says the reward is already claimed. The claim below therefore
        // succeeds without adding the 150 that Reward names, whereas the login test gets them from
        // the same bare success reply.
        champship.UserEnter(new ChampionshipUserInfo { chamId = ChamId, roomId = RoomId, isReward = 1 });
        champship.SetUnclaimReward(new UnClaimedChampReward { chamId = ChamId, roomId = RoomId, award = Reward, winPointReward = 20 });
        var coins = DataManager.Player.GetBalance();

        // Starts as null, so that a callback that never runs fails the assertion just as a false
        // answer does.
        bool? taken = null;
        champship.DoReward(answer => taken = answer);
        game.Settle();

        Assert.True(taken);
        Assert.Equal(coins, DataManager.Player.GetBalance());
        Assert.False(champship.HaveUnClaimedReward);
        Assert.True(champship.IsCompleted);
    }

    [Fact]
    public void An_ended_championship_stays_while_its_result_is_pending_or_refused_and_asks_again_until_it_comes()
    {
        server.On("/game/awardAndRank", """{"resultCode":2}""");
        var champship = Running(totalScore: 5);
        Tick(champship, seconds: 0.1f);
        server.On("/game/uploadScore", """{"resultCode":0}""");

        // The championship ends in two days and its delay is one more, so thirty days is past
        // both. Only the missing result can still hold it open.
        champship.UpdateState(NowMs + Days(30));
        Assert.False(champship.IsCompleted);
        Tick(champship, seconds: 4);
        Assert.False(champship.IsCompleted);
        // Two requests within the four seconds show that a refusal is followed by another try.
        Assert.True(Count("awardAndRank") >= 2);

        server.On("/game/awardAndRank", $$"""{"resultCode":0,"rank":2,"award":"{{Reward}}","winPointReward":20}""");
        Tick(champship, seconds: 61);
        Assert.True(champship.HaveUnClaimedReward);
        Assert.Equal((2, 20), (champship.RankNo, champship.GetUnClaimedWinPoint()));
        // The result is in but its reward is unclaimed, and that alone keeps the championship from
        // completing.
        Assert.False(champship.IsCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_that_names_an_unknown_championship_falls_back_to_the_clocks_and_keeps_its_reward_claimable(bool rewardWaits)
    {
        // The configuration holds only 400020, so the 300001 that the login names below has no
        // definition and the choice falls to the times: this one began a day ago and ends in two.
        var running = Definition(400020, NowMs - Days(1), NowMs + Days(2));
        server.On("/functions/server-getChampionshipConfig", new JsonObject { ["championship"] = new JsonArray(running) }.ToJsonString());
        server.On("/game/award", """{"resultCode":0}""");
        ServerConfigManager.GetServerChampionshipConfig();
        game.Settle();
        var manager = ChampionshipManager.Instance;
        manager.Init();

        manager.OnLogin(new ChampionshipUserInfo { chamId = 300001, roomId = 3 },
            rewardWaits ? new UnClaimedChampReward { chamId = 300001, roomId = 3, award = Reward } : null);

        Assert.True(manager.curActiveChamp is not null);
        if (rewardWaits)
        {
            Assert.True(manager.HaveUnClaimedReward());
            var coins = DataManager.Player.GetBalance();
            manager.DoReward(null);
            game.Settle();
            Assert.Equal(coins + 150, DataManager.Player.GetBalance());
            // With a reward waiting, the running championship is looked for only after the claim
            // and six more seconds; without one it must be current straight after the login.
            game.Run(6);
        }

        Assert.Equal(400020, manager.ChampId);
        Assert.True(manager.IsOnProgressing());
    }

    Champship Running(int totalScore)
    {
        // The record is stored under the same id before the championship is built and entered, so
        // that it has a total to upload.
        DataManager.Instance.Writer.Store(new ChampionshipRecord { ChampId = ChamId, FinishedLevelTotalScore = totalScore });
        var champship = new Champship(Config(ChamId, NowMs - Days(1), NowMs + Days(2)));
        champship.UserEnter(new ChampionshipUserInfo { chamId = ChamId, roomId = RoomId });
        return champship;
    }

    /// <summary>
    /// Ended a day ago with a delay of one day, so the delay is just over by now. The caller still
    /// has to enter the user.
    /// </summary>
    Champship Ended() => new(Config(ChamId, NowMs - Days(6), NowMs - Days(1)));

    static JsonObject Definition(int chamId, long start, long end) => new()
    {
        ["chamId"] = chamId,
        ["chamFly"] = 0,
        ["startTime"] = start,
        ["endTime"] = end,
        ["delayTime"] = Days(1),
        ["award"] = "10010_300|10010_150",
        ["winPointReward"] = "30_20",
        ["scoreTaskType"] = "1",
        ["scoreTaskDesc"] = "917000",
    };

    /// <summary>
    /// Goes through JSON text, so that the configuration is read from the same form in which a
    /// server sends it.
    /// </summary>
    static ChampionshipConfig Config(int chamId, long start, long end) =>
        MessageJson.Read<ChampionshipConfig>(Definition(chamId, start, end).ToJsonString())!;

    /// <summary>
    /// The long factor matters: 30 days are 2,592,000,000 ms, more than an int holds.
    /// </summary>
    static long Days(int days) => days * 86_400_000L;

    int Count(string path) => server.Requests.Count(request => request.Path == $"/game/{path}");

    /// <summary>The manager's ticks, one each 0.1 s, each with its replies in.</summary>
    void Tick(Champship champship, float seconds)
    {
        // Rounded so that a float error neither drops nor adds a step: 20 s give 200 steps and 0.1
        // s gives one.
        for (var step = 0; step < Math.Round(seconds * 10); step++)
        {
            champship.Update(0.1f);
            game.Settle();
        }
    }
}
