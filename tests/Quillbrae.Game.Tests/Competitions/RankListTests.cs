/*
 * Checks the rank lists apart from any server: replies are handed to the manager as text, and the
 * lists they fill are then read back or shown on the page. Further tests cover when a list may be
 * downloaded again and which of the player's values are due for upload. The manager and the upload
 * checker are reached statically, so each test opens its own game session before touching them.
 */
using Quillbrae.Game.Competitions.RankLists;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class RankListTests
{
    static RankListManager Lists => RankListManager.Instance;

    /// <summary>
    /// The default rank of 7 matches no expected place, so a test that finds 1, 2 and 3 knows that
    /// they were worked out from the values.
    /// </summary>
    static string Entry(string uuid, int value, int rank = 7) =>
        $$"""{"uuid":"{{uuid}}","name":"{{uuid}}","picUrl":"","defaultIcon":1,"guildName":"","region":"FR","rank":{{rank}},"maxValue":{{value}}}""";

    [Fact]
    public void A_personal_list_ranks_by_value_keeping_the_server_order_of_equals_and_stands_the_player_in_when_absent()
    {
        using var game = GameSession.AtLevel(40);

        Lists.OnGetPersonalRankList(RankType.Level, true,
            $$"""{"resultCode":0,"serverTime":1,"rank":42,"maxValue":3,"list":[{{Entry("A", 5)}},{{Entry("B", 9)}},{{Entry("C", 9)}}]}""");

        var list = Lists.GetRankListData(RankType.Level, RankRange.Personal, true);
        // B and C tie at 9 and keep the order in which they came, taking ranks 1 and 2 rather than
        // sharing one; A follows with 5.
        Assert.Equal(["B 1", "C 2", "A 3"], list.dataList!.Select(item => $"{item.uuid} {item.rank}"));
        // No entry is the player's, so their own is made from the rank and maxValue beside the
        // list.
        Assert.Equal((RankListManager.USER_ID, 42, 3), (list.dataSelf!.uuid, list.dataSelf.rank, list.dataSelf.maxValue));
        // A rank list's time is not the game's clock.
        Assert.NotEqual(1970, GameManager.ServerTime.Year);
    }

    [Theory]
    [InlineData("""{"resultCode":1003}""", "resultCode == 1003")]
    [InlineData("not json", "tRankListData == null")]
    public void A_refused_reply_keeps_the_list_and_says_why(string reply, string why)
    {
        using var game = GameSession.AtLevel(40);
        // A good reply fills the list first, so there is something the refused one could wrongly
        // clear.
        Lists.OnGetPersonalRankList(RankType.Level, true, $$"""{"resultCode":0,"list":[{{Entry("A", 5)}}]}""");

        Lists.OnGetPersonalRankList(RankType.Level, true, reply);

        Assert.Equal("A", Assert.Single(Lists.GetRankListData(RankType.Level, RankRange.Personal, true).dataList!).uuid);
        Assert.Contains(game.Host.Log, entry => entry.Message.EndsWith(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_is_fetched_again_only_once_its_cool_down_is_over()
    {
        using var game = GameSession.AtLevel(40);
        var list = Lists.GetRankListData(RankType.Level, RankRange.Personal, true);
        var now = new DateTime(2026, 6, 15, 10, 0, 0);
        // The time is passed in, so the cool-down is tested without waiting: exactly at its end
        // the list is still held back, and one second later it is due.
        list.SetData(new SCGetPersonalRankList(), "me", () => new(), now);
        var cooling = RankListData.DOWNLOAD_CD_SECONDS;

        Assert.True(cooling > 0);
        Assert.False(list.NeedDownloadData(now.AddSeconds(cooling)));
        Assert.True(list.NeedDownloadData(now.AddSeconds(cooling + 1)));
    }

    [Fact]
    public void Only_what_changed_since_the_server_took_it_goes_up_with_the_name_and_the_picture()
    {
        using var game = GameSession.AtLevel(40);
        Dictionary<UploadRankID, string> values = new()
        {
            [UploadRankID.UserName] = "Zoé",
            [UploadRankID.DefaultHeadIcon] = "3",
            [UploadRankID.MaxLevel] = "40",
            [UploadRankID.BadgePointCount] = "",
            [UploadRankID.Region] = RankListManager.REGION_GLOBAL,
        };
        // An id without a value reads as empty, and empty values are left out of the upload, as
        // the badge count shows.
        string Value(UploadRankID id) => values.GetValueOrDefault(id, "");

        var first = UploadDataChecker.GetUploadValues(Value);
        // The keys are the ids' numbers as text: the name, the picture and the level. The global
        // region is left out too.
        Assert.Equal(["0", "1", "4"], first.Keys);
        UploadDataChecker.SetUploadedValue(first);
        game.KillAndRestart();
        // What was uploaded is remembered across a restart, so the unchanged level drops out,
        // while name and picture go up each time.
        Assert.Equal(["0", "1"], UploadDataChecker.GetUploadValues(Value).Keys);
        values[UploadRankID.MaxLevel] = "41";
        // A level of 41 differs from the 40 remembered, which brings its key back.
        Assert.Equal(["0", "1", "4"], UploadDataChecker.GetUploadValues(Value).Keys);
    }

    [Fact]
    public void The_friends_reply_fills_the_lists_of_levels_and_medals_without_an_own_entry_to_make_up()
    {
        using var game = GameSession.AtLevel(40);
        const string friend = """{"uuid":"p1","name":"Léa","region":"BE","maxLevel":12,"maxMedal":40,"maxTrophy":3}""";
        const string other = """{"uuid":"p2","name":"Tom","region":"FR","maxLevel":30,"maxMedal":10,"maxTrophy":9}""";

        // One reply feeds both lists, each sorted by its own field: Tom leads on levels with 30 to
        // 12, Léa on medals with 40 to 10.
        Lists.OnGetFriendsData($$"""{"resultCode":0,"list":[{{friend}},{{other}}]}""");

        Assert.Equal(["Tom", "Léa"], Lists.GetRankListData(RankType.Level, RankRange.Friend, true).dataList!.Select(item => item.name));
        Assert.Equal(["Léa", "Tom"], Lists.GetRankListData(RankType.BadgePointCount, RankRange.Friend, true).dataList!.Select(item => item.name));
        // Unlike a personal list, this reply carries no rank or value of the player's, so none is
        // made up for them.
        Assert.Null(Lists.GetRankListData(RankType.Level, RankRange.Friend, true).dataSelf);
    }
}

/// <summary>
/// The page is shown over lists filled beforehand or left empty, with IsReachable replaced so that
/// it behaves as if online.
/// </summary>
public sealed class RankListPageTests
{
    [Fact]
    public void The_page_shows_the_list_with_the_player_pinned_below_and_its_guide_the_first_time_only()
    {
        // True means that the guide is still to be shown. It must be set before the page
        // refreshes.
        using var game = GameSession.AtLevel(40);
        // The sessions' saves have seen every guide.
        DataManager.Instance.SetBool(SaveKeys.GuideRankList, true);
        RankListManager.Instance.OnGetPersonalRankList(RankType.Level, true,
            """{"resultCode":0,"rank":4,"maxValue":40,"list":[{"uuid":"A","name":"A","maxValue":5},{"uuid":"B","name":"B","maxValue":9},{"uuid":"C","name":"C","maxValue":9}]}""");
        var page = game.Open<Quillbrae.Game.Competitions.RankLists.Page.UIRankList>(UiName.UI_RANK_LIST);
        page.IsReachable = () => true;
        page.RefreshRankList();
        game.Run(1.5f);

        Assert.Equal(["B", "C", "A"], page.ShownRows.Select(row => row.ShownName));
        // The player is in none of the three rows, yet their own row is shown from the reply's
        // rank and value.
        Assert.True(page.View.SelfRankItem.Active);
        Assert.Equal(UiName.UI_GUIDE_RANK_LIST, game.CurrentPage);
        game.Pages.CurrentPage!.Close();
        game.Run(0.5f);
        // The same refresh that brought up the guide now leaves the list on top, as the guide has
        // been seen.
        page.RefreshRankList();
        game.Run(1.5f);
        Assert.Equal(UiName.UI_RANK_LIST, game.CurrentPage);
    }

    [Fact]
    public void The_clubs_tab_says_that_there_is_no_club_yet_without_an_error()
    {
        using var game = GameSession.AtLevel(40);
        var page = game.Open<Quillbrae.Game.Competitions.RankLists.Page.UIRankList>(UiName.UI_RANK_LIST);
        page.IsReachable = () => true;
        game.Tap("RangeToggleLabourUnion");
        game.Run(1.5f);

        Assert.True(page.View.NoLabourUnionRoot.IsLive);
        // None of the other states may show beside the message: failure, rows or loading.
        Assert.False(page.View.FailedRoot.IsLive || page.View.RankItemsScroll.IsLive || page.View.LoadingRoot.IsLive);
    }

    [Fact]
    public void The_lists_take_the_whole_screen_and_closing_them_goes_back_to_the_page_they_came_from()
    {
        using var game = GameSession.AtLevel(40);
        var page = game.Open<Quillbrae.Game.Competitions.RankLists.Page.UIRankList>(UiName.UI_RANK_LIST);

        Assert.Same(page, game.Pages.GetCurrentFullPage());
        game.Tap("UIRankList/Panel/Body/Close");
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
    }
}
