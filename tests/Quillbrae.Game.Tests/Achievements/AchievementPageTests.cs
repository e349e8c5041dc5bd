using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Page;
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
        var medal = game.WaitFor<UIBadgeShow>(UiName.UI_BADGE_SHOW);
        int loginMedal = AchivimentManager.Instance.GetAchivimentConfig(1)!.BadgeReward;
        Assert.Equal(loginMedal, medal.machiveId);
        game.Driver.TapWhenReady("Button");
        var reward = game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        var shown = ((GameRewardParam)reward.pageParam!).rewards;
        Assert.Equal(AchivimentManager.Instance.MedalOwnedPoint, shown.Single(item => item.Id == PropId.BadgePoint).Count);
        Assert.False(((GameRewardParam)reward.pageParam!).needAddProp);
        game.Driver.TapWhenReady("Claim");
        game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is null, what: "the achievement page to close");
        game.Settle();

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
        game.WaitFor<UIBadgeShow>(UiName.UI_BADGE_SHOW);

        AchivimentManager.Instance.ShutDown();
        game.Settle();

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
        Assert.True(login.task.IsHaveUnclaimReward());
        Assert.False(page.View.MedalBag.Active);
        Assert.Equal(UiName.UI_ACHIVIMENT, game.CurrentPage);
        Assert.False(game.IsInputLocked);
    }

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
        var books = Ledger.TakingOver(DataManager.Player);
        var player = new Player(game).Open();
        var level = player.Controller.GameLevelData.LevelConfig;
        player.SwipeAllAnswers();
        if (moment >= Moment.MedalShown)
            game.WaitFor<UIBadgeShow>(UiName.UI_BADGE_SHOW);
        if (moment >= Moment.PointsShown)
        {
            game.Driver.TapWhenReady("Button");
            game.WaitFor<UiGameReward>(UiName.UI_GAME_REWARD_S);
        }

        if (moment >= Moment.PointsTaken)
            game.Driver.TapWhenReady("Claim");
        if (moment >= Moment.PageClosed)
            game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is null, what: "the achievement page to close");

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

    /// <summary>Takes whatever the achievements show after a start, as a player would.</summary>
    static void DismissRewards(GameSession game)
    {
        game.Host.RunFor(6);
        for (int shown = 0; shown < 4 && game.CurrentPage is UiName.UI_BADGE_SHOW or UiName.UI_GAME_REWARD_S; shown++)
        {
            game.Driver.TapWhenReady(game.CurrentPage == UiName.UI_BADGE_SHOW ? "Button" : "Claim");
            game.Host.RunFor(3);
        }

        game.Settle();
    }

    static bool IsAchievementPage(string key) => key is UiName.UI_ACHIVIMENT or UiName.UI_BADGE_SHOW or UiName.UI_GAME_REWARD_S;
}
