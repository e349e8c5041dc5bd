/*
 * Builds the dated rows for a day late in 2026 and walks the months from January 2026 to December
 * 2036, checking that each has a daily reward row whose lists fit together and whose last reward
 * is a daily theme.
 */
using Quillbrae.Content.Dated;
using Quillbrae.Game.Data.Config.LiveEvents;

namespace Quillbrae.Content.Tests.Dated;

public sealed class MonthRewardScheduleTests
{
    static readonly Repository Content = Repository.Find();

    /// <summary>The daily themes: the snowy Alsace, Giverny's garden.</summary>
    static readonly int[] DailyThemes = [9, 10];

    [Fact]
    public void Every_month_of_ten_years_ahead_has_its_rewards_and_ends_with_a_daily_theme()
    {
        List<ContentException> faults = [];
        var months = DatedRows.Write(Content, DatedSpan.Of(new(2026, 12, 29)), faults)
            .Select(source => source.Row).OfType<DailyLevelRewardConfig>().ToDictionary(month => month.ID);
        Assert.Empty(faults);

        for (var month = new DateTime(2026, 1, 1); month.Year <= 2036; month = month.AddMonths(1))
        {
            // Row ids carry the month without a leading zero, as in 2026/1.
            var row = months[$"{month.Year}/{month.Month}"];
            var ids = row.RewardIDs.Split('&');
            // There is one reward more than there are star counts, and each reward has its own
            // count.
            Assert.Equal(row.StarCounts.Split('&').Length + 1, ids.Length);
            Assert.Equal(ids.Length, row.RewardCounts.Split('&').Length);
            Assert.Contains(int.Parse(ids[^1], System.Globalization.CultureInfo.InvariantCulture), DailyThemes);
        }

        Assert.Equal("9", months["2030/12"].RewardIDs.Split('&')[^1]);
    }
}
