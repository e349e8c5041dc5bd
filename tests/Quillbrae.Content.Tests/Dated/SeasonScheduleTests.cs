/*
 * Builds the competition seasons from the repository's content and checks that they run month
 * after month without a gap, from the first of January of the build year to ten years past it.
 * Seasons gathers the rows in the order DatedRows gives them and insists on no faults; that order
 * matters, as the checks pair neighbours and look rows up by position.
 */
using System.Globalization;
using Quillbrae.Content.Dated;
using Quillbrae.Game.Data.Config.Competitions;

namespace Quillbrae.Content.Tests.Dated;

public sealed class SeasonScheduleTests
{
    static readonly Repository Content = Repository.Find();

    static List<SeasonConfig> Seasons(DateOnly today)
    {
        List<ContentException> faults = [];
        var rows = DatedRows.Write(Content, DatedSpan.Of(today), faults).Select(source => source.Row).OfType<SeasonConfig>().ToList();
        Assert.Empty(faults);
        return rows;
    }

    static DateTime Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    [Fact]
    public void Seasons_follow_each_other_without_a_gap_for_ten_years_and_keep_their_ids_from_build_to_build()
    {
        var seasons = Seasons(new(2026, 12, 29));

        Assert.Equal((202601, "2026-01-01 00:00:00"), (seasons[0].Id, seasons[0].StartTime));
        Assert.Equal("2037-01-01 00:00:00", seasons[^1].EndTime);
        Assert.All(seasons.Zip(seasons.Skip(1)), pair => Assert.Equal(pair.First.EndTime, pair.Second.StartTime));
        Assert.All(seasons, season => Assert.True(Date(season.EndTime) > Date(season.StartTime)));
        // Each month has its own name, the same every year.
        Assert.Equal(12, seasons.Take(12).Select(season => season.SeasonName).Distinct().Count());
        // Positions 2 and 14 are twelve months apart, both in March.
        Assert.Equal(seasons[2].SeasonName, seasons[14].SeasonName);

        var later = Seasons(new(2028, 6, 1)).ToDictionary(season => season.Id, season => season.ToString());
        // A build of 2028 shares the seasons from 2028 to 2036 with this one, and those must match
        // in full, not only by id.
        Assert.All(seasons.Where(season => later.ContainsKey(season.Id)), season => Assert.Equal(season.ToString(), later[season.Id]));
    }
}
