/*
 * Checks the French wording that FrenchForms gives to moments, periods, time left and counts, by
 * comparing whole strings. Each theory passes its values to one member and states the exact text,
 * so no-break spaces, abbreviations and plurals are all pinned here. Dates are parsed with the
 * invariant culture, which keeps the inputs the same on a machine set to another language.
 */
using System.Globalization;

namespace Quillbrae.Game.Tests.Core;

public sealed class FrenchFormsTests
{
    // A no-break space, as the forms write it between a number and its unit.
    const string T = "\u00A0";

    /// <summary>
    /// The first of a month takes "1er". The hour loses its leading zero but the minutes keep
    /// theirs, so 09:05 reads 9 h 05.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 17:10", "29" + T + "déc." + T + "2026, 17" + T + "h" + T + "10")]
    [InlineData("2027-03-01 09:05", "1er" + T + "mars" + T + "2027, 9" + T + "h" + T + "05")]
    [InlineData("2026-07-14 00:00", "14" + T + "juil." + T + "2026, 0" + T + "h" + T + "00")]
    public void A_moment_reads_with_its_day_its_short_month_and_its_hour(string moment, string shown) =>
        Assert.Equal(shown, FrenchForms.DateAndTime(DateTime.Parse(moment, CultureInfo.InvariantCulture)));

    /// <summary>
    /// The end is exclusive: 1 November to 1 December ends on the 30th. An end at 08:00 on the 26th
    /// still counts the 26th, and an end equal to its start gives that one day, not the day before.
    /// </summary>
    [Theory]
    [InlineData("2026-11-01", "2026-12-01", "1er" + T + "– 30" + T + "nov." + T + "2026")]
    [InlineData("2026-11-01", "2027-01-01", "1er" + T + "nov." + T + "– 31" + T + "déc." + T + "2026")]
    [InlineData("2026-12-28", "2027-01-04", "28" + T + "déc." + T + "2026" + T + "– 3" + T + "janv." + T + "2027")]
    [InlineData("2026-12-24 20:00", "2026-12-26 08:00", "24" + T + "– 26" + T + "déc." + T + "2026")]
    [InlineData("2026-06-21", "2026-06-22", "21" + T + "juin" + T + "2026")]
    [InlineData("2026-06-21", "2026-06-21", "21" + T + "juin" + T + "2026")]
    public void A_period_ends_on_its_last_whole_day_and_names_its_month_and_year_once(string start, string end, string shown) =>
        Assert.Equal(shown, FrenchForms.Period(Day(start), Day(end)));

    /// <summary>
    /// Smaller units are cut off, not rounded: 7 days 22:59:22 stays 7 j 22 h. A time already past
    /// reads as 0 s.
    /// </summary>
    [Theory]
    [InlineData(7 * 86400 + (22 * 3600) + 59 * 60 + 22, "7" + T + "j" + T + "22" + T + "h")]
    [InlineData(86400 + (17 * 3600), "1" + T + "j" + T + "17" + T + "h")]
    [InlineData(3 * 86400, "3" + T + "j")]
    [InlineData((5 * 3600) + (3 * 60) + 9, "5" + T + "h" + T + "3" + T + "min")]
    [InlineData(5 * 3600, "5" + T + "h")]
    [InlineData((12 * 60) + 5, "12" + T + "min" + T + "5" + T + "s")]
    [InlineData(45, "45" + T + "s")]
    [InlineData(0, "0" + T + "s")]
    [InlineData(-30, "0" + T + "s")]
    public void A_time_left_is_written_in_its_two_largest_units_and_drops_a_nought(int seconds, string shown) =>
        Assert.Equal(shown, FrenchForms.Duration(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(0, "0" + T + "point")]
    [InlineData(1, "1" + T + "point")]
    [InlineData(2, "2" + T + "points")]
    [InlineData(1250, "1" + T + "250" + T + "points")]
    public void A_count_agrees_with_its_noun_as_French_does_below_two(long count, string shown) =>
        Assert.Equal(shown, FrenchForms.Count(count, "point", "points"));

    /// <summary>
    /// The argument is used twice: {0} prints the number, and the provider reads {0:point|points}
    /// as a choice of noun.
    /// </summary>
    [Theory]
    [InlineData(1, "Encore 1 point")]
    [InlineData(3, "Encore 3 points")]
    public void A_text_names_the_noun_that_agrees_with_its_number(int count, string shown) =>
        Assert.Equal(shown, string.Format(FrenchForms.Provider, "Encore {0} {0:point|points}", count));

    static DateTime Day(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
