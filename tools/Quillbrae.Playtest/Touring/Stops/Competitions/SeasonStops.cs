/*
 * Shoots the season page, its crown upgrade and the season's pop-ups, each in a fresh game
 * prepared by SeasonTour.Start. That method makes the season manager reachable and grants the
 * crown points a stop asks for, so a stop only opens its page and picks the moments to shoot. The
 * times given to Run follow the animations: changing one changes which frame is caught.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Competitions.Seasons.Pages;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The tour is offline, so the seasons are told that the server answers.</summary>
static class SeasonTour
{
    /// <summary>
    /// IsReachable is replaced before CheckInit so that the check already sees a server that
    /// answers. NewSeasonPrompt is cleared after it, so a value set during the check does not
    /// remain. With 0 crown points no reward call is made at all.
    /// </summary>
    public static GameSession Start(Visit visit, int crownPoints)
    {
        var game = visit.Start(levelNumber: 40);
        ChampionshipTour.LetToastsPass(game);
        UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 1);
        var seasons = TournamentSeasonManager.Instance;
        seasons.IsReachable = () => true;
        seasons.CheckInit();
        seasons.NewSeasonPrompt = false;
        if (crownPoints > 0)
            seasons.DoRewardCrownPoint(crownPoints, isCompensate: true);
        game.Settle();
        return game;
    }
}

sealed class SeasonStop : ITourStop
{
    public string Key => UiName.UI_TOUR_SEASON;

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 42);
        var page = game.Open<UITournamentSeason>(Key);
        game.Run(0.6f);
        visit.Shoot();

        // The scroll takes 0.3 seconds and the run 0.4, so the carousel has arrived when it is
        // shot. Nothing here scrolls it back: it returns by itself during the 3.5 seconds that
        // follow.
        page.View.CrownCommonShow.Carousel.ScrollTo(3, 0.3f);
        game.Run(0.4f);
        visit.Shoot("next-crown");
        game.Run(3.5f);
        visit.Shoot("returned");

        // Brings the last row to the middle of the view in one jump.
        page.View.ScrollView.JumpTo(page.View.ScrollView.OffsetCentring(page.Rows[^1]));
        game.Run(0.2f);
        visit.Shoot("locked");
    }
}

sealed class CrownUpgradeStop : ITourStop
{
    public string Key => "CrownUpgrade";

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 25);
        // Comes on top of the 25 points from Start, 65 in all, and unlike those is not marked as
        // compensation. It must be granted before the page opens and plays the rise.
        TournamentSeasonManager.Instance.DoRewardCrownPoint(40, isCompensate: false);
        var page = game.Open<UITournamentSeason>(UiName.UI_TOUR_SEASON);
        game.Run(0.6f);
        // The animation runs as a task of the page and is not waited for, so the shots fall about
        // 0.3, 0.8 and 2.8 seconds into it.
        page.StartTask(page.View.CrownCommonShow.OpenOnTourRewarded());
        game.Run(0.3f);
        visit.Shoot("filling");
        game.Run(0.5f);
        visit.Shoot("next-crown");
        game.Run(2);
        visit.Shoot("top-crown");
    }
}

sealed class NewSeasonPromptStop : ITourStop
{
    public string Key => UiName.UI_TOUR_NEW_SEASON_PROMPT;

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 0);
        // Opened by hand, as Start has cleared the flag for this prompt.
        game.Open<UITourNewSeasonPrompt>(Key);
        game.Run(0.5f);
        visit.Shoot();
    }
}

sealed class SeasonHelpStop : ITourStop
{
    public string Key => UiName.UI_TOUR_SEASON_HELP_TIPS;

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 12);
        game.Open<UITourSeasonHelpTips>(Key);
        game.Run(0.5f);
        visit.Shoot();
    }
}

sealed class SeasonGuideStop : ITourStop
{
    public string Key => UiName.UI_TOUR_SEASON_GUIDE;

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 0);
        // Goes up first because the guide is shown over it.
        game.Open<PageBase>(UiName.UI_INFO);
        game.Open<UITourSeasonGuide>(Key);
        game.Run(0.5f);
        visit.Shoot();
    }
}

sealed class FlyCrownStop : ITourStop
{
    public string Key => UiName.UI_TOUR_FLY_CROWN;

    public void Visit(Visit visit)
    {
        var game = SeasonTour.Start(visit, crownPoints: 35);
        // The home page flies the crown over this page.
        game.Open<PageBase>(Key);
        // The two shots catch one flight, 0.9 and 1.5 seconds after the page was opened.
        game.Run(0.9f);
        visit.Shoot("enlarged");
        game.Run(0.6f);
        visit.Shoot("landing");
    }
}
