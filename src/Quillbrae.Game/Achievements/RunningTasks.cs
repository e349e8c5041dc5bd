using Quillbrae.Game.Achievements.Tasks;
using Quillbrae.Game.Data;
using static Quillbrae.Game.Achievements.Tasks.AchivimentConditionType;

namespace Quillbrae.Game.Achievements;

/// <summary>
/// The missions under way by id, the ones that still listen to each condition kind, and every saved progress row, running or not.
/// </summary>
sealed class RunningTasks
{
    readonly Dictionary<int, AchivimentTaskBase> curActiveTaskDic = [];
    readonly Dictionary<AchivimentConditionType, List<AchivimentTaskBase>> pendingTask = [];
    readonly Dictionary<int, PlayerAchivimentData> allHistoryTaskProgresses = [];

    /// <summary>Rises whenever missions open, end or are rebuilt: a list built at another value is out of date.</summary>
    public int Version { get; private set; }

    public IEnumerable<AchivimentTaskBase> All => curActiveTaskDic.Values;

    public IReadOnlyDictionary<int, PlayerAchivimentData> History => allHistoryTaskProgresses;

    public AchivimentTaskBase? Find(int id) => curActiveTaskDic.GetValueOrDefault(id);

    public bool IsRunning(int id) => curActiveTaskDic.ContainsKey(id);

    /// <summary>One empty list of listeners for each condition kind, as the achievements start.</summary>
    public void OpenListeners()
    {
        for (var kind = condition_loginDays; kind < condition_end; kind++)
            pendingTask[kind] = [];
    }

    public void Remember(PlayerAchivimentData row) => allHistoryTaskProgresses.TryAdd(row.AchivimentId, row);

    public PlayerAchivimentData? Saved(int id) => allHistoryTaskProgresses.GetValueOrDefault(id);

    /// <summary>Runs a new mission and lets it hear its condition kinds; a second mission of the same id is ignored.</summary>
    public void PreprocessTask(AchivimentTaskBase task)
    {
        if (!curActiveTaskDic.TryAdd(task.Id, task))
            return;
        foreach (var kind in task.GetConditions().Keys)
            pendingTask.GetValueOrDefault(kind)?.Add(task);
        Version++;
    }

    /// <summary>The missions that listen to a kind, as they stand now; none before the achievements start.</summary>
    public List<AchivimentTaskBase>? ListenersOf(AchivimentConditionType kind) =>
        pendingTask.TryGetValue(kind, out var listeners) ? [.. listeners] : null;

    /// <summary>A finished mission hears nothing more, but runs on until it is claimed.</summary>
    public void StopListening(AchivimentTaskBase task)
    {
        foreach (var list in pendingTask.Values)
            list.Remove(task);
    }

    /// <summary>Ends a mission. Its saved row stays, so that it never opens again.</summary>
    public void Forget(AchivimentTaskBase task)
    {
        StopListening(task);
        curActiveTaskDic.Remove(task.Id);
        Version++;
    }

    public void Clear()
    {
        pendingTask.Clear();
        curActiveTaskDic.Clear();
        allHistoryTaskProgresses.Clear();
        Version++;
    }

    /// <summary>Counts a rebuild that changed nothing here, as a start does.</summary>
    public void Touch() => Version++;

    public bool IsVisible(int id) => Find(id) is not { Config.VisiableRule: 1 } || CommonMethod.AllCommonLevelFinish();

    /// <summary>The next point of an endless mission's rule; 0 for any other mission.</summary>
    public int NextRewardPos(int id) => Find(id) is AchivimentEndlessTask endless ? endless.GetNextRewardPos() : 0;

    public AchivimentLoginTask? Login => curActiveTaskDic.Values.OfType<AchivimentLoginTask>().FirstOrDefault();
}
