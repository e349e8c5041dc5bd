using System.Text;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>Events that an installation reports once: one letter a point in a preference, "a" until sent, then "b".</summary>
static class FirstReportUtility
{
    public const string ConfigKey = "FirstReportConfig";
    const string Fresh = "aaaaaaaaaaaaa";
    const char NotReported = 'a';
    const char Reported = 'b';

    public enum FirstReport
    {
        gh_fb_first = 0,
    }

    // Read from the preferences at each use, so that no state outlives a restart of the game.
    static StringBuilder FirstChar => new(UPlayerPrefs.HasKey(ConfigKey) ? UPlayerPrefs.GetString(ConfigKey) : Fresh);

    /// <returns>Whether the point was reported now.</returns>
    public static bool FirstReportPoint(int point)
    {
        var flags = FirstChar;
        if (point < 0 || point >= flags.Length || flags[point] != NotReported)
            return false;
        StatisticsUtils.Instance.LogCustomEvent(((FirstReport)point).ToString(), null);
        flags[point] = Reported;
        SaveFirstReportConfig(flags);
        return true;
    }

    public static void SaveFirstReportConfig(StringBuilder flags) => UPlayerPrefs.SetString(ConfigKey, flags.ToString());
}
