/*
 * Follows a season's crown points from award to cups, through the change of month, restarts and
 * kills. Started gives a session whose season is running; the tests then award points, move the
 * server clock and call Check, which ends the old season and starts the next. DoCompleteSeason, or
 * opening the profile, pays the cups of the ended one. Results are read from the manager, the
 * season records and the preferences, as a payment must agree in all of them.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class SeasonTests
{
    // The packaged seasons are months; the one of the sessions' first day is June 2026.
    const int June = 202606;
    /// <summary>
    /// A day past the end of June, so a Check at this time finds the June season over.
    /// </summary>
    static readonly DateTime July2 = new(2026, 7, 2, 9, 0, 0);

    /// <summary>
    /// Fetched at each use, so that no test keeps hold of a manager from before a restart.
    /// </summary>
    static TournamentSeasonManager Seasons => TournamentSeasonManager.Instance;

    /// <summary>A player past the seasons' level, whose server answers, in the season of the clock.</summary>
    static GameSession Started()
    {
        var game = GameSession.AtLevel(35);
        Reach(game);
        return game;
    }

    /// <summary>
    /// Reachability is set before CheckInit, which starts no season while the server is out of
    /// reach. Tests call this again after each restart.
    /// </summary>
    static void Reach(GameSession game)
    {
        Seasons.IsReachable = () => true;
        Seasons.CheckInit();
        game.Settle();
    }

    /// <summary>
    /// The offset of zero makes the time count as UTC whatever the machine's zone. Moving the clock
    /// is followed by Check in the tests, which is what looks at the seasons again.
    /// </summary>
    static void SetServerClock(DateTime at) =>
        GameManager.UpdateTimeStamp(new DateTimeOffset(at, TimeSpan.Zero).ToUnixTimeMilliseconds());

    /// <summary>
    /// The top crown starts at 60 points with 6 cups, and each full 5 points beyond adds one: 83 is
    /// 23 past, which makes 4 more and 10 in all. 64 is still short of the first extra cup.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(29, 1, 1)]
    [InlineData(59, 2, 3)]
    [InlineData(60, 3, 6)]
    [InlineData(64, 3, 6)]
    [InlineData(72, 3, 8)]
    [InlineData(83, 3, 10)]
    public void Points_make_the_crown_and_the_cups_with_one_more_cup_every_five_points_past_the_top(int points, int level, int cups)
    {
        using var game = GameSession.AtLevel(35);

        Assert.Equal((level, cups), (Seasons.CrownPoint2CrownLevel(points), Seasons.GetCupByPoint(points)));
    }

    [Fact]
    public void An_ended_season_pays_its_cups_when_the_profile_opens_and_never_again()
    {
        using var game = Started();
        Assert.Equal((June, SeasonState.Running), (Seasons.CurSeasonData?.SeasonId, Seasons.CurSeasonData?.State));
        // The result is the number of crown levels gained, here from 0 to 3, and not the points.
        Assert.Equal(3, Seasons.DoRewardCrownPoint(83, isCompensate: false));

        SetServerClock(July2);
        Seasons.Check();
        Assert.Equal((June, SeasonState.End), (Seasons.GetPendingCompleteSeasonData()?.SeasonId, Seasons.GetSeasonLocalRecord(June).State));
        // Opening the profile is what pays: 83 points become 10 cups in the total.
        var profile = game.Open<UIInfo>(UiName.UI_INFO);
        game.Settle();

        Assert.Equal(10, UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount));
        Assert.Equal(202607, Seasons.CurSeasonData?.SeasonId);
        // The profile is opened a second time and the game restarted before the total is read
        // again, since either could trigger another payment.
        profile.Close();
        game.Settle();
        game.Open<UIInfo>(UiName.UI_INFO);
        game.Settle();
        game.Restart();
        Reach(game);
        Assert.Equal(0, Seasons.DoCompleteSeason());
        Assert.Equal(10, UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount));
        Assert.Equal(SeasonState.Complete, Seasons.GetSeasonLocalRecord(June).State);
    }

    [Fact]
    public void A_kill_after_the_payment_loses_no_cup_and_pays_none_twice()
    {
        using var game = Started();
        Seasons.DoRewardCrownPoint(83, isCompensate: false);
        SetServerClock(July2);
        Seasons.Check();
        Assert.Equal(10, Seasons.DoCompleteSeason());
        // As if the kill came between the save's write and the copy in the preferences.
        UPlayerPrefs.SetInt(PrefKeys.TotalCrownCount, 0);

        game.KillAndRestart();
        Reach(game);

        // The total comes back from the save and repairs the zeroed copy in the preferences, while
        // the season still counts as paid.
        Assert.Equal((10, 10), (Seasons.CrownCupTotal, UPlayerPrefs.GetInt(PrefKeys.TotalCrownCount)));
        Assert.Equal(0, Seasons.DoCompleteSeason());
    }

    [Fact]
    public void An_award_raises_the_crown_once_and_is_kept_for_the_animation_unless_it_is_a_compensation()
    {
        using var game = GameSession.AtLevel(35);
        // No season is running yet, so these 20 points are dropped: the sum at the end is 25 + 15
        // + 30 = 70.
        Assert.Equal(0, Seasons.DoRewardCrownPoint(20, isCompensate: false));
        Reach(game);

        Assert.Equal(1, Seasons.DoRewardCrownPoint(25, isCompensate: false));
        Assert.Equal(1, Seasons.DoRewardCrownPoint(15, isCompensate: false));
        // The second award replaces the first in the cache, so it holds 15 points and not 40. The
        // compensation below raises the crown too but leaves the cache alone.
        Assert.Equal(new CrownUpgradeData(15, 1), Seasons.CrownUpgradeDataCache);
        Assert.Equal(1, Seasons.DoRewardCrownPoint(30, isCompensate: true));
        Assert.Equal(new CrownUpgradeData(15, 1), Seasons.CrownUpgradeDataCache);

        game.KillAndRestart();
        Reach(game);
        Assert.Equal((70, 3), (Seasons.CurSeasonData?.CrownPoint, Seasons.CurSeasonData?.CrownLevel));
    }

    [Fact]
    public void When_a_season_ends_the_next_starts_at_once_and_takes_the_points_while_the_ended_one_waits_for_the_profile()
    {
        using var game = Started();
        Seasons.DoRewardCrownPoint(10, isCompensate: false);
        // Cleared by hand, so that finding it true below proves that the new season set it.
        Seasons.NewSeasonPrompt = false;
        SetServerClock(July2);
        Seasons.Check();

        Assert.Equal((202607, SeasonState.Running), (Seasons.CurSeasonData?.SeasonId, Seasons.CurSeasonData?.State));
        Assert.True(Seasons.NewSeasonPrompt);
        Assert.Equal(0, Seasons.DoRewardCrownPoint(5, isCompensate: false));
        // The 5 points go to July and leave June at 10, which is worth the one cup paid below.
        Assert.Equal((10, 5), (Seasons.GetSeasonLocalRecord(June).CrownPoint, Seasons.CurSeasonData?.CrownPoint));
        Assert.Equal(1, Seasons.DoCompleteSeason());
        Assert.Equal(SeasonState.Running, Seasons.CurSeasonData?.State);
    }

    [Fact]
    public void Without_the_server_no_season_starts_or_ends()
    {
        using var game = GameSession.AtLevel(35);
        Seasons.IsReachable = () => false;
        Seasons.CheckInit();

        Assert.Equal(SeasonState.CommingSoon, Seasons.CurSeasonData?.State);
        Assert.False(Seasons.NewSeasonPrompt);
        // The same session starts its season as soon as the server answers, without a restart.
        Reach(game);
        Assert.True(Seasons.NewSeasonPrompt);
    }
}
