/*
 * Checks the version comparison that decides whether an update is forced, and that each sampled
 * date falls under exactly one launch style.
 */
using System.Globalization;
using Quillbrae.Game.Shell.Launch;

namespace Quillbrae.Game.Tests.Shell.Launch;

public sealed class LaunchRulesTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.9.0 is below 1.10.0, and a missing part counts as zero, so
    /// 1.4 is not below 1.4.0. An absent or unreadable minimum forces nothing, while an unreadable
    /// app version ranks below 0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.9.0", "1.10.0", true)]
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("1.3.9", "1.4", true)]
    [InlineData("1.4", "1.4.0", false)]
    [InlineData("1.4.0", "2", true)]
    [InlineData("1.0.0", "", false)]
    [InlineData("1.0.0", null, false)]
    [InlineData("1.0.0", "9.x", false)]
    [InlineData("beta", "0.0.1", true)]
    public void Update_is_forced_only_below_the_minimum(string app, string? minimum, bool forced) =>
        Assert.Equal(forced, AppVersion.IsBelow(app, minimum));

    /// <summary>
    /// Assert.Single fails both when no style covers the moment and when two do.
    /// </summary>
    [Theory]
    [InlineData("2026-11-30 23:59:59.5", "autumn")]
    [InlineData("2026-12-01 00:00:00", "winter")]
    [InlineData("2027-01-03 12:00:00", "winter")]
    [InlineData("2028-02-29 12:00:00", "winter")]
    [InlineData("2027-03-20 00:00:00", "spring")]
    [InlineData("2027-07-14 22:00:00", "summer")]
    public void Each_day_of_the_year_has_one_season(string now, string season) => Assert.Equal(
        $"launch/{season}",
        Assert.Single(LaunchScreenStyle.Seasons, style => style.Covers(DateTime.Parse(now, CultureInfo.InvariantCulture))).background);
}
