using System.Globalization;
using Quillbrae.Playtest.Playing;

namespace Quillbrae.Game.Tests.Playtest;

public sealed class DatedWindowTests
{
    // A weekend mission: Friday 18:00 to Monday 18:00, with one stage of twenty hours, so it opens no later than Sunday 22:00.
    static readonly DatedEvents.Window Weekend = new("dated mission", "1", new DateTime(2027, 3, 12, 18, 0, 0),
        new DateTime(2027, 3, 15, 18, 0, 0), Unlock: 0, Stages: TimeSpan.FromHours(20));

    [Theory]
    // A sitting that began before the start and won a level after it, the next look a day later when the stage had run out.
    [InlineData("2027-03-12T17:59:19", "2027-03-13T15:00:00", true)]
    [InlineData("2027-03-13T09:00:00", "2027-03-14T10:00:00", true)]
    // The first look of all, with nothing before it.
    [InlineData("0001-01-01T00:00:00", "2027-03-12T18:00:00", true)]
    // Both looks before the start: opening between them would be early.
    [InlineData("2027-03-11T09:00:00", "2027-03-12T17:59:59", false)]
    // The last look after the latest opening: too late for all its stages.
    [InlineData("2027-03-14T22:00:00", "2027-03-15T09:00:00", false)]
    [InlineData("2027-03-15T19:00:00", "2027-03-16T09:00:00", false)]
    public void A_mission_that_opened_between_two_looks_must_have_had_its_opening_time_between_them(string since, string now, bool could)
    {
        Assert.Equal(could, Weekend.CouldOpenBetween(DateTime.Parse(since, CultureInfo.InvariantCulture), DateTime.Parse(now, CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("2027-03-11T18:00:00", true)]
    [InlineData("2027-03-11T17:59:59", false)]
    [InlineData("2027-03-16T17:59:59", true)]
    [InlineData("2027-03-16T18:00:00", false)]
    public void Looks_a_day_either_side_of_the_dates_are_watched(string at, bool met)
    {
        Assert.Equal(met, Weekend.Meets(DateTime.Parse(at, CultureInfo.InvariantCulture)));
    }
}
