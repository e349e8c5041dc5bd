/*
 * Checks the date rules of missions without a running game: whether a row may open at a given
 * time, which dated row is the current one, and what state a mission is in. All of them go through
 * OpeningWindow, which gets the time as an argument and reads no clock, so each boundary can be
 * tested to the second.
 */
using System.Globalization;
using Quillbrae.Game.Achievements;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class MissionDatesTests
{
    static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    static Quillbrae.Game.Data.Config.Achievements.AchievementConfig Row(int id, string start, string end, string duration = "-1") =>
        AchievementWorld.Mission(id, row => (row.startTime, row.endTime, row.duration) = (start, end, duration));

    /// <summary>
    /// The start is included. The latest opening is the end minus all stage lengths, and that
    /// moment itself is too late: 12 and 6 hours before 10 May 00:00 give 9 May 06:00, so 05:59:59
    /// opens and 06:00:00 does not. With a duration of -1 the end itself is the limit. Unreadable
    /// dates or lengths get their own results and do not throw.
    /// </summary>
    [Theory]
    [InlineData("-1", "-1", "-1", "2026-05-05 00:00:00", "Opens")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "12:00:00;06:00:00", "2026-04-30 23:59:59", "NotNow")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "12:00:00;06:00:00", "2026-05-01 00:00:00", "Opens")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "12:00:00;06:00:00", "2026-05-09 05:59:59", "Opens")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "12:00:00;06:00:00", "2026-05-09 06:00:00", "NotNow")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "-1", "2026-05-09 23:59:59", "Opens")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "-1", "2026-05-10 00:00:00", "NotNow")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "48:00:00", "2026-05-07 23:59:59", "Opens")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "48:00:00", "2026-05-08 00:00:00", "NotNow")]
    [InlineData("soon", "2026-05-10 00:00:00", "-1", "2026-05-05 00:00:00", "BadDates")]
    [InlineData("2026-05-01 00:00:00", "", "-1", "2026-05-05 00:00:00", "BadDates")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", "12:00:00;eight", "2026-05-05 00:00:00", "BadDuration")]
    [InlineData("2026-05-01 00:00:00", "2026-05-10 00:00:00", ";", "2026-05-05 00:00:00", "BadDuration")]
    public void A_row_opens_from_its_start_while_its_stages_still_fit_before_its_end(string start, string end, string duration, string now, string opening) =>
        Assert.Equal(Enum.Parse<Opening>(opening), OpeningWindow.Of(Row(4, start, end, duration), At(now)));

    /// <summary>
    /// Here both bounds are excluded, unlike the opening rule, which lets a mission open at its
    /// very start. On 15 March rows 2 and 3 both fit and the first in the list wins; on 31 March at
    /// 00:00 row 2 is just over, which leaves row 5.
    /// </summary>
    [Theory]
    [InlineData("2026-03-15 12:00:00", 2)]
    [InlineData("2026-03-01 00:00:00", 0)]
    [InlineData("2026-03-01 00:00:01", 2)]
    [InlineData("2026-03-31 00:00:00", 5)]
    [InlineData("2026-04-02 00:00:00", 5)]
    public void The_dated_mission_of_the_moment_is_the_first_strictly_inside_its_dates(string now, int id)
    {
        var rows = new[]
        {
            Row(1, "-1", "-1"),
            Row(9, "never", "2026-12-31 00:00:00"),
            Row(2, "2026-03-01 00:00:00", "2026-03-31 00:00:00", "24:00:00"),
            Row(3, "2026-03-10 00:00:00", "2026-03-20 00:00:00"),
            Row(5, "2026-03-20 00:00:00", "2026-04-10 00:00:00"),
        };

        // Rows without dates or with unreadable ones are passed over, and 0 stands for no row
        // found.
        Assert.Equal(id, OpeningWindow.CurrentDated(rows, At(now))?.Id ?? 0);
    }

    /// <summary>
    /// The order of the checks matters: an owed stage comes first, so a mission that is out of date
    /// but still owes a reward stays OnReward and the player can claim it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "NotInTime")]
    [InlineData(true, true, true, "OnReward")]
    [InlineData(false, true, false, "OnReward")]
    [InlineData(false, false, true, "Complet")]
    [InlineData(false, false, false, "NotComplete")]
    public void A_running_mission_is_owed_before_it_is_complete_and_out_of_time_only_with_nothing_owed(
        bool outOfDate, bool owed, bool finished, string state) =>
        Assert.Equal(Enum.Parse<AchiveTaskState>(state), OpeningWindow.StateOf(new TaskStanding(outOfDate, owed, finished), saved: null));

    /// <summary>
    /// More stages completed than claimed means a reward is owed. A row marked out of date gives
    /// NotInTime even when everything in it was claimed, and so does having no row.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, "Complet")]
    [InlineData(0, 2, 1, "OnReward")]
    [InlineData(1, 2, 2, "NotInTime")]
    public void A_mission_that_no_longer_runs_is_judged_by_its_saved_row(int outDate, int completed, int claimed, string state)
    {
        var row = new PlayerAchivimentData { AchivimentId = 2, IsOutDate = outDate, CompleteNum = completed, RewardedNum = claimed };

        Assert.Equal(Enum.Parse<AchiveTaskState>(state), OpeningWindow.StateOf(running: null, row));
        Assert.Equal(AchiveTaskState.NotInTime, OpeningWindow.StateOf(running: null, saved: null));
    }
}
