/*
 * Owns the running tasks and the saved list of their ids, while each TaskBase saves its own
 * record. Init restores the tasks and must run before StartTask, because new ids continue from the
 * highest one loaded. StartTask creates, files and lists a task; RemoveTask undoes all of that.
 */
using System.Globalization;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>The staged tasks by id, restored from the save at start and saved at every change.</summary>
sealed class TaskManager : Singleton<TaskManager>
{
    public const string AllTasksKey = "AllTasksID";

    readonly SortedDictionary<int, TaskBase> mTasks = [];
    /// <summary>
    /// -1 means not yet determined; GenerateTaskID then reads it from the loaded tasks.
    /// </summary>
    int mMaxID = -1;

    /// <summary>
    /// A live view in ascending order, so copy it before removing tasks in a loop: changing the
    /// dictionary breaks the enumeration.
    /// </summary>
    public IReadOnlyCollection<int> TaskIds => mTasks.Keys;

    public void Init() => LoadTasks();

    public int StartTask(int eventId, string? eventParams, string? stages, int score, int lastShownScore) =>
        StartTask(new TaskParams(new EventParams(eventId, eventParams), stages), score, lastShownScore);

    public int StartTask(TaskParams taskParams, int score, int lastShownScore)
    {
        var id = GenerateTaskID();
        // CreateTask has already saved the task's record when it returns; SaveIds then makes it
        // findable at the next start.
        if (TaskBase.CreateTask(id, taskParams, score, lastShownScore) is not { } task)
            return -1;
        AddTask(task);
        SaveIds();
        return id;
    }

    public void RemoveTask(int id)
    {
        if (!mTasks.Remove(id, out var task))
        {
            Log.Error($"RemoveTask: not contains id: {id}");
            return;
        }

        // Left in the list, a dropped task would come back, listening, at the next start.
        task.StopTask();
        // One transaction, so that the record and the id list change together. The task has
        // already left mTasks, so SaveIds writes the list without it.
        DataManager.Instance.InTransaction(() =>
        {
            task.Forget();
            SaveIds();
        });
    }

    public TaskBase? GetTask(int id)
    {
        if (mTasks.TryGetValue(id, out var task))
            return task;
        Log.Error($"GetTask: not contains id: {id}");
        return null;
    }

    void LoadTasks()
    {
        var text = DataManager.Instance.GetString(AllTasksKey);
        if (string.IsNullOrEmpty(text))
            return;
        // The saved list ends with a separator, as in "1&4&", hence the removal of empty entries.
        // A task that can't be loaded is skipped, and its id drops out at the next SaveIds.
        foreach (var part in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TaskBase.LoadTask(CommonMethod.TryParseInt(part)) is { } task)
                AddTask(task);
        }
    }

    void AddTask(TaskBase task)
    {
        if (!mTasks.TryAdd(task.TaskID, task))
            Log.Error($"Already contains task with id {task.TaskID}");
    }

    int GenerateTaskID()
    {
        // With tasks 2 and 5 loaded, the next ids are 6 and 7; with none, the first is 1. Ids
        // removed during a run aren't given out again in that run.
        if (mMaxID == -1)
            mMaxID = mTasks.Count == 0 ? 0 : mTasks.Keys.Max();
        return ++mMaxID;
    }

    void SaveIds() => DataManager.Instance.SetString(AllTasksKey,
        string.Concat(mTasks.Keys.Select(id => id.ToString(CultureInfo.InvariantCulture) + "&")));
}
