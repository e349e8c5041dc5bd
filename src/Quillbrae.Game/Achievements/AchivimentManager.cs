using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Achievements;
using Quillbrae.Game.Shell.Startup;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// Achievements and their medals. The missions open by the server's date, count what the player does, pay their stages when claimed
/// and end when their time is up. Everything is judged here, on the server's clock; the server only gives the time. The manager
/// starts and stops the system and answers for it; each job is a collaborator's.
/// </summary>
sealed class AchivimentManager : Singleton<AchivimentManager>
{
    public const string DayFormat = LoginDayClock.DayFormat;

    /// <summary>"GuideMedalShowed": the medal guide is due, then shown; only then does more than the login days count.</summary>
    public const int MedalGuideDue = 1, MedalGuideShown = 2;

    public const int LoginMissionId = 1;
    public const string DefaultMedalIcon = "medals/plume";

    readonly RunningTasks tasks = new();
    readonly MedalBook medals = new();
    readonly LoginDayClock clock = new();
    readonly AchivimentSchedule schedule;
    readonly AchivimentProgressTracker progress;
    readonly AchivimentRewards rewards;
    readonly MedalCompensation compensation;
    readonly AchivimentCloudRestore restore;
    readonly AchivimentIcons icons;
    readonly AchivimentEventRouter events;
    readonly List<IDisposable> lifeListeners = [];
    bool isGetServerTime;

    public AchivimentManager()
    {
        schedule = new(tasks, medals);
        progress = new(tasks, schedule.RefreshAchivimentMission);
        rewards = new(tasks, medals, schedule.RefreshAchivimentMission);
        compensation = new(tasks, medals, () => IsSuccessStartUp, Restart);
        restore = new(medals, ShutDown, CheckInit);
        icons = new(schedule, tasks, medals);
        events = new(this);
    }

    /// <summary>Where the missions come from; a test gives its own.</summary>
    internal Func<AchievementConfig[]> ReadMissions
    {
        get => schedule.ReadMissions;
        set => schedule.ReadMissions = value;
    }

    /// <summary>Whether the missions are switched on; a test gives its own.</summary>
    internal Func<bool> IsSwitchedOn { get; set; } = AchievementTables.IsSwitchedOn;

    public bool IsSuccessStartUp { get; private set; }

    public int MedalOwnedPoint => medals.Points;

    public AchivClaimAddress claimAddress { get; set; }

    public IReadOnlyList<int> NewOpenedTaskList => schedule.NewOpenedTaskList;

    public IReadOnlyList<int> HaveNewCompleteTask => progress.HaveNewCompleteTask;

    public DateTime LastLookAtAchiviment { get; set; }

    /// <summary>Rises whenever missions open, end or are rebuilt: a list built at another value is out of date.</summary>
    public int TaskListVersion => tasks.Version;

    /// <summary>When true, every word found counts as horizontal and reversed.</summary>
    public bool SetWordGM
    {
        get => progress.SetWordGM;
        set => progress.SetWordGM = value;
    }

    public int MultiplyFactor => 1;

    internal static bool IsGuideShown => UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) == MedalGuideShown;

    // ---- Start and stop ----

    public void Init()
    {
        medals.Load();
        if (UPlayerPrefs.GetInt(PrefKeys.GuideMedalShowed) == MedalGuideDue)
            UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, MedalGuideShown);
        lifeListeners.Add(GameEvents.E_LOADED_ONLINE_DB.Listen(OnRecieveNewStaticData));
        lifeListeners.Add(GameEvents.E_GetServerTimeSuccess.Listen(OnGetServerTime));
    }

    public void OnGetServerTime()
    {
        isGetServerTime = true;
        LastLookAtAchiviment = GameManager.ServerTime;
        CheckInit();
    }

    public void OnRecieveNewStaticData()
    {
        if (isGetServerTime)
            Restart();
    }

    public void CheckInit()
    {
        if (IsSuccessStartUp || !IsSwitchedOn())
            return;

        tasks.OpenListeners();
        schedule.Load();
        events.Attach();
        if (clock.SetLoginDay())
            Check(condition_loginDays, new());
        IsSuccessStartUp = true;
        tasks.Touch();
        GameEvents.E_AchivimentSystemInitOk.Raise();
    }

    public void ShutDown()
    {
        medals.Clear();
        progress.Clear();
        schedule.Clear();
        IsSuccessStartUp = false;
        events.Detach();
        tasks.Clear();
        GameEvents.E_AchivimentSystemShutDown.Raise();
    }

    /// <summary>Rebuilds everything from the save and the tables, after a new table, a grant or a cloud copy.</summary>
    void Restart()
    {
        ShutDown();
        CheckInit();
    }

    public override void Dispose()
    {
        events.Detach();
        lifeListeners.ForEach(listener => listener.Dispose());
        lifeListeners.Clear();
        base.Dispose();
    }

    /// <summary>The application's timer, every <paramref name="interval"/> seconds.</summary>
    public void OnTimer(int interval)
    {
        if (!IsSuccessStartUp)
            return;
        if (clock.CheckNewDay())
            Check(condition_loginDays, new());
        if (clock.IsExpiryCheckDue(interval))
            schedule.CheckOutDateAndRemove();
    }

    // ---- Missions ----

    public AchivimentTaskBase? CreateTask(AchievementConfig? config, PlayerAchivimentData? progress) => schedule.CreateTask(config, progress);

    public PlayerAchivimentData InsertNewTaskToDB(AchievementConfig config) => schedule.InsertNewTaskToDB(config);

    public void CheckOpenNewTaskOnEvent()
    {
        if (!IsSuccessStartUp)
            return;
        schedule.OpenNewTask();
        schedule.RefreshAchivimentMission();
    }

    public void CheckOpenNewTaskOnUIAchiviment() => CheckOpenNewTaskOnEvent();

    // ---- Queries ----

    public AchievementConfig? GetAchivimentConfig(int id) => schedule.GetConfig(id);

    public AchivimentTaskBase? GetAchivimentTask(int id) => tasks.Find(id);

    public bool IsTaskVisiable(int id) => tasks.IsVisible(id);

    /// <summary>The missions for the page, in its order. The list is new at every call, so it holds whatever opened since.</summary>
    public List<AchivimentTaskBase> GetAchivimentTaskList2(bool isNeedLoginTask = true) => schedule.PageList();

    public TimeSpan GetAchivimentTaskCountDown(int id) => GetAchivimentTask(id)?.GetCountDown() ?? TimeSpan.MaxValue;

    public int GetNewestEntryAchivimentInfo(out TimeSpan countDown) => schedule.GetNewestEntryAchivimentInfo(out countDown);

    public bool IsHaveUnclaimReward() =>
        tasks.All.Any(task => !task.CheckOutDate() && tasks.IsVisible(task.Id) && task.IsHaveUnclaimReward());

    public AchiveTaskState GetCurLimitTimeState() => IsSuccessStartUp ? schedule.GetCurLimitTimeState() : AchiveTaskState.NotInTime;

    public AchivimentLoginTask? GetAchivimentLoginTask() => tasks.Login;

    public int GetAchivimentLoginDays() => GetAchivimentLoginTask()?.GetMaxCompleteValue() ?? 0;

    public int GetNextRewardPosOfEndlessTask(int id) => tasks.NextRewardPos(id);

    public IReadOnlyDictionary<int, PlayerAchivimentData> GetHistoryProgresses() => tasks.History;

    public HashSet<int> GetTaskWithNewProgressFromLastLookAt() => progress.MovedSince(LastLookAtAchiviment);

    public HashSet<int> GetNewTrigerTaskList() => progress.MovedLately();

    public void ClearNewTaskList() => schedule.NewOpenedTaskList.Clear();

    public void ClearNewCompleteTaskList() => progress.HaveNewCompleteTask.Clear();

    public void OnTaskTimer()
    {
        foreach (var task in tasks.All.ToList())
            task.OnTimer();
    }

    // ---- Progress ----

    /// <summary>Counts one event of a kind on the missions that listen to it.</summary>
    public void Check(AchivimentConditionType type, AchivimentCheckArgument? param) => progress.Check(type, param);

    public void CheckWord(bool isbouns, string pWord, bool isHorizontal, bool isReverse) => progress.CheckWord(isbouns, pWord, isHorizontal, isReverse);

    public void OnAchivimentTaskProgress(int taskId, string titleId, float curProgress, bool isToastProgress, string? word) =>
        progress.OnAchivimentTaskProgress(taskId, titleId, curProgress, isToastProgress, word);

    public EffectType GetAchivimentTaskProgressPromptEffect(int taskId) => progress.GetAchivimentTaskProgressPromptEffect(taskId);

    public void OnAchivimentTaskComplete(int taskId, string titleId) => progress.OnAchivimentTaskComplete(taskId, titleId);

    // ---- Claims ----

    /// <summary>Pays the next stage of a mission that is owed, once whenever the game is killed. What was paid, or none.</summary>
    public AchivimentClaim? DoReward(AchivimentTaskBase task) => rewards.DoReward(task);

    // ---- Medals ----

    internal MedalBook Medals => medals;

    public void LoadOwnMedals() => medals.Load();

    public void UpdateMedalOwned(MedalOwned data) => medals.Update(data);

    public List<MedalOwned> GetOwnMedals() => medals.Medals;

    public MedalOwned? GetMedalOwned(int medalId) => medals.Find(medalId);

    public int GetMedalCount(int medalId) => medals.Count(medalId);

    public MedalOwned? GetOwnedLoginMedal() => GetMedalOwned(MedalBook.LoginMedalId);

    /// <summary>The medal that the player shows first, 0 for none. It lives in the save, with the medals.</summary>
    public int FavouriteMedalId
    {
        get => MedalBook.FavouriteMedalId;
        set => MedalBook.FavouriteMedalId = value;
    }

    /// <summary>Merges medals granted from outside, then starts again from the save.</summary>
    public void CompensateMedal(List<MedalOwned>? list) => compensation.CompensateMedal(list);

    /// <summary>Replaces every mission's progress and every medal with the cloud's copy, and starts again from it.</summary>
    public void LoadAchivimentSyncData(AchivimentSyncData data) => restore.LoadAchivimentSyncData(data);

    // ---- Icons and flights ----

    /// <summary>The picture of what a mission pays: its chest (<paramref name="chestOrMedal"/> 2) or its medal (1).</summary>
    public string GetAchivimentIcon(int achivimentId, out int chestOrMedal) => icons.GetAchivimentIcon(achivimentId, out chestOrMedal);

    public int GetAchivimentRewardDesc(int achivimentId) => icons.GetAchivimentRewardDesc(achivimentId);

    public Node? AchivimentIconInstance(int achievementId, Node? parent, bool isMaxLevelMedalBg) => icons.AchivimentIconInstance(achievementId, parent);

    public BadgeLevelConfig? GetMedalLevelConfig(int count) => icons.GetMedalLevelConfig(count);

    /// <summary>The login mission's medal, which shows its number of days.</summary>
    public bool IsLoginMedal(int medalId) => medalId == MedalBook.LoginMedalId;

    public void FlyMedal(
        int count, Node from, Node to, Vector2 controlPoint, bool isHaveControl, float durationForEveryone, Ease ease,
        Action? complete, Action? begin, bool isTrailEffect, bool isAudio) =>
        MedalFlight.Fly(count, from, to, controlPoint, isHaveControl, durationForEveryone, ease, complete, begin, isTrailEffect, isAudio);

    /// <summary>Puts, on the parent of an entry button, what shows or hides it as the achievements start and stop.</summary>
    public UIMedalEntryController? AddMedalEntryController(Node entry) => UIMedalEntryController.AddTo(entry);

    internal static string TitleOf(AchievementConfig config) => LocalLanguage.Instance[CommonMethod.TryParseInt(config.missionTitle)];
}
