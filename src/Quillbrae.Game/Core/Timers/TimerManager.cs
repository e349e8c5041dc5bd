namespace Quillbrae.Game.Core.Timers;

/// <summary>Advances the running timers by the game's scaled time, at most one step a frame, and calls the per-frame callbacks.</summary>
sealed class TimerManager : MonoSingleton<TimerManager>
{
    readonly List<TimerBase> timers = [];
    Action<float>? frameTimers;

    // Frame time not yet turned into steps. After a long frame, the backlog is worked off a step at a time.
    float time;

    public void AddTimer(TimerBase timer) => timers.Add(timer);

    public IntervalTimer RunIntervalTimer(
        float seconds, Action? onCompleted, Action<float>? onInterval, float interval, SceneObject? owner = null)
    {
        var timer = new IntervalTimer(seconds, onCompleted, onInterval, interval, owner);
        AddTimer(timer);
        return timer;
    }

    public void RegisterFrameTimer(Action<float> callback)
    {
        if (frameTimers?.GetInvocationList().Contains(callback) != true)
            frameTimers += callback;
    }

    public void UnRegisterFrameTimer(Action<float> callback) => frameTimers -= callback;

    protected override void OnUpdate(float delta)
    {
        frameTimers?.Invoke(delta);
        if (timers.Count == 0)
            return;

        time += delta;
        if (time < TimerBase.Step)
            return;

        time -= TimerBase.Step;
        // By index: a timer started by another's action takes its first step in this same walk.
        for (var index = 0; index < timers.Count; index++)
            StepAlone(timers[index]);
        timers.RemoveAll(timer => timer.IsDone);
    }

    // One timer's failure must not starve those after it.
    static void StepAlone(TimerBase timer)
    {
        try
        {
            timer.Update();
        }
        catch (Exception failure) when (failure is not StartupException)
        {
            Log.Exception(failure);
        }
    }
}
