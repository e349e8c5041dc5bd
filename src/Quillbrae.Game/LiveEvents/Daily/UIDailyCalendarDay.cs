using System.Globalization;

namespace Quillbrae.Game.LiveEvents.Daily;

/// <summary>A leaf of the calendar, with its day.</summary>
[Placeholder]
sealed class UIDailyCalendarDay : Icon
{
    readonly Label day;

    public UIDailyCalendarDay(string name, float size) : base(name, Icons.Calendar, size) =>
        day = Add(new Heading("Day") { FontSize = size * 0.4f, Y = -size / 8 });

    public void SetData(UIDailyCalendarDayData data, bool selected) => day.Text = data.Date.Day.ToString(CultureInfo.InvariantCulture);
}
