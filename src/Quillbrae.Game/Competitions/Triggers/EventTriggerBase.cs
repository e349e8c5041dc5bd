using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>
/// Counts one definition of an event for everyone who asked for it. It listens on the bus only while someone is listening to it,
/// and calls each listener once for every event that passes its tests.
/// </summary>
class EventTriggerBase
{
    readonly List<Action> mOnEventTriggered = [];
    Subscription? subscription;

    public EventTriggerBase(EventParams mParams)
    {
        this.mParams = mParams;
        specificParamsDescription = GetSpecificParamsDescription();
    }

    public EventParams mParams { get; }

    public string specificParamsDescription { get; }

    public bool mStarted { get; private set; }

    public int ListenerCount => mOnEventTriggered.Count;

    /// <summary>The specific parameters in words, as a task's description names them.</summary>
    public virtual string GetSpecificParamsDescription() =>
        TaskDescriptionTool.ConnectStrings(CommonMethod.TryParseListString(mParams.specificParams, EventParams.SPECIFIC_PARAM_SEPARATOR));

    public void AddListener(Action? callback)
    {
        if (callback is null)
            return;
        mOnEventTriggered.Add(callback);
        if (mStarted)
            return;
        mStarted = true;
        subscription = OnStart();
    }

    public void RemoveListener(Action? callback)
    {
        var index = callback is null ? -1 : mOnEventTriggered.LastIndexOf(callback);
        if (index < 0)
            return;
        mOnEventTriggered.RemoveAt(index);
        if (!mStarted || mOnEventTriggered.Count > 0)
            return;
        mStarted = false;
        subscription?.Dispose();
        subscription = null;
    }

    /// <returns>The subscription to the bus; none for a kind that never listens.</returns>
    protected virtual Subscription? OnStart() => null;

    protected bool IsLevelModeValid() => (mParams.levelMode & CommonMethod.GetCurrentPlayLevelMode()) != 0;

    protected void Trigger()
    {
        // A listener may add or remove listeners; that counts from the next event.
        foreach (var callback in mOnEventTriggered.ToArray())
            callback();
    }
}
