/*
 * Checks the button that leads to the achievements, and the medals: which icon a medal gets, which
 * mission the button shows with its percentage and time left, and where a tap claims from. Apart
 * from the address test, each test builds an AchievementWorld first, and Entry then puts a new
 * button on the stage. Texts are compared as the player reads them, in French form with
 * non-breaking spaces.
 */
using Quillbrae.Game.Achievements;
using static Quillbrae.Game.Tests.Achievements.AchievementWorld;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class EntryButtonTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    /// <summary>
    /// A level holds from its own count up to the next one: 2 is still bronze while 3 is already
    /// argent, and 0 has no icon at all.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "bronze")]
    [InlineData(2, "bronze")]
    [InlineData(3, "argent")]
    [InlineData(6, "or")]
    [InlineData(25, "cristal")]
    public void A_medal_stands_on_the_highest_level_that_its_count_reaches(int count, string? level)
    {
        using var world = new AchievementWorld(March10);
        var medal = UIMedal.CreateMedal(13002, count, parent: null);
        Assert.Equal(level is null ? null : UIMedal.MedalLevelIconRootPath + level, medal.LevelIcon);

        // Refresh moves the same medal to its new level, so a count that grows needs no new medal.
        medal.Refresh(10);
        Assert.Equal(UIMedal.MedalLevelIconRootPath + "cristal", medal.LevelIcon);
    }

    [Fact]
    public void The_login_medal_carries_its_next_day_and_the_others_carry_none()
    {
        using var world = new AchievementWorld(March10);
        var login = Assert.IsType<UILoginMedal>(Manager.AchivimentIconInstance(Login.Id, parent: null, isMaxLevelMedalBg: false));
        // The world stands on login day 1, so the text is the day after it.
        Assert.Equal("2", login.Text);
        Assert.IsNotType<UILoginMedal>(Manager.AchivimentIconInstance(Dated.Id, parent: null, isMaxLevelMedalBg: false));
    }

    [Fact]
    public void The_button_shows_the_mission_under_way_its_time_left_and_never_more_than_a_full_percent()
    {
        using var world = new AchievementWorld(March10);
        var entry = Entry();
        entry.RefreshAchiviment();
        Assert.Equal(Dated.Id, entry.curShowMissionId);
        Assert.Equal("0\u00A0%", entry.ProgressText);
        Assert.Equal("1\u00A0j", entry.TimeText);
        // The mission opened at 09:00 with 24 hours to run, so this clock time leaves 3 minutes
        // and 4 seconds.
        world.SetClock(March10.AddDays(1).AddMinutes(-3).AddSeconds(-4));
        entry.UpdateAchivimentCountDown();
        Assert.Equal("3\u00A0min\u00A04\u00A0s", entry.TimeText);

        // Progress of a mission that the button does not show is ignored, so 0.5 for the login
        // mission leaves the text at 0. The same event for the dated one counts, with 1.2 capped
        // at 100.
        entry.TrigerProgress(new ProgressEvent(Login.Id, "70242", 0.5f, isToastProgress: false));
        world.Run(1);
        Assert.Equal("0\u00A0%", entry.ProgressText);

        entry.TrigerProgress(new ProgressEvent(Dated.Id, "70242", 1.2f, isToastProgress: false));
        world.Run(1);
        Assert.Equal("100\u00A0%", entry.ProgressText);
    }

    /// <summary>
    /// Only the home page and the game menu have an address of their own. With isInGameSucceed set
    /// the game menu gives Inter_level instead, as do the theme page and null.
    /// </summary>
    [Theory]
    [InlineData(UiName.UI_HOME_PAGE_S, false, "login")]
    [InlineData(UiName.UI_GAME_MENU_S, false, "GameMenu")]
    [InlineData(UiName.UI_GAME_MENU_S, true, "Inter_level")]
    [InlineData(UiName.UI_THEME_CHOOSE, false, "Inter_level")]
    [InlineData(null, false, "Inter_level")]
    public void A_tap_claims_from_the_page_under_it_and_the_level_complete_screen_counts_as_a_level(
        string? fullPage, bool isInGameSucceed, string address) =>
        Assert.Equal(address, UIAchivimentEntry.ClaimAddressOf(fullPage, isInGameSucceed).ToString());

    [Fact]
    public void The_button_hides_while_the_achievements_are_stopped_and_comes_back_with_them()
    {
        using var world = new AchievementWorld(March10);
        var entry = Entry();
        Assert.NotNull(Manager.AddMedalEntryController(entry.Node));
        // A node takes one controller, so a second call for the same node returns null.
        Assert.Null(Manager.AddMedalEntryController(entry.Node));

        Manager.ShutDown();
        Assert.False(entry.Node.Active);
        Manager.CheckInit();
        Assert.True(entry.Node.Active);
        Assert.Equal(Dated.Id, entry.curShowMissionId);
    }

    /// <summary>
    /// Works on Stage.Current, so call it after the world has been created. It returns the
    /// component added to the button, not the button itself.
    /// </summary>
    static UIAchivimentEntry Entry()
    {
        var bar = Stage.Current.Root.Add(new Node("Bar"));
        return bar.Add(new RoundButton("Achievements", Icons.Medal)).AddComponent(new UIAchivimentEntry());
    }
}
