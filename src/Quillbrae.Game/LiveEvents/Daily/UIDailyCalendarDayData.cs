namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>One day of the calendar.</summary>
[Placeholder]
sealed record UIDailyCalendarDayData(DateTime Date, DateTime Today);
