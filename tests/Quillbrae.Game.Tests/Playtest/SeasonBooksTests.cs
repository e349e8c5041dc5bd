/*
 * Follows one season through the ledger: crown points are won in June, the clock passes into July,
 * and the profile page is opened to bring the cups. The ledger is told of each deed beside the
 * game's own call, then audited.
 */
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Shell.Profile;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class SeasonBooksTests
{
    [Fact]
    public void The_books_follow_crown_points_and_the_cups_of_the_profile_and_catch_a_second_payment()
    {
        using var game = GameSession.AtLevel(35);
        var seasons = TournamentSeasonManager.Instance;
        seasons.IsReachable = () => true;
        seasons.CheckInit();
        var books = Ledger.TakingOver(DataManager.Player);
        var june = seasons.CurSeasonData!.SeasonId;

        seasons.DoRewardCrownPoint(83, isCompensate: false);
        books.WonCrownPoints(june, 83);
        books.Audit(DataManager.Player);
        // The date must lie past June, so that Check finds the season over.
        GameManager.UpdateTimeStamp(new DateTimeOffset(2026, 7, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds());
        seasons.Check();
        game.Open<UIInfo>(UiName.UI_INFO);
        game.Settle();
        books.OpenedProfile([june]);
        books.AuditSeasons();
        Assert.Equal(10, books.Cups);

        // As a game that paid the same season again would.
        DataManager.Instance.SetInt(SaveKeys.CrownCupTotal, 20);
        // The restart makes the game load the altered total, 20 where the ledger counts 10.
        game.KillAndRestart();
        Assert.Contains("20 cups", Assert.Throws<FaultException>(books.AuditSeasons).Message);
    }
}
