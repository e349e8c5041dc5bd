using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The invitation to play while a championship runs.</summary>
sealed class TourBeginStop : ITourStop
{
    public string Key => UiName.UI_TOUR_BEGIN;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new Sessions.SessionOptions { Online = true, Start = ChampionshipTour.Monday, Save = Sessions.Saves.AtLevel(30) });
        ChampionshipTour.LetToastsPass(game);
        game.Pages.OpenUI(Key);
        game.Settle();
        game.Run(1);
        visit.Shoot();
    }
}

sealed class TourInfoStop : ITourStop
{
    public string Key => UiName.UI_TOUR_INFO;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        ChampionshipTour.LetToastsPass(game);
        game.Pages.OpenUI(Key);
        game.Settle();
        game.Run(1);
        visit.Shoot();
    }
}

/// <summary>The entry button on the home page: none, running, over with its reward waiting, claimed.</summary>
sealed class ChampionshipEntryStop : ITourStop
{
    public string Key => "ChampionshipEntry";

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 20);
        ChampionshipTour.LetToastsPass(game);
        ChampionshipTour.OpenHome(game);
        visit.Shoot("locked");

        game = ChampionshipTour.Joined(visit);
        ChampionshipTour.OpenHome(game);
        visit.Shoot("running");

        // Over, with its reward waiting: the home page offers the result first; behind it, the button says it is over.
        game = ChampionshipTour.Ended(visit);
        ChampionshipTour.OpenHome(game);
        while (game.CurrentPage != UiName.UI_HOME_PAGE_S && game.Pages.GetPage(game.CurrentPage) is { } page)
            game.Pages.ClosePage(page);
        game.Settle();
        game.Run(1);
        visit.Shoot("ended");
    }
}

/// <summary>The guide that points at the championship button, the first time the home page shows it.</summary>
sealed class GuideTourStartStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_TOUR_START;

    public void Visit(Visit visit)
    {
        var game = ChampionshipTour.Joined(visit);
        ChampionshipTour.OpenHome(game);
        game.Pages.AddOpenTask(Key, fullPageKey: UiName.UI_HOME_PAGE_S);

        // The home page's own pop-ups, the day's gift among them, come and go first: the guide is over the home page alone.
        game.Host.RunUntil(() => game.CurrentPage == Key || CloseTopPopUp(game), within: 20, what: "the guide");
        game.WaitFor<PageBase>(Key);
        game.Run(1);
        visit.Shoot();
    }

    static bool CloseTopPopUp(GameSession game)
    {
        if (game.Pages.CurrentPage is { isFullPage: false, isOpened: true } top && top.Key != UiName.UI_GUIDE_TOUR_START)
            top.Close();
        return false;
    }
}

/// <summary>The guide over the player's own row of the rank list.</summary>
sealed class GuideTourChangeNameStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_TOUR_CHANGENAME;

    public void Visit(Visit visit)
    {
        var game = ChampionshipTour.Joined(visit);
        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        game.Settle();
        game.Run(1);
        game.Pages.OpenUI(Key);
        game.Run(1);
        visit.Shoot();
    }
}

sealed class GuideInfoChangeNameStop : ITourStop
{
    public string Key => UiName.UI_GUIDE_INFO_CHANGENAME;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        ChampionshipTour.LetToastsPass(game);
        game.Pages.OpenUI(UiName.UI_INFO);
        game.Settle();
        game.Pages.OpenUI(Key);
        game.Run(1);
        visit.Shoot();
    }
}
