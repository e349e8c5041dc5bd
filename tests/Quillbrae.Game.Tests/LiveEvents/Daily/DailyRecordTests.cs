/*
 * Pins down the text form of a daily record, date&level&won with an optional &1 for a purchase
 * still open, and the rule that picks today's date. Parse and ToString mirror each other for
 * well-formed days, except that a purchase is dropped once the day is won.
 */
using Quillbrae.Game.LiveEvents.Daily;

namespace Quillbrae.Game.Tests.LiveEvents.Daily;

public sealed class DailyRecordTests
{
    /// <summary>
    /// Only 1 counts as yes, so "true" reads as not won; a level that is no number reads as 0, and
    /// a fourth field other than 1 is ignored.
    /// </summary>
    [Theory]
    [InlineData("12/31/2021&100001&1", "12/31/2021", 100001, true, false)]
    [InlineData("12/31/2021&100001&0&more", "12/31/2021", 100001, false, false)]
    [InlineData("12/31/2021&100001&0&1", "12/31/2021", 100001, false, true)]
    [InlineData("12/31/2021&100001&1&1", "12/31/2021", 100001, true, false)]
    [InlineData("x&abc&1", "x", 0, true, false)]
    [InlineData("06/05/2021&100007&true", "06/05/2021", 100007, false, false)]
    public void A_day_reads_back_from_its_text(string text, string date, int level, bool won, bool bought)
    {
        var day = DailyLevelDayLocalData.Parse(text)!;
        Assert.Equal((date, level, won, bought), (day.Date, day.LevelID, day.Completed, day.IsBoughtAndOpen));
    }

    [Theory]
    [InlineData("12/31/2021&100001")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_that_is_no_day_yields_none(string? text) => Assert.Null(DailyLevelDayLocalData.Parse(text));

    [Theory]
    [InlineData(true, false, "12/31/2021&100001&1")]
    [InlineData(false, false, "12/31/2021&100001&0")]
    [InlineData(false, true, "12/31/2021&100001&0&1")]
    [InlineData(true, true, "12/31/2021&100001&1")]
    public void A_day_travels_as_date_level_won_and_a_purchase_still_open(bool won, bool bought, string text) =>
        Assert.Equal(text, new DailyLevelDayLocalData("12/31/2021", 100001, won, bought).ToString());

    [Theory]
    [InlineData(50, 16)]
    [InlineData(60, 16)]
    [InlineData(-30, 16)]
    [InlineData(61, 15)]
    [InlineData(120, 15)]
    public void Today_follows_the_device_within_an_hour_of_the_server(int deviceAheadMinutes, int day)
    {
        // Just past midnight in Paris, while it is still the 15th in UTC.
        var server = new DateTime(2026, 6, 15, 22, 30, 0, DateTimeKind.Utc);
        // At 50 minutes ahead the device shows 01:20 on the 16th and is followed. Exactly 60 still
        // counts; at 61 the server's UTC date, the 15th, is used.
        var device = new DateTimeOffset(server.AddMinutes(deviceAheadMinutes)).ToOffset(TimeSpan.FromHours(2));
        Assert.Equal(day, DailyClock.Today(device, server).Day);
    }
}
