/*
 * Proves that a new level feeds each of its answers to a word-counting mission, and that playing
 * the level again adds nothing. StartMissions puts a login mission and WordHunt in place of the
 * game's own list, and WordsCounted reads the progress of mission 2 through the manager singleton.
 * A restart brings in a new run of the game, so StartMissions has to be called again before the
 * level is reopened.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Tests.LevelPages;

namespace Quillbrae.Game.Tests.Achievements;

public sealed class WordCountTests
{
    static readonly AchievementConfig WordHunt = AchievementWorld.Mission(2, row =>
    {
        (row.startTime, row.endTime, row.duration) = ("2000-01-01 00:00:00", "2099-01-01 00:00:00", "-1");
        (row.PropReward, row.valideWord) = ("[10010,20]", "1000");
    });

    static int WordsCounted => AchivimentManager.Instance.GetAchivimentTask(2)!.GetProgress()[0].Cur;

    [Fact]
    public void Every_answer_of_a_new_level_counts_the_last_too_and_a_replay_counts_none()
    {
        using var level = new LevelPageSession(levelNumber: 80);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        StartMissions();
        var levelId = DataManager.Player.CurrentLevel;
        var answers = level.Player.Map.AllAnswers.Count;

        level.Player.WinLevel();
        // Equality rather than a minimum: were the winning answer left out, the count would be one
        // short.
        Assert.Equal(answers, WordsCounted);

        level.Game.Restart();
        StartMissions();
        level.Player.Open(levelId).WinLevel();
        Assert.Equal(answers, WordsCounted);
    }

    static void StartMissions()
    {
        // The real missions may have started already: these take their place.
        var manager = AchivimentManager.Instance;
        manager.ShutDown();
        (manager.ReadMissions, manager.IsSwitchedOn) = (() => [AchievementWorld.Login, WordHunt], () => true);
        manager.CheckInit();
    }
}
