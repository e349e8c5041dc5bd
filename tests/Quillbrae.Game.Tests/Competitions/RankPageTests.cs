/*
 * Checks the championship's rank page: the prizes on its rows, what it says when no list can be
 * had, and the guide that points to the player's row. Serve sets up a running championship and a
 * login that places the player in its room, and must come before the session, whose start-up reads
 * both. The rank list's reply is set separately, before the page is opened, since opening it is
 * what asks for the list. Each test disposes its session itself, and the fake server goes after
 * it.
 */
using System.Text.Json.Nodes;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Game.Shell.Tutorial.Guides;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class RankPageTests : IDisposable
{
    const int ChamId = 400003;

    readonly FakeServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void The_rows_show_the_prizes_of_the_rooms_quality_that_the_list_tells()
    {
        // In the award, "*" parts the qualities, "|" the ranks, "," the items of one rank, and "_"
        // an item from its count. Quality 1 counts from zero, so the second half applies: 500 of
        // 10010 and 2 of 10011 for the first rank, 250 of 10010 for the second.
        Serve(award: "10010_300|10010_150*10010_500,10011_2|10010_250");
        using var game = new GameSession(new() { Server = server.Address, Save = Saves.AtLevel(30) });
        server.On("/game/getRankList", new JsonObject
        {
            ["resultCode"] = 0,
            ["quality"] = 1,
            ["rankList"] = new JsonArray(Row("~rival", 9), Row(NativeBridge.GetUserId(), 4)),
        }.ToJsonString());

        var page = (UIChampionshipRank)game.Pages.OpenUI(UiName.UI_CHAMPION_RANK)!;
        game.Settle();
        game.Run(1);
        Assert.Equal(1, ChampionshipManager.Instance.GetActiveChampship()!.CurRoomQuality);
        Assert.Equal([[(10010, 500), (10011, 2)], [(10010, 250)]],
            page.View.Rows.Select(row => row.rewards.Select(item => (item.Id, item.Count)).ToArray()).ToArray());
    }

    static JsonObject Row(string uuid, int score) => new() { ["uuid"] = uuid, ["name"] = uuid, ["score"] = score };

    [Fact]
    public void A_rank_list_that_never_comes_frees_the_input_within_its_wait_and_says_so()
    {
        // The handler holds the request open until it is aborted, so neither a reply nor an error
        // arrives.
        Serve(award: "10010_100").On("/game/getRankList", context => Task.Delay(Timeout.Infinite, context.RequestAborted));
        using var game = new GameSession(new() { Server = server.Address, Save = Saves.AtLevel(30) });
        Assert.True(ChampionshipManager.Instance.HaveJoinChampion());
        // The list never comes, so the frames need not wait for it in real time.
        game.Host.Patience = TimeSpan.Zero;

        var page = (UIChampionshipRank)game.Pages.OpenUI(UiName.UI_CHAMPION_RANK)!;
        game.Run(1);
        Assert.True(game.IsInputLocked && page.IsWaiting);

        // One second has already run, so the page's full wait on top of it is sure to be over.
        game.Run(UIChampionshipRank.ListWaitSeconds);
        Assert.False(game.IsInputLocked || page.IsWaiting);
        Assert.Equal(Texts.TourRankNoList.ToString(), page.View.networkError.Text);
        Assert.Empty(page.View.Rows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_list_reads_as_a_failure_and_a_room_not_yet_joined_as_a_wait_for_the_first_level(bool joined)
    {
        Serve(award: "10010_100");
        // Comes after Serve, whose login reply it replaces, and before the session logs in.
        if (!joined)
            LoginWithoutRoom();
        server.On("/game/getRankList", new JsonObject { ["resultCode"] = 3 }.ToJsonString());
        using var game = new GameSession(new() { Server = server.Address, Save = Saves.AtLevel(30) });

        var page = (UIChampionshipRank)game.Pages.OpenUI(UiName.UI_CHAMPION_RANK)!;
        game.Run(2);

        Assert.False(page.IsWaiting);
        // Both cases get the same refusal; only the room in the login decides which message is
        // shown.
        Assert.Equal(joined ? Texts.TourRankNoList : Texts.TourRankJoinFirst, page.View.networkError.Text);
    }

    [Fact]
    public void The_rank_rows_guide_waits_for_its_page_and_leads_to_the_name_over_it()
    {
        using var game = HomeWithRowsGuideToCome();
        server.On("/game/getRankList", new JsonObject
        {
            ["resultCode"] = 0,
            ["rankList"] = new JsonArray(Row("~rival", 9), Row(NativeBridge.GetUserId(), 4)),
        }.ToJsonString());
        // The list comes in as the player leaves its page: the guide is for that page, not for the home page.
        GameEvents.E_GUIDE_TOUR_CHANGENAME.Raise();
        game.Settle();
        game.Run(1);
        // The event alone must not bring the guide up here, nor leave anything over the home page
        // that stops a tap.
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
        Assert.True(game.Driver.CanTap("ChampionshipEntry"));

        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        game.WaitFor<PageBase>(UiName.UI_GUIDE_TOUR_CHANGENAME);
        // The covering pages come topmost first. Skipping the guide itself leaves the rank page
        // directly under it.
        Assert.Equal([UiName.UI_CHAMPION_RANK], game.Pages.GetCoverPage(game.Pages.GetCurrentFullPage()!).Skip(1).Select(p => p.Key));
        game.Tap("GotIt");
        game.Settle();
        // The guide has closed and the name dialog has taken its place, still over the rank page.
        Assert.Equal(
            [UiName.UI_TOUR_CHOOSE_NAME, UiName.UI_CHAMPION_RANK],
            game.Pages.GetCoverPage(game.Pages.GetCurrentFullPage()!).Select(p => p.Key));
    }

    /// <summary>A player at level 40 whose rank rows' guide is still to come, on the home page once the start's own pop-ups have gone.</summary>
    GameSession HomeWithRowsGuideToCome()
    {
        Serve(award: "10010_100");
        var game = new GameSession(new()
        {
            Server = server.Address,
            Save = () =>
            {
                Saves.AtLevel(40)();
                // True means still to come. It is set after the save is laid down, which would
                // otherwise have the guide as seen.
                DataManager.Instance.SetBool(SaveKeys.GuideTourChangeName, true);
            },
        });
        // Closes one page at a time and settles after each, because closing one pop-up may let the
        // next appear.
        for (game.Settle(); game.CurrentPage != UiName.UI_HOME_PAGE_S; game.Settle())
            game.Pages.CloseCurrentPage();
        return game;
    }

    /// <summary>The player seventh of twelve: the list glides to their row as it opens, and the guide lights it where it comes to rest.</summary>
    [Fact]
    public void The_rank_rows_guide_lights_the_players_row_where_the_list_has_brought_it()
    {
        using var game = HomeWithRowsGuideToCome();
        // Index 6 is the seventh row. Scores fall from 40 to 29, so the player's 34 suits that
        // place.
        var rows = Enumerable.Range(0, 12).Select(i => i == 6 ? Row(NativeBridge.GetUserId(), 40 - i) : Row($"~rival{i}", 40 - i));
        server.On("/game/getRankList", new JsonObject { ["resultCode"] = 0, ["rankList"] = new JsonArray([.. rows]) }.ToJsonString());

        var page = (UIChampionshipRank)game.Pages.OpenUI(UiName.UI_CHAMPION_RANK)!;
        game.WaitFor<PageBase>(UiName.UI_GUIDE_TOUR_CHANGENAME);
        // Gives the list's glide and the guide time to come to rest before the two areas are
        // compared.
        game.Run(1.5f);

        var lit = game.Host.Stage.Root.FindAll<Spotlight>().Single(spotlight => spotlight.IsLive).Lit;
        var row = page.selfRankItem!.WorldRect;
        // The row's centre is enough: a light left where the row stood before the glide would miss
        // it.
        Assert.True(lit is { } area && area.Contains(row.Centre), $"{lit} lights the player's row at {row}");
    }

    /// <summary>
    /// The same championship as in Serve, but room 0, which stands for a player who has not joined
    /// one.
    /// </summary>
    void LoginWithoutRoom() => server.On("/game/login", new JsonObject
    {
        ["resultCode"] = 0,
        ["serverTime"] = HeadlessHost.DefaultStart.ToUnixTimeMilliseconds(),
        ["champUserInfo"] = new JsonObject { ["chamId"] = ChamId, ["roomId"] = 0, ["score"] = 0, ["rank"] = 0 },
    }.ToJsonString());

    /// <summary>A championship that runs, in whose room the login says the player is.</summary>
    FakeServer Serve(string award)
    {
        // The times are set around the moment at which the headless host starts, one day either
        // way, so the championship is running whatever the real date is.
        var now = HeadlessHost.DefaultStart.ToUnixTimeMilliseconds();
        var definition = new JsonObject
        {
            ["chamId"] = ChamId,
            ["chamFly"] = 0,
            ["startTime"] = now - 86_400_000,
            ["endTime"] = now + 86_400_000,
            ["delayTime"] = 0,
            ["award"] = award,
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
            }.ToJsonString());
        // Handed back so that a test can chain further replies onto it.
        return server;
    }
}
