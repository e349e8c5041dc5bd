using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents.Daily;

/// <summary>The month sheet of the daily calendar, as the player reads it.</summary>
public sealed class CalendarSheetTests
{
    [Theory]
    [InlineData(2026, 6, 18)]
    [InlineData(2026, 11, 3)]
    public void Every_day_of_the_month_lies_under_its_weekday(int year, int month, int day)
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.AtLevel(30), Start = new(year, month, day, 10, 0, 0, TimeSpan.Zero) });
        game.Open<UIDailyCalendar>(UiName.UI_DAILY_CALENDAR);
        game.Run(1);

        var sheet = game.Host.Stage.Root.FindAll<UIDailyCalendarMonth>().Single(shown => shown.Days.Any(cell => cell.Data?.isToday == true));
        var weekdays = sheet.FindAll<Label>().Where(label => label.Name == "Weekday").Select(label => label.WorldRect.Centre.X).ToList();
        var shownDays = sheet.Days.Where(cell => cell.Data is not null).ToList();

        Assert.Equal(DateTime.DaysInMonth(year, month), shownDays.Count);
        Assert.All(shownDays, cell => Assert.Equal(weekdays[(int)cell.DateTime.DayOfWeek], cell.WorldRect.Centre.X, 1f));
    }
}
