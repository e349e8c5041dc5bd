/*
 * Plays 365 days of ordinary game events against the real mission tables and checks that dated
 * missions make progress and that no mission pays more stages than it completed. Each day moves
 * the clock, lets the manager open new missions, reports three won levels, one daily puzzle and
 * one hint, then claims what is due. PlayLevel raises the events directly on the manager instead
 * of playing the board.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Config.Levels;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class YearOfPlayTests
{
    const int LevelsADay = 3;

    [Fact]
    public void A_year_of_everyday_play_on_the_real_missions_completes_stages_of_a_dozen_dated_ones_and_pays_each_once()
    {
        var start = new DateTime(2026, 1, 1, 10, 0, 0);
        using var world = new AchievementWorld(start);
        var manager = AchievementWorld.Manager;
        manager.ShutDown();
        // The reader is set between ShutDown and CheckInit, so the manager starts on the real
        // tables.
        manager.ReadMissions = AchievementTables.ReadMissions;
        manager.CheckInit();
        var levels = (DataManager.Instance.LevelCfgSQL.SelectArrayT<LevelConfig>() ?? []).Where(level => CommonMethod.IsMainLevel(level.Id)).OrderBy(level => level.Id).ToArray();
        HashSet<int> stagedDated = [];
        int claims = 0, coinsBefore = DataManager.Player.GetBalance();

        for (int day = 0; day < 365; day++)
        {
            // The clock moves before missions are opened, since dated ones depend on the day.
            world.SetClock(start.AddDays(day));
            world.Tick();
            manager.CheckOpenNewTaskOnEvent();
            // Day 1 with n = 2 takes index 5; the remainder starts the list again when 1095 wins
            // outrun it.
            for (int n = 0; n < LevelsADay; n++)
                PlayLevel(manager, levels[((day * LevelsADay) + n) % levels.Length], zeroFault: n == 0);
            manager.Check(condition_specificDaily, new() { CompleteDaily = start.AddDays(day).Date });
            manager.Check(condition_usedHint, new());

            // Claiming may change the manager's list, so the loop walks a copy.
            foreach (var task in manager.GetAchivimentTaskList2(true).ToList())
            {
                if (task.IsTimeLimit() && task.Progress.CompleteNum > 0)
                    stagedDated.Add(task.Id);
                // A refused claim returns null and ends the loop, even if a reward still shows as
                // unclaimed.
                while (task.IsHaveUnclaimReward() && manager.DoReward(task) is not null)
                    claims++;
            }
        }

        Assert.True(stagedDated.Count >= 12, $"Only {stagedDated.Count} dated missions reached a stage.");
        Assert.True(claims >= stagedDated.Count && DataManager.Player.GetBalance() > coinsBefore);
        Assert.All(manager.GetHistoryProgresses().Values, row => Assert.True(row.RewardedNum <= row.CompleteNum, $"Mission {row.AchivimentId} paid more stages than it completed."));
        Assert.DoesNotContain(world.Errors, error => !error.Contains("offline", StringComparison.OrdinalIgnoreCase));
    }

    // What winning a level tells the missions: its words, a few extra ones, and the win.
    static void PlayLevel(AchivimentManager manager, LevelConfig level, bool zeroFault)
    {
        string[] words = [level.Word1, level.Word2, level.Word3, level.Word4, level.Word5, level.Word6, level.Word7, level.Word8];
        // Empty word columns are dropped before numbering. Index 0 is horizontal and reversed, 1
        // neither, 2 only horizontal, 3 only reversed.
        foreach (var (word, i) in words.Where(word => word.Length > 0).Select((word, i) => (word, i)))
            manager.CheckWord(false, word.ToUpperInvariant(), isHorizontal: i % 2 == 0, isReverse: i % 3 == 0);

        manager.CheckWord(true, "MOT", isHorizontal: true, isReverse: false);
        var win = new AchivimentCheckArgument { CompleteLevelType = LevelType.MainLevel, BounsCountOnFinishLevel = 1 };
        if (zeroFault)
            manager.Check(condition_zeroFault, win);
        manager.Check(condition_newLevel, win);
        manager.Check(condition_bonusLevel, win);
    }
}
