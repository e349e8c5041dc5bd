namespace Quillbrae.Game.Core;

static class TimeUtility
{
    const int TimeLeftDescription = 20029;

    /// <summary>The days, hours and minutes that a limited gift has left; under a day it starts at the hours, and under an hour at the minutes.</summary>
    public static string GetLimitTimeDesc(TimeSpan left) => left switch
    {
        { Days: > 0 } => CommonMethod.GetText(DataManager.Instance.SelectDescribeById(TimeLeftDescription), left.Days, left.Hours, left.Minutes),
        { Hours: > 0 } => Texts.HoursMinutesLeft.Format(left.Hours, left.Minutes),
        _ => Texts.MinutesLeft.Format(Math.Max(0, left.Minutes)),
    };
}
