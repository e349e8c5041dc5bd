/*
 * Checks two animations that the level's success panel plays for competitions through its
 * CompetitionSteps: the raised crown's flight onto the head, and the championship's stars. The
 * flight depends on the home page's static FlyCrownFlag, which it uses up.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.Shell.Home;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class CrownFlightTests
{
    [Fact]
    public void A_raised_crown_flies_onto_the_head_once_and_the_next_panel_flies_none()
    {
        using var game = GameSession.AtLevel(40);
        var seasons = TournamentSeasonManager.Instance;
        seasons.IsReachable = () => true;
        seasons.CheckInit();
        seasons.DoRewardCrownPoint(35, isCompensate: false);
        // Set by hand here; in play the season page raises it once its crown has risen.
        UIHomePage.FlyCrownFlag = true;
        var panel = game.Host.Stage.Root.Add(new UiGameSucceed { Active = true });
        var steps = panel.Get<CompetitionSteps>()!;
        var crown = panel.View.Head.crownRoot!;

        var flight = panel.StartTask(steps.FlyCrown());
        // The head's crown is hidden while another flies towards it, and must be back when the
        // flight ends.
        Assert.False(crown.Active);
        game.Host.RunUntil(() => flight.IsDone, within: 5);
        game.Run(1.5f);

        Assert.True(crown.Active);
        Assert.Same(seasons.GetSmallCrownIcon(seasons.CurSeasonData!.SeasonId, 2), crown.Sprite);
        Assert.False(UIHomePage.FlyCrownFlag);
        Assert.False(game.IsInputLocked);
        // With the flag cleared there is nothing to fly, so the task is done without a single
        // frame.
        var again = panel.StartTask(steps.FlyCrown());
        Assert.True(again.IsDone);
    }

    [Fact]
    public void The_championships_stars_of_a_panel_hidden_by_a_page_laid_over_it_start_nothing_on_it()
    {
        using var game = GameSession.AtLevel(40);
        // Inactive, as when another page covers it: starting a task on it would log the message
        // looked for below.
        var panel = game.Host.Stage.Root.Add(new UiGameSucceed { Active = false });

        panel.Get<CompetitionSteps>()!.PlayTourStarFlyAnim();
        game.Run(2.5f);

        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.StartsWith("A task can't start", StringComparison.Ordinal));
    }
}
