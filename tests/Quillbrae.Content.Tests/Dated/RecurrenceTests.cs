/*
 * Checks how a written rule becomes dated windows: Recurrence.Parse reads the text, Starts lists
 * the openings between two dates, Length gives the end of each and Ordinal its number. The cases
 * cover weekly, monthly and yearly rules, feasts that move with Easter, and text that must be
 * refused. Dates are read and written with the invariant culture, so the results don't hang on the
 * machine's settings.
 */
using System.Globalization;
using Quillbrae.Content.Dated;

namespace Quillbrae.Content.Tests.Dated;

public sealed class RecurrenceTests
{
    /// <summary>
    /// The last two years hold the extremes of the Gregorian calendar, 25 April in 2038 and 22
    /// March in 2285.
    /// </summary>
    [Theory]
    [InlineData(2011, "2011-04-24")]
    [InlineData(2019, "2019-04-21")]
    [InlineData(2024, "2024-03-31")]
    [InlineData(2025, "2025-04-20")]
    [InlineData(2026, "2026-04-05")]
    [InlineData(2027, "2027-03-28")]
    [InlineData(2038, "2038-04-25")]
    [InlineData(2285, "2285-03-22")]
    public void Easter_falls_on_its_Sunday(int year, string sunday) =>
        Assert.Equal(DateOnly.Parse(sunday, CultureInfo.InvariantCulture), Easter.Sunday(year));

    /// <summary>
    /// Expected starts are split on the bar and compared in order, so a missing, extra or misplaced
    /// window fails. Feasts are worked out from their own day: Easter 2026 is 5 April, so two days
    /// before gives 3 April, and Pentecôte, 49 days after it, gives 24 May.
    /// </summary>
    [Theory]
    // Weeks go on across the year's end, whatever day it falls on.
    [InlineData("every week from Monday 18:00 for 4 days", "2026-12-20", "2027-01-20",
        "2026-12-21 18:00|2026-12-28 18:00|2027-01-04 18:00|2027-01-11 18:00|2027-01-18 18:00")]
    [InlineData("every week from Sunday for 1 days", "2027-12-25", "2028-01-10", "2027-12-26 00:00|2028-01-02 00:00|2028-01-09 00:00")]
    [InlineData("every month from the 28th at 9:30 for 2 days", "2027-12-01", "2028-03-01",
        "2027-12-28 09:30|2028-01-28 09:30|2028-02-28 09:30")]
    [InlineData("every year from 28 February for 2 days", "2027-01-01", "2029-01-01", "2027-02-28 00:00|2028-02-28 00:00")]
    [InlineData("every month on the 1st for 7 days", "2027-11-15", "2028-01-15", "2027-12-01 00:00|2028-01-01 00:00")]
    [InlineData("every year on 21 June at 18:30 for 2 days", "2027-01-01", "2028-01-01", "2027-06-21 18:30")]
    [InlineData("Pâques from 2 days before for 4 days", "2026-01-01", "2028-01-01", "2026-04-03 00:00|2027-03-26 00:00")]
    [InlineData("Pentecôte for 2 days", "2026-01-01", "2027-01-01", "2026-05-24 00:00")]
    // A holiday moved back may open in the year before its own.
    [InlineData("Jour de l’an from 1 day before at 20:00 for 1 days", "2026-06-01", "2028-06-01", "2026-12-31 20:00|2027-12-31 20:00")]
    [InlineData("14 Juillet from 2 days after for 36 hours", "2026-01-01", "2027-01-01", "2026-07-16 00:00")]
    public void A_rule_starts_its_windows_where_the_calendar_says(string rule, string from, string until, string starts)
    {
        var recurrence = Recurrence.Parse(rule);

        var found = recurrence.Starts(Date(from), Date(until))
            .Select(start => start.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));

        Assert.Equal(starts.Split('|'), found);
    }

    [Fact]
    public void A_window_lasts_its_days_across_a_leap_day()
    {
        // Two days from 28 February end on 2 March in 2027 but on 1 March in 2028, because 29
        // February counts as one of them.
        var recurrence = Recurrence.Parse("every year from 28 February for 2 days");

        var ends = recurrence.Starts(Date("2027-01-01"), Date("2029-01-01")).Select(start => start + recurrence.Length);

        Assert.Equal([Date("2027-03-02"), Date("2028-03-01")], ends);
    }

    [Theory]
    [InlineData("every week from Monday for 4 days")]
    [InlineData("every month from the 5th for 6 days")]
    [InlineData("Noël from 5 days before for 7 days")]
    public void A_window_keeps_its_number_whichever_year_the_walk_starts(string rule)
    {
        var recurrence = Recurrence.Parse(rule);
        // Both walks end together but the second starts two years later, so a number counted from
        // the start of the walk would differ between them.
        var early = recurrence.Starts(Date("2026-01-01"), Date("2030-01-01")).ToDictionary(start => start, recurrence.Ordinal);
        var late = recurrence.Starts(Date("2028-01-01"), Date("2030-01-01")).ToList();

        Assert.All(late, start => Assert.Equal(early[start], recurrence.Ordinal(start)));
        // No two windows of a rule may share a number.
        Assert.Equal(early.Count, early.Values.Distinct().Count());
    }

    /// <summary>
    /// Each text has one mistake, and Parse must throw a FormatException whose message holds the
    /// given words.
    /// </summary>
    [Theory]
    [InlineData("Noël", "does not end with how long it lasts")]
    [InlineData("every week from Lundi for 3 days", "\"Lundi\" is not a day of the week")]
    [InlineData("every week from Monday 25:00 for 3 days", "\"25:00\" is not a time of day")]
    [InlineData("every month from the 31st for 2 days", "the 31th is not in every month")]
    [InlineData("every year from 29 February for 2 days", "2/29 is not a day of every year")]
    [InlineData("every year from 3 Juillet for 2 days", "\"Juillet\" is not a month")]
    [InlineData("Carnaval for 2 days", "\"Carnaval\" is not a recurrence")]
    [InlineData("Noël for 0 days", "at least an hour")]
    public void A_rule_that_does_not_read_says_why(string rule, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormatException>(() => Recurrence.Parse(rule)).Message);

    static DateTime Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
