using System.Globalization;
using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Core.Timers;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Kit;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// Achievements and their medals. The missions open by the server's date, count what the player does, pay their stages when claimed
/// and end when their time is up. Everything is judged here, on the server's clock; the server only gives the time.
/// </summary>
sealed class AchivimentManager : Singleton<AchivimentManager>
{
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>"GuideMedalShowed": the medal guide is due, then shown; only then does more than the login days count.</summary>
    public const int MedalGuideDue = 1, MedalGuideShown = 2;

    const int ExpiryCheckSeconds = 60;
    public const int LoginMissionId = 1;
    const int MedalIcon = 1, ChestIcon = 2;
    public const string DefaultMedalIcon = "medals/plume";

    AchievementConfig[] configs = [];
    BadgeLevelConfig[] badgeLevelConfs = [];
    readonly Dictionary<int, AchivimentTaskBase> curActiveTaskDic = [];
    readonly Dictionary<AchivimentConditionType, List<AchivimentTaskBase>> pendingTask = [];
    readonly Dictionary<int, PlayerAchivimentData> allHistoryTaskProgresses = [];
    readonly Dictionary<int, DateTime> lastTrigerTaskTickDic = [];
    readonly List<int> newOpenedTaskList = [];
    readonly List<int> haveNewCompleteTask = [];
    readonly MedalBook medals = new();
    readonly AchivimentEventRouter events;
    readonly List<TimerTrigger> expiryTimers = [];
    readonly List<IDisposable> lifeListeners = [];
    AchivimentTaskBase? newestTask;
    AchivimentTaskBase? newestEntryTask;
    DateTime lastLogin = CommonMethod.ZeroDate;
    bool isGetServerTime;
    int check2;

    public AchivimentManager() => events = new(this);

    /// <summary>Where the missions come from; a test gives its own.</summary>
    internal Func<AchievementConfig[]> ReadMissions { get; set; } = AchievementTables.ReadMissions;

    /// <summary>Whether the missions are switched on; a test gives its own.</summary>
    internal Func<bool> IsSwitchedOn { get; set; } = AchievementTables.IsSwitchedOn;

    public bool IsSuccessStartUp { get; private set; }

    public int MedalOwnedPoint => medals.Points;

    public AchivClaimAddress claimAddress { get; set; }

    public IReadOnlyList<int> NewOpenedTaskList => newOpenedTaskList;

    public IReadOnlyList<int> HaveNewCompleteTask => haveNewCompleteTask;

    public DateTime LastLookAtAchiviment { get; set; }

    /// <summary>Rises whenever missions open, end or are rebuilt: a list built at another value is out of date.</summary>
    public int TaskListVersion { get; private set; }

    /// <summary>When true, every word found counts as horizontal and reversed.</summary>
    public bool SetWordGM { get; set; }

    public int MultiplyFactor => 1;

    static DateTime Now => GameManager.ServerTime;

    static string NowText => Now.ToString(PlayerAchivimentData.TimeFormat, CultureInfo.InvariantCulture);

    internal static bool IsGuideShown => UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) == MedalGuideShown;

    // ---- Start and stop ----

    public void Init()
    {
        medals.Load();
        if (UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) == MedalGuideDue)
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        lifeListeners.Add(EventDispatcher.AddEventListener(EventKey.E_LOADED_ONLINE_DB, OnRecieveNewStaticData));
        lifeListeners.Add(EventDispatcher.AddEventListener(EventKey.E_GetServerTimeSuccess, OnGetServerTime));
    }

    public void OnGetServerTime()
    {
        isGetServerTime = true;
        LastLookAtAchiviment = Now;
        CheckInit();
    }

    public void OnRecieveNewStaticData()
    {
        if (!isGetServerTime)
            return;
        ShutDown();
        CheckInit();
    }

    public void CheckInit()
    {
        if (IsSuccessStartUp || !IsSwitchedOn())
            return;

        for (var kind = condition_loginDays; kind < condition_end; kind++)
            pendingTask[kind] = [];
        Load();
        events.Attach();
        SetLoginDay();
        IsSuccessStartUp = true;
        TaskListVersion++;
        EventDispatcher.TriggerEvent(EventKey.E_AchivimentSystemInitOk);
    }

    public void ShutDown()
    {
        medals.Clear();
        lastTrigerTaskTickDic.Clear();
        haveNewCompleteTask.Clear();
        newOpenedTaskList.Clear();
        pendingTask.Clear();
        curActiveTaskDic.Clear();
        allHistoryTaskProgresses.Clear();
        IsSuccessStartUp = false;
        (newestTask, newestEntryTask) = (null, null);
        expiryTimers.ForEach(timer => timer.Cancel());
        expiryTimers.Clear();
        events.Detach();
        TaskListVersion++;
        EventDispatcher.TriggerEvent(EventKey.E_AchivimentSystemShutDown);
    }

    public override void Dispose()
    {
        events.Detach();
        lifeListeners.ForEach(listener => listener.Dispose());
        lifeListeners.Clear();
        base.Dispose();
    }

    void Load()
    {
        configs = ReadMissions();
        foreach (var row in DataManager.Instance.LocalSQLite3Operate.SelectArrayT<PlayerAchivimentData>() ?? [])
            allHistoryTaskProgresses.TryAdd(row.AchivimentId, row);

        foreach (var row in allHistoryTaskProgresses.Values.ToList())
        {
            row.ParseData();
            row.CheckUpdate();
            if (row.IsOutDate == 1)
                continue;
            if (GetAchivimentConfig(row.AchivimentId) is { } config)
                CreateTask(config, row);
            else
                Log.Error($"AchivimentManager Load old Task: Can not Find task Config, id = {row.AchivimentId}");
        }

        OpenNewTask();
        medals.Load();
        CheckOutDateAndRemove();
        RefreshAchivimentMission();
    }

    // ---- Missions ----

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
            PreprocessTask(task!);
            newestTask = task;
            BQAnalyReport.PutBadgeProcessInGame(
                config.Id, TitleOf(config), 0, task!.GetTaskConditionStr(), task.CurStage(), task.TotalStage());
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
        if (allHistoryTaskProgresses.TryGetValue(config.Id, out var saved))
            return saved;

        var row = new PlayerAchivimentData(config.Id);
        row.Save();
        allHistoryTaskProgresses[config.Id] = row;
        return row;
    }

    void PreprocessTask(AchivimentTaskBase task)
    {
        if (!curActiveTaskDic.TryAdd(task.Id, task))
            return;
        foreach (var kind in task.GetConditions().Keys)
            pendingTask.GetValueOrDefault(kind)?.Add(task);
        TaskListVersion++;
    }

    void OpenNewTask()
    {
        var unlocked = UPlayerPrefs.GetBool(PrefKeys.IsAchievementUnlock);
        foreach (var config in configs)
        {
            if (allHistoryTaskProgresses.ContainsKey(config.Id) || (!unlocked && config.Id != 1) || !IsInOpeningWindow(config))
                continue;
            if (CreateTask(config, null) is null)
                continue;
            if (IsTaskVisiable(config.Id))
                newOpenedTaskList.Add(config.Id);
            EventDispatcher.TriggerEvent(EventKey.E_AchivimentStartUp, config.Id);
            UPlayerPrefs.SetBool(AchivimentPrefKeys.IsOpenNewAchiviment, true);
        }
    }

    /// <summary>A dated mission opens from its start until there is no longer time for all its stages before its end.</summary>
    static bool IsInOpeningWindow(AchievementConfig config)
    {
        if (AchievementCells.IsUnset(config.startTime))
            return true;
        if (!AchievementCells.TryDate(config.startTime, out var start) || !AchievementCells.TryDate(config.endTime, out var end))
        {
            Log.Error($"AchivimentManager OpenNewTask failed ! startTime or endTime is wrong, config id = {config.Id}");
            return false;
        }

        var lastOpening = end;
        if (!AchievementCells.IsUnset(config.duration))
        {
            var lengths = AchievementCells.Durations(config.duration);
            var total = TimeSpan.Zero;
            foreach (var length in lengths)
            {
                if (!AchievementCells.TryDuration(length, out var stage))
                {
                    lengths.Clear();
                    break;
                }
                total += stage;
            }

            if (lengths.Count == 0)
            {
                Log.Error($"AchivimentManager OpenNewTask failed ! duration is wrong, config id = {config.Id}");
                return false;
            }

            lastOpening = end - total;
        }

        return start <= Now && Now < lastOpening;
    }

    void CheckOutDateAndRemove()
    {
        var ended = curActiveTaskDic.Values
            .Where(task => task.CheckOutDate() || (task.taskType == TaskType.Task_LimitTime && task.IsFinished() && !task.IsHaveUnclaimReward()))
            .ToList();
        foreach (var task in ended)
        {
            Forget(task);
            RefreshAchivimentMission();
            EventDispatcher.TriggerEvent(EventKey.E_AchivimentOutDateRemove, task.Id);
        }
    }

    void Forget(AchivimentTaskBase task)
    {
        foreach (var listeners in pendingTask.Values)
            listeners.Remove(task);
        curActiveTaskDic.Remove(task.Id);
        TaskListVersion++;
    }

    public void CheckOpenNewTaskOnEvent()
    {
        if (!IsSuccessStartUp)
            return;
        OpenNewTask();
        RefreshAchivimentMission();
    }

    public void CheckOpenNewTaskOnUIAchiviment() => CheckOpenNewTaskOnEvent();

    void RefreshAchivimentMission()
    {
        var running = curActiveTaskDic.Values.Where(task => !task.IsFinished() && !task.CheckOutDate()).ToList();
        var newest = running.OfType<AchivimentLimitTimeTask>().OrderByDescending(task => task.startTick).FirstOrDefault();
        newestTask = newest;

        newestEntryTask = curActiveTaskDic.Values
            .Where(task => !(!task.IsFinished() && task.CheckOutDate()) && IsTaskVisiable(task.Id))
            .OrderBy(task => task, Comparer<AchivimentTaskBase>.Create(EntryOrder))
            .FirstOrDefault();
    }

    static int EntryOrder(AchivimentTaskBase a, AchivimentTaskBase b)
    {
        if (a.IsTimeLimit() != b.IsTimeLimit())
            return a.IsTimeLimit() ? -1 : 1;
        if (a.IsFinished() != b.IsFinished())
            return a.IsFinished() ? 1 : -1;
        var byTime = a.GetCountDown().CompareTo(b.GetCountDown());
        return byTime != 0 ? byTime : FirstShare(b).CompareTo(FirstShare(a));
    }

    int PageOrder(AchivimentTaskBase a, AchivimentTaskBase b)
    {
        int Before(bool first, bool second) => first == second ? 0 : first ? -1 : 1;
        var order = Before(a.IsHaveUnclaimReward(), b.IsHaveUnclaimReward());
        if (order == 0)
            order = Before(a.IsFinished(), b.IsFinished());
        if (order == 0)
            order = Before(newOpenedTaskList.Contains(a.Id), newOpenedTaskList.Contains(b.Id));
        if (order == 0)
            order = Before(a.IsTimeLimit(), b.IsTimeLimit());
        if (order == 0)
            order = a.GetCountDown().CompareTo(b.GetCountDown());
        return order != 0 ? order : FirstShare(b).CompareTo(FirstShare(a));
    }

    static float FirstShare(AchivimentTaskBase task) => task.GetProgress() is [var first, ..] ? first.Percentage : 0;

    // ---- Queries ----

    public AchievementConfig? GetAchivimentConfig(int id) => Array.Find(configs, config => config.Id == id);

    public AchivimentTaskBase? GetAchivimentTask(int id) => curActiveTaskDic.GetValueOrDefault(id);

    public bool IsTaskVisiable(int id) =>
        curActiveTaskDic.GetValueOrDefault(id) is not { Config.VisiableRule: 1 } || CommonMethod.AllCommonLevelFinish();

    /// <summary>The missions for the page, in its order. The list is new at every call, so it holds whatever opened since.</summary>
    public List<AchivimentTaskBase> GetAchivimentTaskList2(bool isNeedLoginTask = true) =>
    [
        .. curActiveTaskDic.Values
            .Where(task => task.IsFinished() || !task.CheckOutDate())
            .OrderBy(task => task, Comparer<AchivimentTaskBase>.Create(PageOrder)),
    ];

    public TimeSpan GetAchivimentTaskCountDown(int id) => GetAchivimentTask(id)?.GetCountDown() ?? TimeSpan.MaxValue;

    public int GetNewestEntryAchivimentInfo(out TimeSpan countDown)
    {
        newestEntryTask ??= newestTask;
        countDown = newestEntryTask?.GetCountDown() ?? TimeSpan.Zero;
        return newestEntryTask?.Id ?? 0;
    }

    public bool IsHaveUnclaimReward() =>
        curActiveTaskDic.Values.Any(task => !task.CheckOutDate() && IsTaskVisiable(task.Id) && task.IsHaveUnclaimReward());

    public AchiveTaskState GetCurLimitTimeState()
    {
        if (!IsSuccessStartUp)
            return AchiveTaskState.NotInTime;

        var current = configs.FirstOrDefault(config =>
            !AchievementCells.IsUnset(config.startTime)
            && AchievementCells.TryDate(config.startTime, out var start) && AchievementCells.TryDate(config.endTime, out var end)
            && start < Now && Now < end);
        if (current is null)
            return AchiveTaskState.NotInTime;

        if (GetAchivimentTask(current.Id) is { } task)
        {
            return task.CheckOutDate() && !task.IsHaveUnclaimReward() ? AchiveTaskState.NotInTime
                : task.IsHaveUnclaimReward() ? AchiveTaskState.OnReward
                : task.IsFinished() ? AchiveTaskState.Complet
                : AchiveTaskState.NotComplete;
        }

        return allHistoryTaskProgresses.GetValueOrDefault(current.Id) is { IsOutDate: not 1 } row
            ? row.RewardedNum >= row.CompleteNum ? AchiveTaskState.Complet : AchiveTaskState.OnReward
            : AchiveTaskState.NotInTime;
    }

    public AchivimentLoginTask? GetAchivimentLoginTask() => curActiveTaskDic.Values.OfType<AchivimentLoginTask>().FirstOrDefault();

    public int GetAchivimentLoginDays() => GetAchivimentLoginTask()?.GetMaxCompleteValue() ?? 0;

    public int GetNextRewardPosOfEndlessTask(int id) => GetAchivimentTask(id) is AchivimentEndlessTask endless ? endless.GetNextRewardPos() : 0;

    public IReadOnlyDictionary<int, PlayerAchivimentData> GetHistoryProgresses() => allHistoryTaskProgresses;

    public HashSet<int> GetTaskWithNewProgressFromLastLookAt() =>
    [
        .. curActiveTaskDic.Values
            .Where(task => !task.CheckOutDate() && lastTrigerTaskTickDic.TryGetValue(task.Id, out var at) && at > LastLookAtAchiviment)
            .Select(task => task.Id),
    ];

    public HashSet<int> GetNewTrigerTaskList() =>
    [
        .. curActiveTaskDic.Values
            .Where(task => !task.IsFinished() && !task.CheckOutDate()
                && lastTrigerTaskTickDic.TryGetValue(task.Id, out var at) && at >= Now.AddSeconds(-30))
            .Select(task => task.Id),
    ];

    public void ClearNewTaskList() => newOpenedTaskList.Clear();

    public void ClearNewCompleteTaskList() => haveNewCompleteTask.Clear();

    public void OnTaskTimer()
    {
        foreach (var task in curActiveTaskDic.Values.ToList())
            task.OnTimer();
    }

    // ---- Login days and the clock ----

    void SetLoginDay()
    {
        var day = UPlayerPrefs.GetString(AchivimentPrefKeys.CurrentDay);
        lastLogin = DateTime.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            ? parsed
            : CommonMethod.ZeroDate;
        if (CheckNewDay())
            Check(condition_loginDays, new());
    }

    /// <summary>Whether the server's date has moved on from the last day counted, which it then becomes.</summary>
    bool CheckNewDay()
    {
        if (lastLogin.Date == Now.Date)
            return false;

        lastLogin = Now;
        // Written before the day is counted: a game killed in between loses the day rather than paying it twice.
        UPlayerPrefs.SetString(AchivimentPrefKeys.CurrentDay, Now.ToString(DayFormat, CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The application's timer, every <paramref name="interval"/> seconds.</summary>
    public void OnTimer(int interval)
    {
        if (!IsSuccessStartUp)
            return;
        if (CheckNewDay())
            Check(condition_loginDays, new());
        check2 += interval;
        if (check2 <= ExpiryCheckSeconds)
            return;
        check2 = 0;
        CheckOutDateAndRemove();
    }

    // ---- Events ----

    /// <summary>Counts one event of a kind on the missions that listen to it.</summary>
    public void Check(AchivimentConditionType type, AchivimentCheckArgument? param)
    {
        if (type != condition_loginDays && !IsGuideShown)
            return;
        if (!pendingTask.TryGetValue(type, out var listeners))
            return;

        List<AchivimentTaskBase> finished = [];
        foreach (var task in listeners.ToList())
        {
            // The count and the completion it brings are one write.
            DataManager.Instance.InTransaction(() => task.CheckCondition(type, param));
            if (task.IsFinished())
                finished.Add(task);
        }

        foreach (var task in finished)
        {
            foreach (var list in pendingTask.Values)
                list.Remove(task);
        }
    }

    public void CheckWord(bool isbouns, string pWord, bool isHorizontal, bool isReverse)
    {
        var param = new AchivimentCheckArgument
        {
            Word = pWord,
            IsBouns = isbouns,
            IsHorizontal = isHorizontal || SetWordGM,
            IsReverse = isReverse || SetWordGM,
        };
        if (param.IsHorizontal)
            Check(condition_horizonWord, param);
        if (param.IsReverse)
            Check(condition_reverseWord, param);
        if (isbouns)
            Check(condition_bonusWord, param);
        Check(condition_valideWord, param);
        Check(condition_lenthWord, param);
        Check(condition_initialLetter, param);
        Check(condition_includeLetter, param);
    }

    public void OnAchivimentTaskProgress(int taskId, string titleId, float curProgress, bool isToastProgress, string? word)
    {
        if (!IsGuideShown)
            return;
        var effect = GetAchivimentTask(taskId)?.IsTimeLimit() == true ? GetAchivimentTaskProgressPromptEffect(taskId) : EffectType.None;
        lastTrigerTaskTickDic[taskId] = Now;
        EventDispatcher.TriggerEvent(EventKey.E_AchivimentProgress, new ProgressEvent(taskId, titleId, curProgress, isToastProgress, word, effect));
    }

    public EffectType GetAchivimentTaskProgressPromptEffect(int taskId)
    {
        if (GetAchivimentTask(taskId) is not { } task)
            return EffectType.None;
        AchivimentConditionType[] words =
            [condition_initialLetter, condition_includeLetter, condition_lenthWord, condition_reverseWord, condition_horizonWord, condition_bonusWord, condition_valideWord];
        AchivimentConditionType[] levels = [condition_zeroFault, condition_specificDaily, condition_usedHint, condition_newLevel];
        return words.Any(task.HaveCondition) ? EffectType.FlyStar : levels.Any(task.HaveCondition) ? EffectType.ShakeMedal : EffectType.None;
    }

    public void OnAchivimentTaskComplete(int taskId, string titleId)
    {
        RefreshAchivimentMission();
        if (!IsGuideShown)
            return;
        if (!haveNewCompleteTask.Contains(taskId))
            haveNewCompleteTask.Add(taskId);
        EventDispatcher.TriggerEvent(EventKey.E_AchivimentComplete, taskId, titleId);
    }

    // ---- Claims ----

    /// <summary>
    /// Pays the next stage of a mission that is owed. The props, the medal and the claim are one write, so a stage is paid once
    /// whenever the game is killed. What was paid, or none.
    /// </summary>
    public AchivimentClaim? DoReward(AchivimentTaskBase task)
    {
        if (!curActiveTaskDic.ContainsKey(task.Id))
            return null;

        int stage = -1, pointsBefore = MedalOwnedPoint;
        IReadOnlyList<PropLocalData> props = [];
        var medalsInStage = 0;
        // A write that fails is kept and goes with the next one, so what was paid in the game stays paid.
        DataManager.Instance.InTransaction(() =>
        {
            var next = task.Progress.RewardedNum;
            (medalsInStage, props) = (task.GetMedalCountInStage(next), task.GetRewardListInStage(next));
            stage = task.DoReward();
        });
        if (stage < 0)
            return null;

        AchivimentSyncHelper.UpdateAchivimentProgressData(task.Id, task.Progress);
        var medal = medalsInStage > 0 ? GetMedalOwned(task.GetMedalRewardId()) : null;
        if (medal is not null)
        {
            AchivimentSyncHelper.UpdateMedalOwnedData(medal);
            EventDispatcher.TriggerEvent(EventKey.E_RankListUploadData);
            EventDispatcher.TriggerEvent(EventKey.E_HeadFrameCheckTask);
        }

        if (task.taskType != TaskType.Task_Login && task.IsFinished() && !task.IsHaveUnclaimReward())
            Forget(task);
        RefreshAchivimentMission();
        EventDispatcher.TriggerEvent(EventKey.E_AchivimentRewarded, task.Id);
        return new AchivimentClaim(task.Id, stage, props, medal, medal is null ? 0 : medalsInStage, MedalOwnedPoint - pointsBefore);
    }

    // ---- Medals ----

    internal MedalBook Medals => medals;

    public void LoadOwnMedals() => medals.Load();

    public void UpdateMedalOwned(MedalOwned data) => medals.Update(data);

    public List<MedalOwned> GetOwnMedals() => medals.Medals;

    public MedalOwned? GetMedalOwned(int medalId) => medals.Find(medalId);

    public int GetMedalCount(int medalId) => GetMedalOwned(medalId)?.Count ?? 0;

    public MedalOwned? GetOwnedLoginMedal() => GetMedalOwned(MedalBook.LoginMedalId);

    /// <summary>The medal that the player shows first, 0 for none. It lives in the save, with the medals.</summary>
    public int FavouriteMedalId
    {
        get => DataManager.Instance.GetInt(SaveKeys.FavourAchiveId);
        set => DataManager.Instance.SetInt(SaveKeys.FavourAchiveId, value);
    }

    /// <summary>
    /// Merges medals granted from outside. Login days come only from the login medal's own records, and no count is ever lowered.
    /// </summary>
    public void CompensateMedal(List<MedalOwned>? list)
    {
        if (list is not { Count: > 0 } || !IsSuccessStartUp)
            return;

        var now = NowText;
        List<MedalOwned> rest = [.. list];
        List<MedalOwned> written = [];
        List<PlayerAchivimentData> advanced = [];
        DataManager.Instance.InTransaction(() =>
        {
            var login = rest.Where(medal => medal.Id == MedalBook.LoginMedalId).ToList();
            rest.RemoveAll(medal => medal.Id == MedalBook.LoginMedalId);
            if (login.Count > 0 && GetAchivimentLoginTask() is { } loginTask)
            {
                var days = Math.Max(1, login.Max(medal => CommonMethod.TryParseInt(medal.Extral)));
                var points = loginTask.GetAllRawardPos(days);
                var row = loginTask.Progress;
                if (points.Count > 0 && days > row.LoginDays)
                {
                    var reached = Math.Max(points.Count, row.CompleteNum);
                    row.UpdateValue(reached, Math.Max(points.Count, row.RewardedNum), now, days);
                    advanced.Add(row);
                    var count = Math.Max(points.Count, GetMedalCount(MedalBook.LoginMedalId));
                    written.Add(Store(new MedalOwned(MedalBook.LoginMedalId, count, now, AchivimentCondition.Invariant(points[^1]))));
                }
            }

            foreach (var endless in curActiveTaskDic.Values.OfType<AchivimentEndlessTask>().Where(task => task is not AchivimentLoginTask))
            {
                var id = endless.GetMedalRewardId();
                if (id <= 0 || rest.LastOrDefault(medal => medal.Id == id && medal.Count > 0) is not { } grant)
                    continue;
                rest.RemoveAll(medal => medal.Id == id);
                var count = grant.Count + GetMedalCount(id);
                var reached = endless.CalcRealProgressByRewardIndex(count - 1);
                var row = endless.Progress;
                row.UpdateValue(Math.Max(count, row.CompleteNum), Math.Max(count, row.RewardedNum), now, Math.Max(reached, row.LoginDays));
                advanced.Add(row);
                written.Add(Store(new MedalOwned(id, count, now, AchivimentCondition.Invariant(reached))));
            }

            foreach (var grant in rest.Where(medal => medal.Id > 0 && medal.Count > 0))
                written.Add(Store(new MedalOwned(grant.Id, grant.Count + GetMedalCount(grant.Id), now, MedalOwned.Ordinary)));
        });

        advanced.ForEach(row => AchivimentSyncHelper.UpdateAchivimentProgressData(row.AchivimentId, row));
        written.ForEach(AchivimentSyncHelper.UpdateMedalOwnedData);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetBool(PrefKeys.IsOpendAchivimentPage, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        ShutDown();
        CheckInit();
    }

    static MedalOwned Store(MedalOwned medal)
    {
        DataManager.Instance.Writer.Store(medal);
        return medal;
    }

    /// <summary>Replaces every mission's progress and every medal with the cloud's copy, and starts again from it.</summary>
    public void LoadAchivimentSyncData(AchivimentSyncData data)
    {
        ShutDown();
        var save = DataManager.Instance.LocalSQLite3Operate;
        DataManager.Instance.InTransaction(() =>
        {
            foreach (var row in save.SelectArrayT<PlayerAchivimentData>() ?? [])
                DataManager.Instance.Writer.Remove(row);
            foreach (var row in save.SelectArrayT<MedalOwned>() ?? [])
                DataManager.Instance.Writer.Remove(row);
            foreach (var medal in (IEnumerable<MedalOwnedSyncData>?)data.MedalOwned?.Values ?? [])
                DataManager.Instance.Writer.Store(new MedalOwned(medal.Id, medal.Count, medal.PickTime ?? "", medal.Extral ?? MedalOwned.Ordinary));
            foreach (var record in (IEnumerable<AchivimentProgressSyncData>?)data.Progresses?.Values ?? [])
            {
                var row = new PlayerAchivimentData(
                    record.MissionId, record.FinishedFlag ?? "", record.CompleteTime ?? "", record.LoginDays, record.stage, record.CompleteNum, record.RewardedNum);
                row.SetConditionString(string.IsNullOrEmpty(record.ConditionStr) ? [] : record.ConditionStr.Split('&', StringSplitOptions.RemoveEmptyEntries));
                row.Save();
            }
        });

        if (data.Progresses is not { Count: > 0 })
            UPlayerPrefs.SetString(AchivimentPrefKeys.CurrentDay, "");
        if (data.MedalOwned is { Count: > 0 })
        {
            UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
            UPlayerPrefs.SetBool(PrefKeys.IsOpendAchivimentPage, true);
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        }

        medals.Load();
        CheckInit();
    }

    // ---- Widgets, whose pages come later ----

    /// <summary>The picture of what a mission pays: its chest (<paramref name="chestOrMedal"/> 2) or its medal (1).</summary>
    public string GetAchivimentIcon(int achivimentId, out int chestOrMedal)
    {
        (chestOrMedal, var config) = (MedalIcon, GetAchivimentConfig(achivimentId));
        if (config is { keyReward: > 0 } && DataManager.Instance.GetChestConfig(config.keyReward) is { } chest)
        {
            chestOrMedal = ChestIcon;
            return chest.chestIcon;
        }

        return config is { BadgeReward: > 0 } && DataManager.Instance.GetItemConfig(config.BadgeReward) is { } medal ? medal.Icon : DefaultMedalIcon;
    }

    /// <summary>The name of what a mission pays; the medal is looked at before the chest here.</summary>
    public int GetAchivimentRewardDesc(int achivimentId) => GetAchivimentConfig(achivimentId) switch
    {
        { BadgeReward: > 0 } config => DataManager.Instance.GetItemConfig(config.BadgeReward)?.NameId ?? 0,
        { keyReward: > 0 } config => DataManager.Instance.GetChestConfig(config.keyReward)?.chestName ?? 0,
        _ => 0,
    };

    /// <summary>
    /// The icon of a mission: its medal, over the level that the player's count reaches with the stage under way (or, for a
    /// mission that does not run, with all it pays), or else its chest.
    /// </summary>
    public Node? AchivimentIconInstance(int achievementId, Node? parent, bool isMaxLevelMedalBg)
    {
        if (GetAchivimentConfig(achievementId) is not { } config)
            return null;

        if (config.BadgeReward <= 0)
        {
            var chest = new UIChest(GetAchivimentIcon(achievementId, out _));
            parent?.Add(chest);
            return chest;
        }

        int count = GetMedalCount(config.BadgeReward) + (GetAchivimentTask(achievementId) is { } task
            ? task.GetMedalCountInStage(task.CurStage())
            : config.BadgeAmount.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(CommonMethod.TryParseInt).Where(n => n >= 0).Sum());
        var medal = UIMedal.CreateMedal(config.BadgeReward, count, parent);
        if (medal is UILoginMedal)
            medal.SetText(FormattableString.Invariant($"{GetNextRewardPosOfEndlessTask(achievementId)}"));
        return medal;
    }

    /// <summary>The level background of a medal owned <paramref name="count"/> times; none below the first level.</summary>
    public BadgeLevelConfig? GetMedalLevelConfig(int count)
    {
        if (badgeLevelConfs.Length == 0)
            badgeLevelConfs = AchievementTables.ReadBadgeLevels();
        return AchievementTables.TierOf(badgeLevelConfs, count);
    }

    /// <summary>The login mission's medal, which shows its number of days.</summary>
    public bool IsLoginMedal(int medalId) => medalId == MedalBook.LoginMedalId;

    /// <summary>
    /// Flies stars from one node to another, one every 0.1 s. The first to land calls <paramref name="begin"/> (unless it is
    /// also the last) and the last calls <paramref name="complete"/>. The control point scales the start's offset from the
    /// target, for a bow.
    /// </summary>
    public void FlyMedal(
        int count, Node from, Node to, Vector2 controlPoint, bool isHaveControl, float durationForEveryone, Ease ease,
        Action? complete, Action? begin, bool isTrailEffect, bool isAudio)
    {
        const float StarSize = 72, Interval = 0.1f, TrailLife = 5;
        var (start, end) = (from.WorldCentre, to.WorldCentre);
        var middle = end + ((start - end) * controlPoint);
        for (var i = 0; i < count; i++)
        {
            var star = to.Add(new Node("Tournament_star_Animation") { IgnoresLayout = true, TakesInput = false, Active = false });
            star.Add(new Icon("Star", Icons.Star, StarSize) { Color = Tone.Gold.Face });
            if (isTrailEffect && i == count - 1)
                star.Add(new SparkTrail());
            star.WorldPosition = start;
            bool isFirst = i == 0, isLast = i == count - 1;
            to.After(i * Interval, () =>
            {
                star.Active = true;
                star.FlyThrough(isHaveControl ? [middle, end] : [end], durationForEveryone, ease).OnComplete(() =>
                {
                    star.Children[0].Active = false;
                    if (isAudio)
                        AudioManager.Instance.PlaySound(AudioName.ding);
                    if (isLast)
                        complete?.Invoke();
                    else if (isFirst)
                        begin?.Invoke();
                    star.After(TrailLife, star.Destroy);
                });
            });
        }
    }

    /// <summary>Puts, on the parent of an entry button, what shows or hides it as the achievements start and stop.</summary>
    public UIMedalEntryController? AddMedalEntryController(Node entry)
    {
        if (entry.Get<UIAchivimentEntry>() is not { } button || entry.Parent is not { } parent || parent.Get<UIMedalEntryController>() is not null)
            return null;
        var controller = parent.AddComponent(new UIMedalEntryController());
        controller.SetEntry(button);
        return controller;
    }

    internal static string TitleOf(AchievementConfig config) => LocalLanguage.Instance[CommonMethod.TryParseInt(config.missionTitle)];
}
