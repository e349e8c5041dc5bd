/*
 * Keeps one task's progress: a score that rises by one for each event, the stage that score has
 * reached, and the score last shown to the player. CreateTask and LoadTask are the ways in; both
 * run the constructor, which derives the stages from the scores and registers with
 * EventTriggerManager unless the task is complete. From then on OnEventTriggered advances and
 * saves the task, and stops listening at the last target. GetTaskData gives pages a snapshot and
 * can mark it as shown.
 */
using System.Globalization;
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>What a page shows of a task: where it is, and where it was when last shown.</summary>
sealed record TaskData(
    int score, int lastShownScore, int currentStage, int lastShownStage,
    int currentStageMin, int currentStageMax, int lastShownStageMin, int lastShownStageMax)
{
    public int increasedSocre => score - lastShownScore;
    public int increasedStage => currentStage - lastShownStage;
}

/// <summary>A saved counter of one event that climbs through its stages, listening only while it isn't complete.</summary>
sealed class TaskBase
{
    readonly TaskParams mTaskParams;
    int mScore;
    int mLastShownScore;
    int mCurrentStage;
    int mLastShownStage;
    /// <summary>
    /// True exactly while OnEventTriggered is registered, which lets StopTask be called repeatedly
    /// or on a completed task.
    /// </summary>
    bool mRegisterEvent;

    TaskBase(int id, TaskParams taskParams, int score, int lastShownScore)
    {
        (TaskID, mTaskParams, mScore, mLastShownScore) = (id, taskParams, score, lastShownScore);
        // Stages aren't saved but worked out from the scores, and this must come before
        // IsTaskCompleted, which reads mCurrentStage. With stages "5,10", a score of 7 gives stage
        // 1, and a score of 10 also gives stage 1 but counts as complete.
        mCurrentStage = taskParams.GetStage(score);
        mLastShownStage = taskParams.GetStage(lastShownScore);
        if (IsTaskCompleted)
            return;
        EventTriggerManager.Instance.AddListener(taskParams.eventParams, OnEventTriggered);
        mRegisterEvent = true;
    }

    public int TaskID { get; }
    public int Score => mScore;
    public int CurrentStageMin => mTaskParams.GetStageMin(mCurrentStage);
    public int CurrentStageMax => mTaskParams.GetStageMax(mCurrentStage);
    public int StagesCount => mTaskParams.StagesCount;
    public EventType EventType => mTaskParams.eventParams.eventType;
    /// <summary>
    /// Both tests are needed, as the last stage begins before its target is met. An endless task
    /// reports int.MaxValue stages, so it doesn't complete in practice.
    /// </summary>
    public bool IsTaskCompleted => mCurrentStage >= StagesCount - 1 && mScore >= CurrentStageMax;
    public bool IsListening => mRegisterEvent;

    public static string GetTaskDataPrefsKey(int id) => $"TaskData{id.ToString(CultureInfo.InvariantCulture)}";

    public static TaskBase? CreateTask(int id, TaskParams? taskParams, int score, int lastShownScore)
    {
        if (taskParams is null)
        {
            Log.Error("CreateTask: TaskParam is null");
            return null;
        }

        var task = new TaskBase(id, taskParams, score, lastShownScore);
        task.Save();
        return task;
    }

    public static TaskBase? LoadTask(int id)
    {
        // Null means that no record exists, which is normal and not logged; an empty or malformed
        // record is logged. All three give null.
        var text = DataManager.Instance.GetString(GetTaskDataPrefsKey(id), null);
        if (text is null)
            return null;
        if (text.Length == 0)
        {
            Log.Error($"LoadTask: saved task data IsNullOrEmpty -- ID -- {id}");
            return null;
        }

        // The order is that of Save: score, last shown score, event parameters, stage text.
        // Changing either side alone makes existing saves unreadable.
        var parts = text.Split('&');
        if (parts.Length < 4 || EventParams.Deserialize(parts[2]) is not { } eventParams)
        {
            Log.Error($"LoadTask: saved task data invalid : {text}");
            return null;
        }

        return new TaskBase(id, new TaskParams(eventParams, parts[3]), CommonMethod.TryParseInt(parts[0]), CommonMethod.TryParseInt(parts[1]));
    }

    public TaskData GetTaskData(bool isForShow)
    {
        // The snapshot is taken before the marks move, so a page sees the increase once; a second
        // call with no event between reports an increase of 0.
        var data = new TaskData(mScore, mLastShownScore, mCurrentStage, mLastShownStage, CurrentStageMin, CurrentStageMax,
            mTaskParams.GetStageMin(mLastShownStage), mTaskParams.GetStageMax(mLastShownStage));
        if (isForShow)
        {
            (mLastShownScore, mLastShownStage) = (mScore, mCurrentStage);
            Save();
        }

        return data;
    }

    public string GetDescription() => GetDescription(CurrentStageMax);

    public string GetDescription(int target) => TaskDescriptionTool.GetDescription(mTaskParams, target);

    public void StopTask()
    {
        if (!mRegisterEvent)
            return;
        EventTriggerManager.Instance.RemoveListener(mTaskParams.eventParams, OnEventTriggered);
        mRegisterEvent = false;
    }

    /// <summary>Forgets the saved record, for a task that is dropped.</summary>
    public void Forget() => DataManager.Instance.SetString(GetTaskDataPrefsKey(TaskID), null);

    void OnEventTriggered()
    {
        mScore++;
        // With stages "5,10", the fifth event moves to stage 1 and the tenth completes the task.
        // One stage at a time is enough for rising targets, as the score grows by one.
        if (mScore >= CurrentStageMax)
        {
            if (mCurrentStage < StagesCount - 1)
                mCurrentStage++;
            else
            {
                mScore = CurrentStageMax;
                StopTask();
            }
        }

        Save();
    }

    void Save() => DataManager.Instance.SetString(GetTaskDataPrefsKey(TaskID), string.Join('&',
        mScore.ToString(CultureInfo.InvariantCulture), mLastShownScore.ToString(CultureInfo.InvariantCulture),
        mTaskParams.eventParams.Serialize(), mTaskParams.taskStagesString));
}
