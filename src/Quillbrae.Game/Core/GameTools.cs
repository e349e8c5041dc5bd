using Quillbrae.Game.Platform;

namespace Quillbrae.Game.Core;

static class GameTools
{
    /// <summary>The version as purchase records carry it.</summary>
    public static string Version => $"version_android_{AppInfo.Version}";

    /// <summary>Days and hours, or a clock face for less than a day.</summary>
    public static string FormatLeftTime(TimeSpan left) => left.Days >= 1
        ? Texts.DaysAndHoursLeft.Format(left.Days, left.Hours)
        : CommonMethod.GetText("{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
}
