using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Tests.Achievements;

/// <summary>A game with the achievements switched on over missions of the test's own, on a server clock that the test sets.</summary>
sealed class AchievementWorld : IDisposable
{
    readonly GameFixture game = new();
    readonly AchievementConfig[] missions;

    public AchievementWorld(DateTime serverTime, bool unlocked = true, params AchievementConfig[] missions)
    {
        this.missions = missions.Length > 0 ? missions : [Login, Dated];
        if (unlocked)
        {
            UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        }

        Start(serverTime);
    }

    /// <summary>Row 1: the login days, paid at 1 to 7, then every 5 days up to 30.</summary>
    public static AchievementConfig Login => Mission(1, row => (row.loginDays, row.BadgeReward) = ("[1,1,7][10,5,30]", 1));

    /// <summary>March 2026, two stages of words: 3 in a day, then 5 in two days.</summary>
    public static AchievementConfig Dated => Mission(2, row =>
    {
        (row.startTime, row.endTime, row.duration) = ("2026-03-01 00:00:00", "2026-03-31 00:00:00", "24:00:00;48:00:00");
        (row.BadgeReward, row.BadgeAmount) = (13002, "1;2");
        row.PropReward = "[10010,50][10002,1];[10010,100]";
        row.valideWord = "3;5";
    });

    public static AchievementConfig Mission(int id, Action<AchievementConfig> set)
    {
        var row = new AchievementConfig
        {
            Id = id,
            missionTitle = "70242",
            missionDescription = "70243",
            startTime = "-1",
            endTime = "-1",
            duration = "-1",
            PropReward = "-1",
            BadgeAmount = "-1",
            ProcessScales = "-1",
            loginDays = "-1",
            initialLetter = "-1",
            includeLetter = "-1",
            lenthWord = "-1",
            dailyInterval = "-1",
            reverseWord = "-1",
            horizonWord = "-1",
            bonusWord = "-1",
            valideWord = "-1",
            zeroFault = "-1",
            usedHint = "-1",
            tournamentRank = "-1",
            tournamentScore = "-1",
            newLevel = "-1",
            BonusLevel = "-1",
            MasterTimes = "-1",
            MasterLevel = "-1",
        };
        set(row);
        return row;
    }

    public static AchivimentManager Manager => AchivimentManager.Instance;

    public List<string> Errors => game.Errors;

    public List<string> Rows => SqliteFile.Query(game.PathOf("Dynamic.db"), "SELECT * FROM PlayerAchivimentData ORDER BY AchivimentId");

    public static DateTime Now => GameManager.ServerTime;

    /// <summary>Quits and starts again, by default on the clock where it stood.</summary>
    public void Restart(DateTime? at = null)
    {
        var time = at ?? Now;
        game.Restart();
        Start(time);
    }

    public void Run(float seconds) => game.Run(seconds);

    /// <summary>Moves the clock on, as the application's 5 s timer does.</summary>
    public void Tick(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            game.Run(5);
            Manager.OnTimer(5);
        }
    }

    public void SetClock(DateTime at) => GameManager.UpdateTimeStamp(new DateTimeOffset(at, TimeSpan.Zero).ToUnixTimeMilliseconds());

    /// <summary>The save and preferences as a kill now would leave them; the action starts again from there.</summary>
    public Action Snapshot()
    {
        var restore = game.Snapshot();
        var time = Now;
        return () =>
        {
            restore();
            Start(time);
        };
    }

    public void Dispose() => game.Dispose();

    void Start(DateTime at)
    {
        SetClock(at);
        Manager.ReadMissions = () => missions;
        Manager.IsSwitchedOn = () => true;
        Manager.Init();
        GameEvents.E_GetServerTimeSuccess.Raise();
    }
}
