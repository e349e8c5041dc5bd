namespace Quillbrae.Game.Shell.Launch;

/// <summary>The pictures of the launch screen for one stretch of every year.</summary>
/// <param name="startTime">Month, day and time, as in "12/21 00:00:00". Both ends are included.</param>
sealed record LaunchScreenStyle(string startTime, string endTime, string background, string logo = "logo")
{
    /// <summary>In order of priority.</summary>
    public static readonly LaunchScreenStyle[] Seasons =
    [
        new("3/20 00:00:00", "6/20 23:59:59", "launch/spring"),
        new("6/21 00:00:00", "9/21 23:59:59", "launch/summer"),
        new("9/22 00:00:00", "11/30 23:59:59", "launch/autumn"),
        new("12/01 00:00:00", "3/19 23:59:59", "launch/winter"),
    ];

    public static LaunchScreenStyle Choose(DateTime now) => Array.Find(Seasons, style => style.Covers(now)) ?? Seasons[0];

    public bool Covers(DateTime now)
    {
        var (start, end) = (InYearOf(now, startTime), InYearOf(now, endTime).AddSeconds(1));
        bool crossesNewYear = end <= start;
        return crossesNewYear ? now >= start || now < end : now >= start && now < end;
    }

    static DateTime InYearOf(DateTime now, string time) => CommonMethod.TryParseDateTime(FormattableString.Invariant($"{now.Year}/{time}"));
}
