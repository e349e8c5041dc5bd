using Quillbrae.Engine.Tasks;

namespace Quillbrae.Engine.Scene;

enum Hook
{
    Created,
    Enabled,
    Disabled,
    Update,
    LateUpdate,
    Destroyed,
    Focus,
    Pause,
    Quit,
}

/// <summary>What nodes and components share: the life cycle, and owning tasks and tweens. A hook that throws is logged, and the rest go on.</summary>
public abstract class SceneObject
{
    List<FrameTask>? tasks;
    List<IDisposable>? owned;
    bool created;
    bool hadFirstFrame;
    bool enabled;

    public bool IsDestroyed { get; private set; }

    /// <summary>In the scene and switched on, as is everything above it.</summary>
    public abstract bool IsLive { get; }

    /// <summary>
    /// Runs a task at once, up to its first wait. It is stopped when this object is disabled or destroyed, and doesn't
    /// start on one that isn't live.
    /// </summary>
    public FrameTask StartTask(IEnumerator<Wait> steps)
    {
        var task = new FrameTask(this, steps);
        if (!IsLive)
        {
            Stage.Active?.Journal.Write(LogKind.Error, $"A task can't start on an inactive object: {steps.GetType().Name}", this);
            task.Stop();
            return task;
        }

        (tasks ??= []).Add(task);
        Stage.Current.Tasks.Start(task);
        return task;
    }

    /// <summary>Calls back after some seconds of game time, unless this object is disabled first.</summary>
    public FrameTask After(float seconds, Action action)
    {
        return StartTask(Delay());

        IEnumerator<Wait> Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Has something disposed when this object is destroyed: a subscription, say.</summary>
    public void Own(IDisposable resource) => (owned ??= []).Add(resource);

    public void StopAllTasks()
    {
        if (tasks is not { Count: > 0 })
            return;
        foreach (var task in tasks.ToArray())
            task.Stop();
    }

    /// <summary>Ends the object at once, with its tasks and tweens. A second call does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshLife();
        Dismantle();
        if (created)
            Run(Hook.Destroyed);
        owned?.ForEach(resource => resource.Dispose());
    }

    /// <summary>Once, when the object first becomes live.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, just before the first update.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnUpdate(float delta) { }

    /// <summary>After every update, tween and task of the frame.</summary>
    protected virtual void OnLateUpdate(float delta) { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for an object that was once live.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    private protected abstract void Dismantle();

    internal void Forget(FrameTask task) => tasks?.Remove(task);

    /// <summary>Calls the hooks that a change of <see cref="IsLive"/> is due. Any of them may change it again.</summary>
    internal virtual void RefreshLife()
    {
        if (!created && IsLive)
        {
            created = true;
            Run(Hook.Created);
        }

        if (!IsLive)
            StopAllTasks();
        if (enabled == IsLive)
            return;
        enabled = !enabled;
        Run(enabled ? Hook.Enabled : Hook.Disabled);
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                case Hook.Update when enabled: Update(); break;
                case Hook.LateUpdate when enabled && hadFirstFrame: OnLateUpdate(Stage.Current.Time.Delta); break;
                case Hook.Focus when enabled: OnFocus(Stage.Current.HasFocus); break;
                case Hook.Pause when enabled: OnPause(Stage.Current.IsPaused); break;
                case Hook.Quit when enabled: OnQuit(); break;
            }
        }
        catch (Exception failure) when (Stage.Survives(failure, this))
        {
        }
    }

    void Update()
    {
        if (!hadFirstFrame)
        {
            hadFirstFrame = true;
            OnFirstFrame();
        }

        if (enabled)
            OnUpdate(Stage.Current.Time.Delta);
    }
}
