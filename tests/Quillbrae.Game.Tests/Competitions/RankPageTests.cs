using System.Text.Json.Nodes;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class RankPageTests : IDisposable
{
    const int ChamId = 400003;

    readonly FakeServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_rank_list_that_never_comes_frees_the_input_within_its_wait_and_says_so()
    {
        var now = HeadlessHost.DefaultStart.ToUnixTimeMilliseconds();
        var definition = new JsonObject
        {
            ["chamId"] = ChamId,
            ["chamFly"] = 0,
            ["startTime"] = now - 86_400_000,
            ["endTime"] = now + 86_400_000,
            ["delayTime"] = 0,
            ["award"] = "10010_100",
            ["winPointReward"] = "10",
            ["scoreTaskType"] = "1",
            ["scoreTaskDesc"] = "917000",
        };
        // The common configuration names the championships too, as the game's start-up reads it before the login.
        server.On("/functions/server-getcommonServerConfig", new JsonObject { ["championship"] = new JsonArray(definition) }.ToJsonString())
            .On("/game/login", new JsonObject
            {
                ["resultCode"] = 0,
                ["serverTime"] = now,
                ["champUserInfo"] = new JsonObject { ["chamId"] = ChamId, ["roomId"] = 3, ["score"] = 4, ["rank"] = 2 },
            }.ToJsonString())
            .On("/game/getRankList", context => Task.Delay(Timeout.Infinite, context.RequestAborted));
        using var game = new GameSession(new() { Server = server.Address, Save = Saves.AtLevel(30) });
        Assert.True(ChampionshipManager.Instance.HaveJoinChampion());

        var page = (UIChampionshipRank)game.Pages.OpenUI(UiName.UI_CHAMPION_RANK)!;
        game.Run(1);
        Assert.True(game.IsInputLocked && page.IsWaiting);

        game.Run(UIChampionshipRank.ListWaitSeconds);
        Assert.False(game.IsInputLocked || page.IsWaiting);
        Assert.Equal(Texts.TourRankNoList.ToString(), page.View.networkError.Text);
        Assert.Empty(page.View.Rows);
    }
}
