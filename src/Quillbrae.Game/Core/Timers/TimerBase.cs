namespace Quillbrae.Game.Core.Timers;

/// <summary>
/// A timer that <see cref="TimerManager"/> advances in steps of a tenth of a second, from <see cref="Run"/> until it completes, is
/// cancelled or loses its owner.
/// </summary>
abstract class TimerBase(float seconds, Action? onCompleted, SceneObject? owner)
{
    public const float Step = 0.1f;

    /// <summary>Absorbs the error that repeated steps leave in a float.</summary>
    protected const float Tolerance = 1e-5f;

    public float Duration { get; private set; } = seconds;
    public float RemainingTime { get; protected set; } = seconds;

    public bool IsPaused { get; private set; }
    public bool IsCompleted { get; protected set; }
    public bool IsCancelled { get; private set; }
    public bool IsAutoKilled { get; private set; }

    public bool IsDone => IsCompleted || IsCancelled || IsAutoKilled;

    /// <summary>Builds a timer without starting it.</summary>
    public static TimerTrigger RegisterTimerTrigger(float seconds, Action? onCompleted, SceneObject? owner = null) =>
        new(seconds, onCompleted, owner);

    /// <inheritdoc cref="RegisterTimerTrigger"/>
    public static Countdown RegisterCountdown(
        int seconds, TimeType type, Action<int, string>? onUpdate, Action? onCompleted, int interval = 1, SceneObject? owner = null) =>
        new(seconds, type, onUpdate, onCompleted, interval, owner);

    public void Run() => TimerManager.Instance.AddTimer(this);

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Cancel() => IsCancelled = true;

    public void AddTime(float amount) => Shift(amount);

    public void SubTimer(float amount) => Shift(-amount);

    /// <summary>Takes one step.</summary>
    public void Update()
    {
        IsAutoKilled |= owner is { IsDestroyed: true };
        if (!IsDone && !IsPaused)
            Advance();
    }

    protected abstract void Advance();

    /// <summary>Called after the time was changed from outside.</summary>
    protected abstract void UpdateTime();

    /// <summary>What an amount of time given from outside counts for.</summary>
    protected virtual float Rounded(float amount) => amount;

    /// <summary>Tells a listener of the time, and completes if it is up, whatever either action throws.</summary>
    protected void Report(Action? progress)
    {
        try
        {
            progress?.Invoke();
        }
        finally
        {
            if (RemainingTime <= Tolerance)
            {
                IsCompleted = true;
                onCompleted?.Invoke();
            }
        }
    }

    void Shift(float amount)
    {
        if (IsDone)
            return;

        Duration = Math.Max(0, Duration + Rounded(amount));
        RemainingTime = Math.Max(0, RemainingTime + Rounded(amount));
        UpdateTime();
    }
}
