/*
 * Checks how a mission with dates lives: found words fill a stage, a claim pays it, and the
 * mission leaves the list when it is claimed in full or runs out of time. A test first builds an
 * AchievementWorld at a fixed clock time, then acts through the static Manager and compares the
 * player's props, the medals and the listed missions. The world has to exist before Manager or
 * Dated is read. Many tests restart it midway, so that what they compare afterwards has to come
 * from the save.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Tasks;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class DatedMissionTests
{
    static readonly DateTime March10 = new(2026, 3, 10, 9, 0, 0);

    static AchivimentManager Manager => AchievementWorld.Manager;

    /// <summary>
    /// Looks mission 2 up anew at each read, so after a restart it gives the reloaded task, and
    /// null once the mission has left the list.
    /// </summary>
    static AchivimentTaskBase? Dated => Manager.GetAchivimentTask(2);

    /// <summary>
    /// Reports the same ordinary word again and again. Repeats count: three calls with MAISON are
    /// enough to fill the first stage of mission 2.
    /// </summary>
    static void FindWords(int count)
    {
        for (var i = 0; i < count; i++)
            Manager.CheckWord(isbouns: false, "MAISON", isHorizontal: true, isReverse: false);
    }

    [Fact]
    public void A_stage_is_paid_once_and_only_once_also_across_a_restart()
    {
        using var world = new AchievementWorld(March10);
        var coins = DataManager.Player.GetBalance();
        FindWords(3);

        var claim = Manager.DoReward(Dated!);
        Assert.Equal((0, 1), (claim?.Stage, claim?.MedalCount));
        // The next stage has no words yet, so a second claim finds nothing owed and returns null.
        Assert.Null(Manager.DoReward(Dated!));
        world.Restart();
        Assert.Null(Manager.DoReward(Dated!));

        Assert.Equal(coins + 50, DataManager.Player.GetBalance());
        Assert.Equal(1, DataManager.Player.GetPropCount(PropId.Spyglass));
        Assert.Equal(1, Manager.GetMedalCount(13002));
        // Stages count from 0: with stage 0 claimed, the current stage is 1 and one reward has
        // been taken, and the reloaded task agrees.
        Assert.Equal((1, 1), (Dated!.CurStage(), Dated.Progress.RewardedNum));
    }

    /// <summary>
    /// A claim changes coins, spyglasses and medals, and a stop partway through must neither lose
    /// nor double any of them. Snapshots taken before the claim, at each prop change and after it
    /// stand for such stops.
    /// </summary>
    [Fact]
    public void Wherever_the_game_dies_during_a_claim_the_stage_is_paid_exactly_once()
    {
        using var world = new AchievementWorld(March10);
        var coins = DataManager.Player.GetBalance();
        FindWords(3);
        List<Action> deaths = [world.Snapshot()];
        // The handlers must be registered before DoReward, because they run inside the claim and
        // catch the state at the moment a prop count changes.
        DataManager.Player.RegisterPropCountChanged(PropId.Coins, (_, _) => deaths.Add(world.Snapshot()));
        DataManager.Player.RegisterPropCountChanged(PropId.Spyglass, (_, _) => deaths.Add(world.Snapshot()));
        Manager.DoReward(Dated!);
        deaths.Add(world.Snapshot());

        var outcomes = deaths.ConvertAll(restartFromThere =>
        {
            restartFromThere();
            // Claims until nothing is owed. The snapshot from before the claim still owes the
            // stage and later ones may not, yet all must end at the same totals.
            while (Dated is { } task && Manager.DoReward(task) is not null)
            {
            }
            // One more restart makes the figures below come from the save and not from memory.
            world.Restart();
            return (DataManager.Player.GetBalance() - coins, DataManager.Player.GetPropCount(PropId.Spyglass), Manager.GetMedalCount(13002));
        });

        Assert.All(outcomes, outcome => Assert.Equal((50, 1, 1), outcome));
    }

    [Fact]
    public void Both_stages_pay_their_own_props_and_medals_and_the_finished_mission_leaves_once_claimed()
    {
        using var world = new AchievementWorld(March10);
        FindWords(3);
        world.Restart(March10.AddHours(2));
        FindWords(5);

        Assert.True(Dated!.IsFinished());
        // IsFinished depends on the words alone, so it holds before any claim. One DoReward pays
        // one stage, so two calls are needed, and the mission has to stay listed until the second.
        var claims = new[] { Manager.DoReward(Dated!), Manager.DoReward(Dated!) };

        // Written as stage:props:medals, so the first text is stage 0 paying 50 of prop 10010, one
        // of 10002 and one medal. The 2 medals of stage 1 bring the count to 3.
        Assert.Equal(["0:10010x50 10002x1:1", "1:10010x100:2"], claims.Select(claim =>
            $"{claim!.Stage}:{string.Join(' ', claim.Props.Select(p => $"{p.Id}x{p.Count}"))}:{claim.MedalCount}"));
        Assert.Equal(3, Manager.GetMedalCount(13002));
        Assert.Null(Dated);
        Assert.DoesNotContain(Manager.GetAchivimentTaskList2(), task => task.Id == 2);
    }

    [Fact]
    public void An_expired_dated_mission_leaves_the_list_and_never_opens_again()
    {
        using var world = new AchievementWorld(March10);
        FindWords(1);
        // Thirty seconds before its 24 hours end the mission is still there; the 13 ticks carry
        // the clock past that end.
        world.SetClock(March10.AddHours(24).AddSeconds(-30));
        Assert.NotNull(Dated);

        world.Tick(13);

        Assert.Null(Dated);
        Assert.DoesNotContain(Manager.GetAchivimentTaskList2(), task => task.Id == 2);
        world.Restart(March10.AddDays(2));
        Assert.Null(Dated);
        // The row of mission 2 stays in the save after the mission has left the list, so a later
        // start can still tell that it was opened before.
        Assert.Contains("2|", world.Rows[1][..2]);
        Assert.Equal(AchiveTaskState.NotInTime, Manager.GetCurLimitTimeState());
    }

    [Fact]
    public void A_mission_leaves_the_moment_its_stage_runs_out()
    {
        var brief = AchievementWorld.Mission(8, row =>
        {
            (row.startTime, row.endTime, row.duration) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", "0:00:30");
            (row.PropReward, row.valideWord) = ("[10010,20]", "2");
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, brief);
        List<int> removed = [];
        GameEvents.E_AchivimentOutDateRemove.Listen(removed.Add);

        // The stage lasts 30 seconds: after 29 the mission is still listed, after 31 it is gone
        // and the event has named it exactly once.
        world.Run(29);
        Assert.NotNull(Manager.GetAchivimentTask(8));
        world.Run(2);

        Assert.Equal([8], removed);
        Assert.Null(Manager.GetAchivimentTask(8));
    }

    [Fact]
    public void A_met_condition_stays_met_after_a_restart_so_the_other_completes_the_stage()
    {
        // With both columns filled the stage needs both conditions: two words, met before the
        // restart, and one zeroFault, met after it. If the first were lost on reload, the last
        // check could not finish the mission.
        var twoConditions = AchievementWorld.Mission(3, row =>
        {
            (row.startTime, row.endTime, row.duration, row.PropReward) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", "-1", "[10010,20]");
            (row.valideWord, row.zeroFault) = ("2", "1");
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, twoConditions);
        FindWords(2);
        world.Restart();

        Manager.Check(AchivimentConditionType.condition_zeroFault, new());

        Assert.True(Manager.GetAchivimentTask(3)!.IsFinished());
    }

    [Fact]
    public void The_first_figure_is_the_first_conditions_and_a_stages_is_the_lasts()
    {
        var twoConditions = AchievementWorld.Mission(3, row =>
        {
            (row.startTime, row.endTime, row.duration, row.PropReward) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", "-1", "[10010,20]");
            (row.valideWord, row.bonusWord) = ("4", "2");
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, twoConditions);
        FindWords(1);
        var task = Manager.GetAchivimentTask(3)!;

        // The extra words come first in the row, the words found last.
        var figures = task.GetProgress();
        Assert.Equal([(0, 2), (1, 4)], figures.Select(figure => (figure.Cur, figure.Total)));
        // The return value is not used: the call refills the list that figures already refers to,
        // cutting it to the last condition. Code that keeps the list from GetProgress sees it
        // change here.
        task.GetProgressInStage(0);
        Assert.Equal([(1, 4)], figures.Select(figure => (figure.Cur, figure.Total)));
    }

    /// <summary>
    /// From 10 March 09:00 to 31 March 00:00 there are 495 hours, so a stage of 500 hours no longer
    /// fits and the mission stays closed, without counting as an error. The other lengths fit, and
    /// each way of writing them must also load after the restart.
    /// </summary>
    [Theory]
    [InlineData("12:00", true)]
    [InlineData("1.00:00:00", true)]
    [InlineData("48:00:00", true)]
    [InlineData("500:00:00", false)]
    public void A_mission_that_opens_loads_again_after_a_restart(string duration, bool opens)
    {
        var row = AchievementWorld.Mission(4, row =>
        {
            (row.startTime, row.endTime, row.duration) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", duration);
            (row.PropReward, row.valideWord) = ("[10010,20]", "2");
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, row);
        Assert.Equal(opens, Manager.GetAchivimentTask(4) is not null);

        world.Restart();

        Assert.Equal(opens, Manager.GetAchivimentTask(4) is not null);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Letters_match_case_for_case()
    {
        var row = AchievementWorld.Mission(6, row =>
        {
            (row.startTime, row.endTime, row.duration, row.PropReward) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", "-1", "[10010,20]");
            row.includeLetter = "AEI,5";
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, row);

        // TABLE and LIT count, as they hold a capital A, E or I. TABLE holds two of these letters
        // but adds only one, table is in lower case, PONT has none and É is not E, so the figure
        // is 2.
        foreach (var word in new[] { "TABLE", "table", "PONT", "ÉTÉ", "LIT" })
            Manager.CheckWord(isbouns: false, word, isHorizontal: false, isReverse: false);

        Assert.Equal(2, Manager.GetAchivimentTask(6)!.GetProgress()[0].Cur);
    }

    [Fact]
    public void A_claim_leaves_the_list_to_show_what_opens_after_it()
    {
        var later = AchievementWorld.Mission(7, row =>
        {
            (row.startTime, row.endTime, row.duration) = ("2026-03-12 00:00:00", "2026-03-31 00:00:00", "-1");
            (row.PropReward, row.valideWord) = ("[10010,20]", "2");
        });
        using var world = new AchievementWorld(March10, unlocked: true, AchievementWorld.Login, AchievementWorld.Dated, later);
        FindWords(3);
        Manager.DoReward(Dated!);
        var version = Manager.TaskListVersion;

        // Mission 7 starts on 12 March at 00:00, so at 01:00 the check opens it. TaskListVersion
        // must rise with it, or a reader that compares versions would keep the old list.
        world.SetClock(new DateTime(2026, 3, 12, 1, 0, 0));
        Manager.CheckOpenNewTaskOnUIAchiviment();

        Assert.True(Manager.TaskListVersion > version);
        Assert.Contains(Manager.GetAchivimentTaskList2(), task => task.Id == 7);
    }

    [Fact]
    public void The_dated_mission_of_the_moment_is_under_way_then_owed_then_complete()
    {
        using var world = new AchievementWorld(March10);
        List<AchiveTaskState> states = [Manager.GetCurLimitTimeState()];
        FindWords(3);
        FindWords(5);
        states.Add(Manager.GetCurLimitTimeState());
        // Both stages were filled but unclaimed at the last reading, hence OnReward. After these
        // two claims the mission no longer runs, so Complet has to be told from its saved row,
        // before the restart as well as after it.
        Manager.DoReward(Dated!);
        Manager.DoReward(Dated!);
        states.Add(Manager.GetCurLimitTimeState());
        world.Restart();
        states.Add(Manager.GetCurLimitTimeState());

        Assert.Equal([AchiveTaskState.NotComplete, AchiveTaskState.OnReward, AchiveTaskState.Complet, AchiveTaskState.Complet], states);
        Assert.Null(Dated);
    }
}
