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

    // The months were one sheet that only the arrows moved; they are a row that the player drags, and that settles on a month.
    [Fact]
    public void The_months_drag_aside_with_their_neighbour_and_settle_on_the_month_that_holds_the_most_of_the_page()
    {
        using var game = new GameSession(new SessionOptions { Save = Saves.AtLevel(30), Start = new(2026, 6, 18, 10, 0, 0, TimeSpan.Zero) });
        var daily = DailyManager.Instance;
        var state = daily.DailyLocalData;
        state.SetData(DailyManager.GetDateStringByDateTime(new DateTime(2026, 4, 1)), state.CurrentPlayDate, state.LevelRandomIndex,
            state.AppearedLevels, state.CurrentLevelIsBuy, pUpdateSQL: true);
        var page = game.Open<UIDailyCalendar>(UiName.UI_DAILY_CALENDAR);
        game.Run(1);
        var carousel = page.View.ScrollView;
        Assert.Equal((3, 2, 6), (carousel.Count, carousel.CurrentIndex, carousel.Sheet.Data!.date.Month));
        var centre = carousel.WorldCentre;

        // Not far enough: it springs back to June, and the month that came in beside it goes again.
        game.Driver.Drag(centre, centre + new Vector2(150, 0), frames: 20);
        game.Run(1);
        Assert.Equal((2, 0f, false), (carousel.CurrentIndex, carousel.Sheet.X, carousel.Neighbour.Active));

        // Dragged halfway, May is in view beside June, and the release settles on May.
        game.Driver.Press(centre);
        foreach (int step in Enumerable.Range(1, 10))
        {
            game.Driver.MoveTo(centre + new Vector2(step * 55, 0));
            game.Host.Step();
        }

        Assert.True(carousel.Neighbour.Active);
        Assert.Equal(5, carousel.Neighbour.Data!.date.Month);
        Assert.InRange(carousel.Neighbour.X, -UIDailyCalendarScrollView.SlideDistance, 0);
        game.Driver.Release(centre + new Vector2(550, 0));
        game.Run(1);
        Assert.Equal((1, 5, 0f, false), (carousel.CurrentIndex, carousel.Sheet.Data!.date.Month, carousel.Sheet.X, carousel.Neighbour.Active));

        // A drag past the first month gives a little, and settles on it again.
        carousel.SelectCell(0, animation: false);
        game.Driver.Drag(centre, centre + new Vector2(600, 0), frames: 10);
        game.Run(1);
        Assert.Equal((0, 4, 0f), (carousel.CurrentIndex, carousel.Sheet.Data!.date.Month, carousel.Sheet.X));
        Assert.Empty(game.Exceptions);
    }
}
