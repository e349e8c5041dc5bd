/*
 * Checks the season page's crown display: the carousel that scrolls between crowns, and the
 * points, bar and words that follow the crown in the middle. SeasonPage gives the season manager
 * its points, opens the page and hands back the session, which each test must dispose. The
 * expected numbers fit crowns that begin at 10, 30 and 60 points, with the bar showing the way
 * from one to the next.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Competitions.Seasons.Pages;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class CrownCarouselTests
{
    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;

    /// <summary>
    /// The points count as compensation and the award does not. That leaves the award as a rise the
    /// page has still to show: with 25 and 40, the display opens at 25 although the season already
    /// stands at 65.
    /// </summary>
    static (GameSession Game, UITournamentSeason Page) SeasonPage(int points, int award = 0)
    {
        var game = GameSession.AtLevel(40);
        UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 1);
        Seasons.IsReachable = () => true;
        Seasons.CheckInit();
        Seasons.DoRewardCrownPoint(points, isCompensate: true);
        if (award > 0)
            Seasons.DoRewardCrownPoint(award, isCompensate: false);
        game.Settle();
        var page = game.Open<UITournamentSeason>(UiName.UI_TOUR_SEASON);
        game.Run(0.5f);
        return (game, page);
    }

    [Fact]
    public void A_crown_further_on_shows_what_it_asks_and_the_carousel_left_still_goes_back_to_the_season_s_crown()
    {
        var (game, page) = SeasonPage(points: 42);
        using var _ = game;
        var display = page.View.CrownCommonShow;
        Assert.Equal((2, "42"), (display.Carousel.curSelected, display.ShownPoints));

        display.Carousel.ScrollTo(3, 0.3f);
        game.Run(0.5f);
        // Crown 3 is not reached yet, so it shows the 60 points it asks for and an empty bar;
        // crown 1 is behind the player, with a full bar and no points.
        Assert.Equal("60", display.ShownPoints);
        Assert.Equal(0, display.BarValue);
        display.Carousel.ScrollTo(1, 0.3f);
        game.Run(0.5f);
        Assert.False(display.ShowsPoints);
        Assert.Equal(1, display.BarValue);

        game.Run(3.5f);
        Assert.Equal((2, "42", true), (display.Carousel.curSelected, display.ShownPoints, display.ShowsPoints));
        // From 30 to 60 points, 42 is 12 of 30, which is 0.4.
        Assert.Equal(0.4f, display.BarValue, 0.01f);
    }

    [Fact]
    public void A_drag_ends_on_a_crown_in_the_middle_whatever_it_was_let_go()
    {
        var (game, page) = SeasonPage(points: 42);
        using var _ = game;
        var carousel = page.View.CrownCommonShow.Carousel;
        var centre = carousel.WorldCentre;

        // Slowly, a crown and a quarter back: the nearer crown is the one before.
        game.Driver.Drag(centre, centre + new Vector2(UICrownScrollView.CellWidth * 1.25f, 0), frames: 120);
        game.Run(0.5f);

        // A whole row position means that a crown stands exactly in the middle. The drag leads
        // from crown 2 back to 0.75, which settles on 1.
        Assert.Equal(0, carousel.RowPosition % 1, 0.001f);
        Assert.Equal(1, carousel.curSelected);
        Assert.True(carousel.IsSparkling);
    }

    [Fact]
    public void The_crown_rises_one_crown_at_a_time_and_asks_the_home_page_to_fly_the_new_one()
    {
        var (game, page) = SeasonPage(points: 25, award: 40);
        using var _ = game;
        var display = page.View.CrownCommonShow;
        // It starts at once, from where the crown stood before the award.
        var rising = page.StartTask(display.OpenOnTourRewarded());
        Assert.Equal((1, "25"), (display.Carousel.curSelected, display.ShownPoints));
        // From 10 to 30 points, 25 is 15 of 20, which is 0.75, and 5 points are missing to the
        // next crown.
        Assert.Equal(0.75f, display.BarValue, 0.01f);
        Assert.Equal(Texts.SeasonNextCrown.Format(5), display.NextWords);

        // Until it stands on the top crown, no crown in the middle is called the finest.
        List<(int Crown, string Words)> seen = [];
        game.Stepped += () => seen.Add((display.Carousel.curSelected, display.NextWords));
        game.Host.RunUntil(() => rising.IsDone, within: 5);
        Assert.DoesNotContain(seen, shown => shown.Crown < 3 && shown.Words == Texts.SeasonTopCrown);
        // As the rise passes crown 2 at 30 points, 30 more are missing to the top crown at 60.
        Assert.Contains(seen, shown => shown.Words == Texts.SeasonNextCrown.Format(30));
        Assert.Equal((3, "65", false), (display.Carousel.curSelected, display.ShownPoints, display.ShowsBar));
        Assert.True(Quillbrae.Game.Shell.Home.UIHomePage.FlyCrownFlag);
        // The pending upgrade is used up, so it does not wait to be shown again.
        Assert.Equal(CrownUpgradeData.Empty, Seasons.CrownUpgradeDataCache);
    }
}
