using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Online;

/// <summary>
/// A server that is faulty, hostile or restored from a backup: it names prizes and grants again, in another order, with counts below
/// zero and values of the wrong type. Whatever it says, each prize and grant is paid once, and nothing is taken.
/// </summary>
public sealed class HostileServerTests : IDisposable
{
    const string Compensations = "/functions/common-compensation";
    const int ChamId = 400031;

    static readonly string A = """{"code":0,"grantId":"7","porpID":"10010","count":"100"}""";
    static readonly string B = """{"code":0,"grantId":"8","porpID":"10003","count":"2"}""";
    static readonly string Negative = """{"code":0,"grantId":"9","porpID":"10010&10011","count":"-5000&-3","badgeID":"13001","badgeNum":"-3","badgeExtral":"0","frameID":"11003","frameNum":"-4"}""";
    static readonly string WrongTypes = """{"code":0,"grantId":10,"porpID":10010,"count":[500],"LeveNum":{"n":1}}""";

    readonly FakeServer server = new();
    readonly ConcurrentQueue<string> grants = new();
    readonly GameSession game;

    public HostileServerTests()
    {
        server.On(Compensations, async context =>
        {
            context.Response.StatusCode = (int)HttpStatusCode.OK;
            await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(grants.TryDequeue(out var grant) ? grant : """{"code":1}"""));
        });
        game = new GameSession(new SessionOptions { Server = server.Address, Save = Saves.AtLevel(32, coins: 300) });
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    static (int Coins, int Shuffles, int Hints) Holdings =>
        (DataManager.Player.GetBalance(), DataManager.Player.GetPropCount(PropId.Shuffle), DataManager.Player.GetPropCount(PropId.Hint));

    // Grants served A, B, A, B were paid four times, since only the last was remembered; "-5000&-3" took 5,000 coins and 3 hints.
    [Fact]
    public void Grants_served_again_in_another_order_below_zero_or_of_the_wrong_types_pay_each_once_and_take_nothing()
    {
        var start = Holdings;
        List<string> served = [A, B, A, B, Negative, WrongTypes, A];
        foreach (var grant in served)
        {
            grants.Enqueue(grant);
            game.Restart();
            game.Settle();
            game.Run(3);
            if (CompensateManager.Instance.IsNeedGive())
            {
                var page = game.Open<UICompensateGift>(UiName.UI_COMPENSATE_GIFT, CompensateManager.Instance.CompensateArchiveCache!.compensateData);
                page.OnClaimBtnClicked();
                game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
                game.Tap("GameReward/Claim");
                game.Run(2);
            }
        }

        Assert.Equal((start.Coins + 100, start.Shuffles + 2, start.Hints), Holdings);
        Assert.Empty(game.Exceptions);

        // Each ask says which grant is kept here, so that a server that stops serving it on that word never loses one on the way.
        var received = server.Requests.Where(request => request.Path == Compensations)
            .Select(request => WebUtility.UrlDecode(request.Body).Split('&').FirstOrDefault(field => field.StartsWith("received=", StringComparison.Ordinal)))
            .ToList();
        // The first start, before any grant, asks too.
        Assert.Equal([null, null, "received=7", "received=8", "received=7", "received=8", "received=9"], received.Take(7));
    }

    // A login that kept naming the same prize paid 777 coins and 7 crown points at each of three starts.
    [Fact]
    public void A_championship_prize_named_again_at_every_login_is_paid_once()
    {
        long now = GameManager.SevertimeStamp * 1000;
        var ended = new JsonObject
        {
            ["chamId"] = ChamId,
            ["chamFly"] = 0,
            ["startTime"] = now - (6 * 86_400_000L),
            ["endTime"] = now - 86_400_000L,
            ["delayTime"] = 86_400_000L,
            ["award"] = "10010_777",
            ["winPointReward"] = "7",
            ["scoreTaskType"] = "1",
            ["scoreTaskDesc"] = "917000",
        };
        server.On("/functions/server-getChampionshipConfig", new JsonObject { ["championship"] = new JsonArray(ended) }.ToJsonString());
        server.On("/game/award", """{"resultCode":0}""");
        var coins = DataManager.Player.GetBalance();
        var crowns = TournamentSeasonManager.Instance.SeasonHistory.Sum(season => season.CrownPoint);

        for (int start = 0; start < 3; start++)
        {
            game.Restart();
            ServerConfigManager.GetServerChampionshipConfig();
            game.Settle();
            var manager = ChampionshipManager.Instance;
            manager.Init();
            manager.OnLogin(new ChampionshipUserInfo { chamId = ChamId, roomId = 3, isReward = 0 },
                new UnClaimedChampReward { chamId = ChamId, roomId = 3, award = "10010_777", winPointReward = 7, rank = 1 });
            manager.DoReward(null);
            game.Settle();
            game.Run(1);
        }

        Assert.Equal(coins + 777, DataManager.Player.GetBalance());
        Assert.InRange(TournamentSeasonManager.Instance.SeasonHistory.Sum(season => season.CrownPoint) - crowns, 0, 7);
        Assert.False(ChampionshipManager.Instance.HaveUnClaimedReward());
        Assert.Empty(game.Exceptions);
    }
}
