using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Page;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Achievements;

/// <summary>The achievement page in each of its states, from outside and inside a level, and a medal won.</summary>
sealed class AchievementPageStop : ITourStop
{
    // A week of June with a dated mission under way.
    static readonly DateTimeOffset June = new(2026, 6, 19, 10, 0, 0, TimeSpan.Zero);

    public string Key => UiName.UI_ACHIVIMENT;

    static AchivimentManager Achievements => AchivimentManager.Instance;

    public void Visit(Visit visit)
    {
        // No mission at all.
        var game = visit.Start(levelNumber: 40);
        SwitchOn(() => []);
        Open(game, UIAchivementEnterForm.OutGame);
        visit.Shoot("empty");

        // The login days owe their first reward: from a level it only shows.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(40, 1240), Start = June });
        SwitchOn();
        var page = Open(game, UIAchivementEnterForm.InGame);
        game.Run(4);
        visit.Shoot("reward-waiting-in-level");

        page.ShowGiftTips(page.Cells.First(cell => cell.task.TotalStage() > 1), 1, page.Cells.First(cell => cell.task.TotalStage() > 1).ui.Stages[1].Gifts);
        game.Run(0.5f);
        visit.Shoot("gift-tip");
        game.Pages.ClosePage(page);
        game.Settle();

        // From outside a level it pays: the medal, its points, the flight into the bag, then the list as it stands.
        page = Open(game, UIAchivementEnterForm.OutGame);
        game.WaitFor<PageBase>(UiName.UI_BADGE_SHOW);
        game.Run(1);
        visit.Shoot("medal-won");
        game.Driver.TapWhenReady("Button");
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Run(1);
        visit.Shoot("points-won");
        game.Driver.TapWhenReady("Claim");
        game.Run(1.7f);
        visit.Shoot("medal-flying");
        game.Run(4);
        visit.Shoot("claimed");

        // Dated missions under way, with their time left; and the endless ones.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(40, 1240), Start = June });
        SwitchOn();
        FindWords();
        page = Open(game, UIAchivementEnterForm.InGame);
        game.Run(6);
        visit.Shoot("running");
        page.View.List.JumpTo(page.View.List.MaxOffset);
        game.Run(0.5f);
        visit.Shoot("endless");

        VisitUnlock(visit);
    }

    /// <summary>The level that unlocks the achievements is won: the page opens over the level-complete panel.</summary>
    public static void VisitUnlock(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(23, 1240, achievements: true), Start = June });
        new Player(game).Open().SwipeAllAnswers();
        game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is { isOpened: true }, what: "the achievement page");
        game.Run(0.6f);
        visit.Shoot("over-level-complete");
        game.WaitFor<PageBase>(UiName.UI_BADGE_SHOW);
        game.Driver.TapWhenReady("Button");
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Driver.TapWhenReady("Claim");
        game.Host.RunUntil(() => game.Pages.GetActivePage(UiName.UI_ACHIVIMENT) is null, what: "the achievement page to close");
        game.Run(1);
        visit.Shoot("level-complete-after");
    }

    static void SwitchOn(Func<AchievementConfig[]>? missions = null)
    {
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        // The missions started before the unlock, when only the login days open: they start again unlocked.
        Achievements.ShutDown();
        if (missions is not null)
            Achievements.ReadMissions = missions;

        Achievements.IsSwitchedOn = () => true;
        Achievements.CheckInit();
    }

    static UIAchiviment Open(GameSession game, UIAchivementEnterForm from)
    {
        game.WaitForFirstPage();
        game.Settle();
        var page = game.Open<UIAchiviment>(UiName.UI_ACHIVIMENT, new AchivimentOpenParams(false, false, from, needAutoClose: false));
        game.Run(1);
        return page;
    }

    // Some words toward the word missions, as a level or two would find.
    static void FindWords()
    {
        foreach (var word in (string[])["MARE", "RAME", "AMER", "ARME", "MER"])
            Achievements.CheckWord(false, word, isHorizontal: true, isReverse: false);
    }
}
