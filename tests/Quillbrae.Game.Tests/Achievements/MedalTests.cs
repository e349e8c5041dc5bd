/*
 * Checks how medals are earned, counted, saved and replaced. Medals come in by three ways: a claim
 * through DoReward, a compensation, and a cloud copy that overwrites what is there. Several tests
 * begin with FiveDays, which leaves five login days with every medal claimed, and then restart the
 * world to compare the saved figures with those before. The login medal is special, as it also
 * carries the number of login days in Extral.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class MedalTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    static AchivimentManager Manager => AchievementWorld.Manager;

    /// <summary>Five login days, the five medals of them claimed.</summary>
    static AchievementWorld FiveDays()
    {
        // Day 1 comes with the world and the four restarts bring the count to 5. The loop then
        // claims stage after stage until DoReward returns null. The caller owns the returned world
        // and has to dispose of it.
        var world = new AchievementWorld(March10);
        for (var day = 1; day < 5; day++)
            world.Restart(March10.AddDays(day));
        while (Manager.GetAchivimentLoginTask() is { } login && Manager.DoReward(login) is not null)
        {
        }
        return world;
    }

    /// <summary>
    /// Ids are plain numbers shared by missions, medals and themes, so id 1 has to resolve to a
    /// medal while the default theme stays owned and in use.
    /// </summary>
    [Fact]
    public void The_login_mission_pays_medal_1_which_the_items_know_while_theme_1_stays_the_players_own()
    {
        using var game = new GameFixture();
        ThemeManager.Instance.Init();

        Assert.Equal(MedalBook.LoginMedalId, DataManager.Instance.SelectConfigById<AchievementConfig>(AchivimentManager.LoginMissionId)?.BadgeReward);
        Assert.Equal(ItemType.Medal, CommonMethod.GetItemType(MedalBook.LoginMedalId));
        Assert.NotNull(DataManager.Instance.SelectConfigById<BadgeConfig>(MedalBook.LoginMedalId));
        Assert.Contains(ThemeManager.DefaultThemeId, ThemeManager.Instance.HasTheme);
        Assert.Equal(ThemeManager.DefaultThemeId, ThemeManager.Instance.CurrentUseTheme.Id);
        Assert.IsType<UILoginMedal>(UIMedal.CreateMedal(MedalBook.LoginMedalId, 1, parent: null));
        Assert.IsNotType<UILoginMedal>(UIMedal.CreateMedal(13002, 1, parent: null));
    }

    /// <summary>
    /// Starts from 5 days and 5 login medals. Medal 13005 adds its own 2 and leaves the days alone,
    /// even with 200 in extral. For medal 1, 3 is below 5 and changes nothing, while 10 lifts the
    /// days to 10 and the medals to 8, which is not 5 + 2: the count does not come from the 2
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(13005, "-1", 5, 5)]
    [InlineData(13005, "200", 5, 5)]
    [InlineData(1, "3", 5, 5)]
    [InlineData(1, "10", 10, 8)]
    public void A_compensation_takes_login_days_only_from_the_login_medal_and_never_lowers_them(
        int medalId, string extral, int days, int loginMedals)
    {
        using var world = FiveDays();
        Assert.Equal((5, 5), (Manager.GetAchivimentLoginDays(), Manager.GetMedalCount(1)));

        Manager.CompensateMedal([new MedalOwned(medalId, 2, "", extral)]);

        Assert.Equal((days, loginMedals), (Manager.GetAchivimentLoginDays(), Manager.GetMedalCount(1)));
        world.Restart();
        Assert.Equal((days, loginMedals), (Manager.GetAchivimentLoginDays(), Manager.GetMedalCount(1)));
        if (medalId != 1)
            Assert.Equal(2, Manager.GetMedalCount(medalId));
    }

    [Fact]
    public void Pick_times_keep_the_newest_twenty_one_newest_first()
    {
        // The dates rise from 1 to 25 March, yet 1 March stays first: the order is that of the
        // text, not of the dates, and the last four entries are dropped. Whoever writes the text
        // must put the newest in front.
        var times = string.Join("&&", Enumerable.Range(0, 25).Select(i => $"2026-03-{i + 1:00} 10:00:00"));
        var medal = new MedalOwned(13002, 25, times, MedalOwned.Ordinary);

        Assert.Equal(21, medal.PickTimeList.Count);
        Assert.Equal("2026-03-01 10:00:00", medal.PickTimeList[0]);
        Assert.Empty(new MedalOwned(13002, 0, "", MedalOwned.Ordinary).PickTimeList);
    }

    [Fact]
    public void The_favourite_medal_and_the_medals_survive_a_restart()
    {
        using var world = FiveDays();
        Manager.FavouriteMedalId = 1;

        world.Restart();

        Assert.Equal(1, Manager.FavouriteMedalId);
        Assert.Equal(5, Manager.GetOwnedLoginMedal()?.Count);
        // For the login medal Extral is the number of login days, held as text.
        Assert.Equal("5", Manager.GetOwnedLoginMedal()?.Extral);
    }

    [Fact]
    public void A_cloud_copy_replaces_every_mission_and_medal()
    {
        using var world = FiveDays();
        // The copy replaces and does not add: 5 login medals become 8, not 13. The clock stays on
        // a day already counted, so the restart leaves the 9 login days at 9.
        Manager.LoadAchivimentSyncData(new()
        {
            Progresses = { ["ID_1"] = new(1, null, 9, "2026-03-09 10:00:00", null, 0, 8, 8) },
            MedalOwned = { ["ID_1"] = new(1, 8, "9", "2026-03-09 10:00:00"), ["ID_13003"] = new(13003, 1, "-1", null) },
        });

        world.Restart();

        Assert.Equal((9, 8, 1), (Manager.GetAchivimentLoginDays(), Manager.GetMedalCount(1), Manager.GetMedalCount(13003)));
    }

    [Fact]
    public void Each_endless_claim_pays_and_tells_its_own_stages_props_and_one_medal()
    {
        // Semicolons part the props by stage, so the claims for days 1, 2 and 3 pay 10, 20 and 30
        // coins, 60 in all, with one medal each.
        var paying = AchievementWorld.Mission(1, row => (row.loginDays, row.BadgeReward, row.PropReward) = ("[1,1,7]", 1, "[10010,10];[10010,20];[10010,30]"));
        using var world = new AchievementWorld(March10, unlocked: false, paying);
        world.Restart(March10.AddDays(1));
        world.Restart(March10.AddDays(2));
        var coins = DataManager.Player.GetBalance();
        var login = Manager.GetAchivimentLoginTask()!;

        var claims = Enumerable.Range(0, 3).Select(_ => Manager.DoReward(login)!).ToList();

        Assert.Equal([10, 20, 30], claims.Select(claim => claim.Props.Single().Count));
        Assert.Equal([1, 1, 1], claims.Select(claim => claim.MedalCount));
        Assert.Equal(coins + 60, DataManager.Player.GetBalance());
        Assert.Equal(("3", 3), (Manager.GetOwnedLoginMedal()!.Extral, Manager.GetMedalCount(1)));
    }

    [Fact]
    public void A_claim_credits_each_medals_points_at_once_and_a_restart_counts_the_same()
    {
        using var world = new AchievementWorld(March10);
        Manager.Medals.PointsOf = id => id == 13002 ? 5 : 0;
        var dated = Manager.GetAchivimentTask(2)!;
        // Eight words fill both stages, 3 for the first and 5 for the second. Their 1 and 2 medals
        // at 5 points each give 5 and 10.
        for (var i = 0; i < 8; i++)
            Manager.CheckWord(isbouns: false, "MAISON", isHorizontal: false, isReverse: false);

        var claims = new[] { Manager.DoReward(dated)!, Manager.DoReward(dated)! };
        Assert.Equal([5, 10], claims.Select(claim => claim.MedalPoints));
        Assert.Equal(15, Manager.MedalOwnedPoint);

        world.Restart();
        // PointsOf has to be set before LoadOwnMedals, which counts the total again from the saved
        // medals: 3 medals at 5 points are 15.
        Manager.Medals.PointsOf = id => id == 13002 ? 5 : 0;
        Manager.LoadOwnMedals();
        Assert.Equal(15, Manager.MedalOwnedPoint);
    }
}
