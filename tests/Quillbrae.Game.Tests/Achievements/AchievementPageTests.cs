/*
 * Plays whole game sessions to check what the achievement page shows, pays and leaves behind. Some
 * tests use the real missions at the unlock level; others call WithFixtureMissions, which restarts
 * the achievement manager on test missions and a test clock. Open brings up the page, and
 * DismissRewards taps through the medal and reward windows that it raises. The manager, the player
 * data and the clock are reached statically, so each test touches them only after building its
 * session.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Page;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class AchievementPageTests
{
    // The level that unlocks the achievements, in the real content.
    const int UnlockLevel = 23;

    [Fact]
    public void Winning_the_unlock_level_opens_the_page_which_shows_the_medal_then_its_points_and_closes()
    {
        using var game = GameSession.AtLevel(UnlockLevel, achievements: true);
        List<string> opened = [];
        using var listening = game.Pages.RegisterUiOpenedEvent((key, _) => opened.Add(key));

        new Player(game).Open().SwipeAllAnswers();
        var medal = game.WaitFor<PageBase>(UiName.UI_BADGE_SHOW);
        int loginMedal = AchivimentManager.Instance.GetAchivimentConfig(1)!.BadgeReward;
        Assert.Equal(loginMedal, ((UIBadeDetailData)medal.pageParam!).achiveId);
        game.Driver.TapWhenReady("Button");
        var reward = game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        var shown = ((GameRewardParam)reward.pageParam!).rewards;
        // The points are already in the manager's total while the window shows them, hence
        // needAddProp is false: adding them on Claim would pay twice.
        Assert.Equal(AchivimentManager.Instance.MedalOwnedPoint, shown.Single(item => item.Id == PropId.BadgePoint).Count);
        Assert.False(((GameRewardParam)reward.pageParam!).needAddProp);
        game.Driver.TapWhenReady("Claim");
        game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is null, what: "the achievement page to close");
        game.Settle();

        // Other pages may open too, so only the three of this flow are compared, in the order they
        // opened.
        Assert.Equal([UiName.UI_ACHIVIMENT, UiName.UI_BADGE_SHOW, UiName.UI_GAME_REWARD_S], opened.Where(IsAchievementPage));
        Assert.Equal(1, AchivimentManager.Instance.GetMedalCount(loginMedal));
        Assert.False(game.IsInputLocked);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_page_closed_in_the_middle_of_a_claim_tells_its_opener_once_and_frees_the_input()
    {
        using var game = GameSession.AtLevel(UnlockLevel, achievements: true);
        game.WaitForFirstPage();
        List<bool> told = [];
        game.Pages.OpenUI(
            UiName.UI_ACHIVIMENT,
            new AchivimentOpenParams(isPreviousShowNewTask: true, isTrigerByGuide: false, UIAchivementEnterForm.OutGame, needAutoClose: true, told.Add));
        // The medal window is up and unanswered here, so the shutdown lands in the middle of the
        // claim.
        game.WaitFor<PageBase>(UiName.UI_BADGE_SHOW);

        AchivimentManager.Instance.ShutDown();
        game.Settle();

        // A single false: the opener's callback runs once, although the page never finished its
        // walk.
        Assert.Equal([false], told);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_ACHIVIMENT));
        Assert.False(game.IsInputLocked);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void Opened_from_a_level_the_page_animates_and_pays_nothing()
    {
        using var game = GameSession.AtLevel(UnlockLevel, achievements: true);
        game.WaitForFirstPage();
        var page = game.Open<UIAchiviment>(
            UiName.UI_ACHIVIMENT, new AchivimentOpenParams(false, false, UIAchivementEnterForm.InGame, needAutoClose: false));
        game.Run(5);

        var login = Assert.Single(page.Cells, cell => cell.id == 1);
        // Five seconds on, the login reward is still unclaimed and no reward window covers the
        // page, because it was opened with InGame rather than OutGame.
        Assert.True(login.task.IsHaveUnclaimReward());
        Assert.False(page.View.MedalBag.Active);
        Assert.Equal(UiName.UI_ACHIVIMENT, game.CurrentPage);
        Assert.False(game.IsInputLocked);
    }

    /// <summary>
    /// Listed in the order that play reaches them. The test compares with &gt;=, so a member's
    /// position decides how many steps run: PointsShown waits for the medal window, taps it and
    /// waits for the points, but does not claim them.
    /// </summary>
    public enum Moment { LastWord, MedalShown, PointsShown, PointsTaken, PageClosed }

    [Theory]
    [InlineData(Moment.LastWord)]
    [InlineData(Moment.MedalShown)]
    [InlineData(Moment.PointsShown)]
    [InlineData(Moment.PointsTaken)]
    [InlineData(Moment.PageClosed)]
    public void A_stage_is_paid_once_whenever_the_game_is_killed_in_its_claim(Moment moment)
    {
        using var game = GameSession.AtLevel(UnlockLevel, achievements: true);
        // The ledger takes over the player's state before the level is won, so that the audit
        // covers this win and its claim.
        var books = Ledger.TakingOver(DataManager.Player);
        var player = new Player(game).Open();
        var level = player.Controller.GameLevelData.LevelConfig;
        player.SwipeAllAnswers();
        if (moment >= Moment.MedalShown)
            game.WaitFor<PageBase>(UiName.UI_BADGE_SHOW);
        if (moment >= Moment.PointsShown)
        {
            game.Driver.TapWhenReady("Button");
            game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        }

        if (moment >= Moment.PointsTaken)
            game.Driver.TapWhenReady("Claim");
        if (moment >= Moment.PageClosed)
            game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is null, what: "the achievement page to close");

        // The second restart would show up a stage paid again by the first one's recovery. Rewards
        // still on offer are then taken before anything is counted, so every moment must end with
        // one stage and one medal.
        game.KillAndRestart();
        game.KillAndRestart();
        DismissRewards(game);

        books.Won(level);
        books.ClaimedMissions(Ledger.MissionClaims());
        books.Audit(DataManager.Player);
        Assert.Equal(1, books.MissionStages);
        Assert.Equal(1, AchivimentManager.Instance.GetMedalCount(AchivimentManager.Instance.GetAchivimentConfig(1)!.BadgeReward));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_dated_mission_that_runs_out_loses_its_row_and_gets_none_at_the_next_opening()
    {
        using var game = WithFixtureMissions(new DateTime(2026, 3, 10, 9, 0, 0));
        var page = Open(game, UIAchivementEnterForm.InGame);
        Assert.Contains(page.Cells, cell => cell.id == AchievementWorld.Dated.Id);

        // This is 25 hours on, past the 24-hour first stage but well before the mission's end on
        // 31 March, so it is the stage's duration that runs out. The manager learns of it from
        // OnTimer.
        SetClock(new DateTime(2026, 3, 11, 10, 0, 0));
        AchievementWorld.Manager.OnTimer(5);
        game.Run(6);
        Assert.DoesNotContain(page.Cells, cell => cell.id == AchievementWorld.Dated.Id);

        page.Close();
        game.Settle();
        page = Open(game, UIAchivementEnterForm.InGame);
        Assert.Equal([1], page.Cells.Select(cell => cell.id));
    }

    [Fact]
    public void After_a_claim_the_next_opening_still_shows_the_missions_that_opened_meanwhile()
    {
        // The dated mission opens on 1 March, so on 27 February only the login mission can be
        // claimed.
        using var game = WithFixtureMissions(new DateTime(2026, 2, 27, 9, 0, 0));
        var page = Open(game, UIAchivementEnterForm.OutGame);
        DismissRewards(game);
        Assert.True(AchievementWorld.Manager.GetAchivimentLoginTask()!.Progress.RewardedNum > 0);
        page.Close();
        game.Settle();

        // The home page, shown again, brings the news of the pass that runs on the missions' dates.
        game.CloseWhatCameByItself();

        // Now the clock is inside the dated mission's month, and CheckOpenNewTaskOnEvent lets the
        // manager pick it up. The earlier claim must not keep the new row off the page.
        SetClock(new DateTime(2026, 3, 2, 9, 0, 0));
        AchievementWorld.Manager.CheckOpenNewTaskOnEvent();
        page = Open(game, UIAchivementEnterForm.InGame);
        Assert.Equal([1, AchievementWorld.Dated.Id], page.Cells.Select(cell => cell.id).Order());
    }

    [Fact]
    public void Each_claim_shows_the_props_of_its_own_stage_and_the_points_that_its_medals_brought()
    {
        // Login days are paid at 1, 2 and so on up to 7, with props for the first three stages,
        // one group for each between semicolons.
        var login = AchievementWorld.Mission(1, row =>
            (row.loginDays, row.BadgeReward, row.PropReward) = ("[1,1,7]", MedalBook.LoginMedalId, "[10010,20];[10010,30];[10010,50]"));
        using var server = new Game.Tests.Online.FakeServer().On("/", "");
        using var game = WithFixtureMissions(new DateTime(2026, 3, 2, 9, 0, 0), login, server.Address);
        // Three login days are completed by writing the progress directly, which leaves three
        // claims waiting.
        var manager = AchievementWorld.Manager;
        (manager.GetAchivimentLoginTask()!.Progress.LoginDays, manager.GetAchivimentLoginTask()!.Progress.CompleteNum) = (3, 3);
        // Three words end the dated mission's first stage, five more its second.
        foreach (var word in (string[])["MER", "RAME", "AMER", "MARE", "ARME", "RIME", "MIRE", "REMA"])
            manager.CheckWord(false, word, isHorizontal: true, isReverse: false);
        Assert.Equal(2, manager.GetAchivimentTask(AchievementWorld.Dated.Id)!.GetUnclaimRewardCount());
        List<string> shown = [];
        using var listening = game.Pages.RegisterUiOpenedEvent((_, page) =>
        {
            // Medal windows carry another parameter type and are skipped; each reward window
            // becomes one string of id and count pairs.
            if (page.pageParam is GameRewardParam reward)
                shown.Add(string.Join(' ', reward.rewards.Select(item => $"{item.Id}x{item.Count}")));
        });

        game.Pages.OpenUI(UiName.UI_ACHIVIMENT, new AchivimentOpenParams(false, false, UIAchivementEnterForm.OutGame, needAutoClose: false));
        DismissRewards(game);

        int loginPoints = PointsOf(MedalBook.LoginMedalId), datedPoints = PointsOf(AchievementWorld.Dated.BadgeReward);
        // One entry for each claim. The dated stages bring one medal and then two, so the second
        // shows twice datedPoints, and the five claims add up to three login medals and three
        // dated ones.
        string[] expected =
        [
            $"10010x20 5000003x{loginPoints}", $"10010x30 5000003x{loginPoints}", $"10010x50 5000003x{loginPoints}",
            $"10010x50 10002x1 5000003x{datedPoints}", $"10010x100 5000003x{2 * datedPoints}",
        ];
        // Both sides are sorted, so the order of the claims is left open.
        Assert.Equal(expected.Order(), shown.Order());
        Assert.Equal((3 * loginPoints) + (3 * datedPoints), manager.MedalOwnedPoint);

        // Each claim's row gives what its medal is worth, not what the stage credited: the stage of two medals credited twice that.
        game.Settle();
        var rows = server.Requests.Where(request => request.Path == "/functions/bqdata-bqupload")
            .Select(request => Newtonsoft.Json.Linq.JObject.Parse(System.Net.WebUtility.UrlDecode(request.Body["row=".Length..])))
            .Where(row => (string?)row["table"] == "BadgeRewardClaim")
            .Select(row => ((int)row["achievementID"]!, (int)row["BadgePoint"]!))
            .ToList();
        Assert.Equal(5, rows.Count);
        Assert.All(rows, row => Assert.Equal(row.Item1 == 1 ? loginPoints : datedPoints, row.Item2));

        static int PointsOf(int medal) => CommonMethod.TryParseInt(DataManager.Instance.GetItemConfig(medal)!.Param1);
    }

    [Fact]
    public void With_no_mission_running_the_page_says_so_whole_inside_its_list()
    {
        using var game = GameSession.AtLevel(40, achievements: true);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        var manager = AchievementWorld.Manager;
        // ShutDown comes first so that CheckInit starts again with the empty mission list.
        manager.ShutDown();
        (manager.ReadMissions, manager.IsSwitchedOn) = (() => [], () => true);
        manager.CheckInit();

        var view = Open(game, UIAchivementEnterForm.OutGame).View;

        Assert.True(view.Empty.Active);
        // A rectangle lies inside the list when its two opposite corners do; the message and its
        // direct children are each tested.
        Assert.All(view.Empty.Children.Prepend(view.Empty), node => Assert.True(view.List.WorldRect.Contains(node.WorldRect.Min) && view.List.WorldRect.Contains(node.WorldRect.Max), $"{node} leaves the list"));
    }

    /// <summary>The real game, with the login days and one dated mission of two stages in March 2026.</summary>
    static GameSession WithFixtureMissions(DateTime at, AchievementConfig? login = null, Uri? server = null)
    {
        var game = new GameSession(new() { Save = Saves.AtLevel(40, achievements: true), Server = server });

        // The season's and the pass's news of the start would come up over the pages that these tests open.
        game.CloseWhatCameByItself();
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        // The order matters from here: the clock is set, then the manager is shut down, given its
        // new sources and started, so that the missions are judged at the test's date.
        SetClock(at);
        var manager = AchievementWorld.Manager;
        manager.ShutDown();
        (manager.ReadMissions, manager.IsSwitchedOn) = (() => [login ?? AchievementWorld.Login, AchievementWorld.Dated], () => true);
        manager.CheckInit();
        return game;
    }

    /// <summary>
    /// The given time is read as UTC. A DateTime of local kind would throw wherever the computer's
    /// offset is not zero.
    /// </summary>
    static void SetClock(DateTime at) => GameManager.UpdateTimeStamp(new DateTimeOffset(at, TimeSpan.Zero).ToUnixTimeMilliseconds());

    /// <summary>
    /// With needAutoClose false the page stays up until the test closes it; the second of running
    /// lets its cells come in.
    /// </summary>
    static UIAchiviment Open(GameSession game, UIAchivementEnterForm from)
    {
        var page = game.Open<UIAchiviment>(UiName.UI_ACHIVIMENT, new AchivimentOpenParams(false, false, from, needAutoClose: false));
        game.Run(1);
        return page;
    }

    /// <summary>Takes whatever the achievements show, as a player would, until the page has walked through its missions.</summary>
    static void DismissRewards(GameSession game)
    {
        game.Host.RunFor(4);
        for (int shown = 0; shown < 20; shown++)
        {
            // Ends at a reward window or once the page is no longer refreshing, which also holds
            // when the page is closed. If there is no window then, nothing is left to take.
            game.Host.RunUntil(() => ShownPopUp(game) is not null || game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is not UIAchiviment { isRrefreshing: true });
            if (ShownPopUp(game) is not { } popUp)
                break;
            game.Driver.TapWhenReady(popUp.Key == UiName.UI_BADGE_SHOW ? "Button" : "Claim");
            // Waiting for this window to close keeps the next round from finding and tapping it
            // again.
            game.Host.RunUntil(() => !popUp.isOpen);
        }

        game.Settle();

        static PageBase? ShownPopUp(GameSession game) =>
            game.Pages.CurrentPage is { isOpened: true, Key: UiName.UI_BADGE_SHOW or UiName.UI_GAME_REWARD_S } page ? page : null;
    }

    static bool IsAchievementPage(string key) => key is UiName.UI_ACHIVIMENT or UiName.UI_BADGE_SHOW or UiName.UI_GAME_REWARD_S;
}
