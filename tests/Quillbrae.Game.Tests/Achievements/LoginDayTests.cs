/*
 * Checks when a new login day is counted and what the counted days earn. Each test starts a world
 * with unlocked set to false, then moves time by restarting at a later date or by ticking across
 * midnight. The last counted date is kept in the player preferences, and comparing it with the
 * clock is what stops a day from counting twice.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Tasks;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class LoginDayTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    static int LoginDays => AchievementWorld.Manager.GetAchivimentLoginDays();

    [Fact]
    public void A_fresh_save_opens_only_the_login_mission_and_a_restart_that_day_changes_nothing()
    {
        using var world = new AchievementWorld(March10, unlocked: false);

        // The first field of a saved row, before the bar, is the mission id.
        Assert.Equal(["1"], world.Rows.ConvertAll(row => row.Split("|")[0]));
        Assert.Equal(1, LoginDays);
        var rows = world.Rows;

        world.Restart(March10.AddHours(10));

        Assert.Equal(rows, world.Rows);
        Assert.Equal(1, LoginDays);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Left_running_across_midnight_the_next_day_counts_within_one_tick()
    {
        // Three seconds before midnight, so a single tick crosses into 11 March. The 20 further
        // ticks must not count that day again.
        using var world = new AchievementWorld(new DateTime(2026, 3, 10, 23, 59, 57), unlocked: false);

        world.Tick();

        Assert.Equal(2, LoginDays);
        Assert.Equal("2026-03-11", UPlayerPrefs.GetString(AchivimentPrefKeys.CurrentDay));
        world.Tick(20);
        Assert.Equal(2, LoginDays);
    }

    /// <summary>
    /// The fresh world has already counted one day. The restart adds another unless the stored date
    /// matches in year, month and day: 2025-03-10 and 2026-02-10 share the day number and still
    /// give 2.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10", 2)]
    [InlineData("2026-02-10", 2)]
    [InlineData("2026-03-10", 1)]
    [InlineData("", 2)]
    public void A_day_is_new_unless_its_whole_date_was_counted(string lastCounted, int days)
    {
        using var world = new AchievementWorld(March10, unlocked: false);
        UPlayerPrefs.SetString(AchivimentPrefKeys.CurrentDay, lastCounted);

        world.Restart();

        Assert.Equal(days, LoginDays);
    }

    [Fact]
    public void Past_the_rules_last_point_days_still_count_but_nothing_more_is_owed_and_the_bar_is_full()
    {
        var shortRule = AchievementWorld.Mission(1, row => (row.loginDays, row.BadgeReward) = ("[1,1,3]", 1));
        using var world = new AchievementWorld(March10, unlocked: false, shortRule);
        // Day 1 comes with the world and four restarts make it 5. The rule [1,1,3] pays at 1, 2
        // and 3 only, so CompleteNum stops at 3 and the fourth claim below returns null.
        for (var day = 1; day <= 4; day++)
            world.Restart(March10.AddDays(day));

        var task = AchievementWorld.Manager.GetAchivimentLoginTask()!;
        Assert.Equal((5, 3), (task.Progress.LoginDays, task.Progress.CompleteNum));
        Assert.Equal(new(AchivimentConditionType.condition_loginDays, 5, 3), task.GetProgress()[0]);
        world.Restart();
        var restarted = AchievementWorld.Manager.GetAchivimentLoginTask()!;
        Assert.InRange(restarted.GetProgress()[0].Percentage, 1f, 2f);
        Assert.Equal(3, restarted.Progress.CompleteNum);
        var claims = Enumerable.Range(0, 4).Select(_ => AchievementWorld.Manager.DoReward(restarted)?.Stage).ToList();
        Assert.Equal([0, 1, 2, null], claims);
        Assert.Equal(3, AchievementWorld.Manager.GetMedalCount(1));
    }
}
