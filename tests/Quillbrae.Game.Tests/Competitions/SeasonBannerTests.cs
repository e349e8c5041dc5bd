/*
 * Shows a season on the banner under a French culture and compares the period text. The season and
 * a single crown row go into TournamentSeasonManager first, because the banner is given only the
 * season's id and state.
 */
using System.Globalization;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Config.Competitions;
using Quillbrae.Game.Shell.Profile;

namespace Quillbrae.Game.Tests.Competitions;

public sealed class SeasonBannerTests
{
    /// <summary>
    /// The end is exclusive: midnight of 1 April is shown as 31 March. A start that can't be read
    /// becomes the first day of year 1, and its month and year are then written out because they
    /// differ from the end's.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 00:00:00", "2026-04-01 00:00:00", "1er\u00A0– 31\u00A0mars\u00A02026")]
    [InlineData("03/01/2026 00:00:00", "04/01/2026 00:00:00", "1er\u00A0– 31\u00A0mars\u00A02026")]
    [InlineData("le premier mars", "2026-04-01 00:00:00", "1er\u00A0janv.\u00A01\u00A0– 31\u00A0mars\u00A02026")]
    public void The_banner_reads_season_dates_alike_in_every_culture_and_shows_a_bad_one_without_throwing(
        string start, string end, string period)
    {
        using var game = new GameFixture();
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new("fr-FR");
        try
        {
            SeasonConfig season = new() { Id = 7, SeasonName = 925003, StartTime = start, EndTime = end, Background = "seasons/backgrounds/printemps" };
            TournamentSeasonManager.Instance.Init([season], [new() { Id = 1, CrownLevel = 0, CrownIcon = "crown-0", CrownSmallIcon = "crown-0" }]);
            var banner = new SeasonBanner(900);

            Assert.True(banner.ShowSeason(new TournamentSeasonData(7, SeasonState.Running)));
            Assert.Equal(period, banner.FindAll<Label>().Single(label => label.Name == "DateText").Text);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }
}
