using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// Which missions run: it builds them from their rows and saved progress, opens the rows whose dates have come, ends the ones
/// whose time is up, and keeps track of the newest mission for the entry button.
/// </summary>
sealed class AchivimentSchedule(RunningTasks tasks, MedalBook medals)
{
    AchievementConfig[] configs = [];
    readonly List<int> newOpenedTaskList = [];
    readonly List<TimerTrigger> expiryTimers = [];
    AchivimentTaskBase? newestTask;
    AchivimentTaskBase? newestEntryTask;

    /// <summary>Where the missions come from; a test gives its own.</summary>
    public Func<AchievementConfig[]> ReadMissions { get; set; } = AchievementTables.ReadMissions;

    public IReadOnlyList<AchievementConfig> Configs => configs;

    /// <summary>Missions opened since the list was last cleared; only those visible as they opened.</summary>
    public List<int> NewOpenedTaskList => newOpenedTaskList;

    static DateTime Now => GameManager.ServerTime;

    public void Load()
    {
        configs = ReadMissions();
        foreach (var row in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PlayerAchivimentData>() ?? [])
            tasks.Remember(row);

        foreach (var row in tasks.History.Values.ToList())
        {
            row.ParseData();
            row.CheckUpdate();
            if (row.IsOutDate == 1)
                continue;
            if (GetConfig(row.AchivimentId) is { } config)
                CreateTask(config, row);
            else
                Log.Error($"AchivimentManager Load old Task: Can not Find task Config, id = {row.AchivimentId}");
        }

        OpenNewTask();
        medals.Load();
        CheckOutDateAndRemove();
        RefreshAchivimentMission();
    }

    /// <summary>Forgets what was built; the saved rows stay.</summary>
    public void Clear()
    {
        newOpenedTaskList.Clear();
        (newestTask, newestEntryTask) = (null, null);
        expiryTimers.ForEach(timer => timer.Cancel());
        expiryTimers.Clear();
    }

    public AchievementConfig? GetConfig(int id) => Array.Find(configs, config => config.Id == id);

    public AchivimentTaskBase? CreateTask(AchievementConfig? config, PlayerAchivimentData? progress)
    {
        if (config is null)
        {
            Log.Error("AchivimentManager CreateTask: config should not be null!");
            return null;
        }

        var kind = AchivimentTaskBase.GetTaskType(config);
        if (kind is TaskType.Task_Unknow or TaskType.Task_UnlimitTime)
        {
            Log.Error("AchivimentManager CreateTask failed: type can not exist!");
            return null;
        }

        try
        {
            AchivimentTaskBase? task = null;
            DataManager.Instance.InTransaction(() =>
            {
                var row = progress ?? InsertNewTaskToDB(config);
                task = kind switch
                {
                    TaskType.Task_Login => new AchivimentLoginTask(row, config),
                    TaskType.Task_MasterLevel => new AchivimentMasterLevelTask(row, config),
                    TaskType.Task_MasterTimes => new AchivimentMasterTimesTask(row, config),
                    _ => new AchivimentLimitTimeTask(row, config),
                };
                task.OnCreateSuccess();
            });
            if (task is AchivimentLimitTimeTask)
                ArmExpiry(task.GetCountDown());
            tasks.PreprocessTask(task!);
            newestTask = task;
            BQAnalyReport.PutBadgeProcessInGame(
                config.Id, AchivimentManager.TitleOf(config), 0, task!.GetTaskConditionStr(), task.CurStage(), task.TotalStage());
            return task;
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            Log.Error($"AchivimentManager CreateTask failed: config is wrong, Task id = {config.Id} Exception: {failure.Message} Config: {config}");
            return null;
        }
    }

    /// <summary>
    /// Ends the mission as its stage runs out, rather than at the next periodic check. A second more, as the server's clock counts
    /// whole seconds and the deadline itself is still in time.
    /// </summary>
    void ArmExpiry(TimeSpan countDown)
    {
        var timer = new TimerTrigger((float)Math.Min(countDown.TotalSeconds + 1, TimerTrigger.Forever), CheckOutDateAndRemove);
        expiryTimers.Add(timer);
        timer.Run();
    }

    public PlayerAchivimentData InsertNewTaskToDB(AchievementConfig config)
    {
        if (tasks.Saved(config.Id) is { } saved)
            return saved;

        var row = new PlayerAchivimentData(config.Id);
        row.Save();
        tasks.Remember(row);
        return row;
    }

    /// <summary>Opens every row whose time has come; each mission opens once ever, and only the first before the unlock.</summary>
    public void OpenNewTask()
    {
        var unlocked = UPlayerPrefs.GetBool(PrefKeys.IsAchievementUnlock);
        foreach (var config in configs)
        {
            if (tasks.Saved(config.Id) is not null || (!unlocked && config.Id != AchivimentManager.LoginMissionId) || !OpensNow(config))
                continue;
            if (CreateTask(config, null) is null)
                continue;
            if (tasks.IsVisible(config.Id))
                newOpenedTaskList.Add(config.Id);
            GameEvents.E_AchivimentStartUp.Raise(config.Id);
            UPlayerPrefs.SetBool(AchivimentPrefKeys.IsOpenNewAchiviment, true);
        }
    }

    static bool OpensNow(AchievementConfig config)
    {
        var opening = OpeningWindow.Of(config, Now);
        if (opening == Opening.BadDates)
            Log.Error($"AchivimentManager OpenNewTask failed ! startTime or endTime is wrong, config id = {config.Id}");
        else if (opening == Opening.BadDuration)
            Log.Error($"AchivimentManager OpenNewTask failed ! duration is wrong, config id = {config.Id}");
        return opening == Opening.Opens;
    }

    /// <summary>Ends the missions out of date, and the dated ones finished with nothing left to claim.</summary>
    public void CheckOutDateAndRemove()
    {
        var ended = tasks.All
            .Where(task => task.CheckOutDate() || (task.taskType == TaskType.Task_LimitTime && task.IsFinished() && !task.IsHaveUnclaimReward()))
            .ToList();
        foreach (var task in ended)
        {
            tasks.Forget(task);
            RefreshAchivimentMission();
            GameEvents.E_AchivimentOutDateRemove.Raise(task.Id);
        }
    }

    /// <summary>The newest dated mission under way, and the mission that the entry button shows.</summary>
    public void RefreshAchivimentMission()
    {
        var running = tasks.All.Where(task => !task.IsFinished() && !task.CheckOutDate()).ToList();
        newestTask = running.OfType<AchivimentLimitTimeTask>().OrderByDescending(task => task.startTick).FirstOrDefault();

        var shown = tasks.All.Where(task => !(!task.IsFinished() && task.CheckOutDate()) && tasks.IsVisible(task.Id)).ToList();
        newestEntryTask = AchivimentOrder.Sort(shown, task => MissionStanding.Of(task), AchivimentOrder.Entry).FirstOrDefault();
    }

    public int GetNewestEntryAchivimentInfo(out TimeSpan countDown)
    {
        newestEntryTask ??= newestTask;
        countDown = newestEntryTask?.GetCountDown() ?? TimeSpan.Zero;
        return newestEntryTask?.Id ?? 0;
    }

    /// <summary>The missions for the page, in its order. The list is new at every call, so it holds whatever opened since.</summary>
    public List<AchivimentTaskBase> PageList()
    {
        var shown = tasks.All.Where(task => task.IsFinished() || !task.CheckOutDate()).ToList();
        return [.. AchivimentOrder.Sort(shown, task => MissionStanding.Of(task, newOpenedTaskList.Contains(task.Id)), AchivimentOrder.Page)];
    }

    public AchiveTaskState GetCurLimitTimeState()
    {
        if (OpeningWindow.CurrentDated(configs, Now) is not { } current)
            return AchiveTaskState.NotInTime;
        var running = tasks.Find(current.Id);
        return OpeningWindow.StateOf(running is null ? null : TaskStanding.Of(running), running is null ? tasks.Saved(current.Id) : null);
    }
}
