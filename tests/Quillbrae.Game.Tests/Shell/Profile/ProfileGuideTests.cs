/*
 * Follows the season guide from a profile that gets covered as it opens to one that opens
 * undisturbed. A page-opened handler puts another pop-up over the first profile, which must keep
 * the guide back; the second opening must show it, and its banner must lead to the season page.
 * The season manager is prepared before the profile is first tapped.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Profile;

public sealed class ProfileGuideTests
{
    /// <summary>The season guide points at the profile's banner: it waits for the profile, and is never left for the home page.</summary>
    [Fact]
    public void The_season_guide_waits_for_the_profile_and_its_banner_leads_to_the_seasons()
    {
        using var game = new GameSession(new()
        {
            Save = () =>
            {
                // The save is built first, then the guide's key is set to 0 on top of it.
                Saves.AtLevel(40)();
                UPlayerPrefs.SetInt(PrefKeys.GuideTourSeason, 0);
            },
        });
        // Pages that greet the player at the start are closed one by one, settling each time,
        // until the home page is reached.
        for (game.Settle(); game.CurrentPage != UiName.UI_HOME_PAGE_S; game.Settle())
            game.Pages.CloseCurrentPage();
        TournamentSeasonManager.Instance.IsReachable = () => true;
        TournamentSeasonManager.Instance.CheckInit();
        TournamentSeasonManager.Instance.NewSeasonPrompt = false;

        // Something else comes over the profile as it opens, and the player leaves it all.
        bool covered = false;
        using (game.Pages.RegisterUiOpenedEvent((key, _) =>
        {
            if (key == UiName.UI_INFO && !covered)
            {
                // Set before OpenUI, so the handler covers the profile once and cannot do so
                // again.
                covered = true;
                game.Pages.OpenUI(UiName.UI_TOUR_CHOOSE_NAME);
            }
        }))
        {
            game.Tap("Profile");
            game.Settle();
        }

        Assert.Equal([UiName.UI_TOUR_CHOOSE_NAME, UiName.UI_INFO], OpenPopUps(game));
        game.Pages.ClosePage(game.Pages.GetActivePage(UiName.UI_INFO)!);
        game.Settle();
        // The extra second gives a guide that was still waiting time to appear over the home page,
        // which would fail the next check.
        game.Run(1);
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);

        game.Tap("Profile");
        game.WaitFor<PageBase>(UiName.UI_TOUR_SEASON_GUIDE);
        Assert.Equal([UiName.UI_TOUR_SEASON_GUIDE, UiName.UI_INFO], OpenPopUps(game));
        game.Tap("Banner");
        game.Settle();
        Assert.Equal([UiName.UI_TOUR_SEASON, UiName.UI_INFO], OpenPopUps(game).TakeLast(2));
    }

    /// <summary>Top first.</summary>
    static IEnumerable<string> OpenPopUps(GameSession game) => game.Pages.GetCoverPage(game.Pages.GetCurrentFullPage()!).Select(page => page.Key);
}
