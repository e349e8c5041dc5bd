using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using Quillbrae.Game.Shell.Startup;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// Counts what the player does on the missions that listen to it, and tells the pages of each step and each completed stage.
/// Until the medal guide has been shown only the login days count, and nothing is told.
/// </summary>
sealed class AchivimentProgressTracker(RunningTasks tasks, Action refreshMissions)
{
    static readonly AchivimentConditionType[] WordKinds =
        [condition_initialLetter, condition_includeLetter, condition_lenthWord, condition_reverseWord, condition_horizonWord, condition_bonusWord, condition_valideWord];

    static readonly AchivimentConditionType[] LevelKinds = [condition_zeroFault, condition_specificDaily, condition_usedHint, condition_newLevel];

    readonly Dictionary<int, DateTime> lastTrigerTaskTickDic = [];
    readonly List<int> haveNewCompleteTask = [];

    /// <summary>Missions that completed a stage since the list was last cleared.</summary>
    public List<int> HaveNewCompleteTask => haveNewCompleteTask;

    /// <summary>When true, every word found counts as horizontal and reversed.</summary>
    public bool SetWordGM { get; set; }

    static DateTime Now => GameManager.ServerTime;

    public void Clear()
    {
        lastTrigerTaskTickDic.Clear();
        haveNewCompleteTask.Clear();
    }

    /// <summary>Counts one event of a kind on the missions that listen to it.</summary>
    public void Check(AchivimentConditionType type, AchivimentCheckArgument? param)
    {
        if (type != condition_loginDays && !AchivimentManager.IsGuideShown)
            return;
        if (tasks.ListenersOf(type) is not { } listeners)
            return;

        List<AchivimentTaskBase> finished = [];
        foreach (var task in listeners)
        {
            // The count and the completion it brings are one write.
            DataManager.Instance.InTransaction(() => task.CheckCondition(type, param));
            if (task.IsFinished())
                finished.Add(task);
        }

        finished.ForEach(tasks.StopListening);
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
        if (!AchivimentManager.IsGuideShown)
            return;
        var effect = tasks.Find(taskId)?.IsTimeLimit() == true ? GetAchivimentTaskProgressPromptEffect(taskId) : EffectType.None;
        lastTrigerTaskTickDic[taskId] = Now;
        AchievementEvents.E_AchivimentProgress.Raise(new ProgressEvent(taskId, titleId, curProgress, isToastProgress, word, effect));
    }

    /// <summary>Stars fly for the missions of words; the medal shakes for those of levels and props.</summary>
    public EffectType GetAchivimentTaskProgressPromptEffect(int taskId) =>
        tasks.Find(taskId) is not { } task ? EffectType.None
        : WordKinds.Any(task.HaveCondition) ? EffectType.FlyStar
        : LevelKinds.Any(task.HaveCondition) ? EffectType.ShakeMedal
        : EffectType.None;

    public void OnAchivimentTaskComplete(int taskId, string titleId)
    {
        refreshMissions();
        if (!AchivimentManager.IsGuideShown)
            return;
        if (!haveNewCompleteTask.Contains(taskId))
            haveNewCompleteTask.Add(taskId);
        GameEvents.E_AchivimentComplete.Raise(taskId, titleId);
    }

    /// <summary>Missions in time that moved since the player last looked at the page.</summary>
    public HashSet<int> MovedSince(DateTime lastLook) =>
    [
        .. tasks.All
            .Where(task => !task.CheckOutDate() && lastTrigerTaskTickDic.TryGetValue(task.Id, out var at) && at > lastLook)
            .Select(task => task.Id),
    ];

    /// <summary>Missions under way that moved in the last 30 s.</summary>
    public HashSet<int> MovedLately() =>
    [
        .. tasks.All
            .Where(task => !task.IsFinished() && !task.CheckOutDate()
                && lastTrigerTaskTickDic.TryGetValue(task.Id, out var at) && at >= Now.AddSeconds(-30))
            .Select(task => task.Id),
    ];
}
