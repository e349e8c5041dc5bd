namespace Quillbrae.Game.Core.Timers;

/// <summary>Runs an action after a delay, and can report the seconds left at every step.</summary>
sealed class TimerTrigger(float seconds, Action? onCompleted, Action<float>? onUpdate, SceneObject? owner = null)
    : TimerBase(seconds, onCompleted, owner)
{
    /// <summary>So long that a step takes nothing off it.</summary>
    public const float Forever = 2147483648f;

    public TimerTrigger(float seconds, Action? onCompleted, SceneObject? owner = null) : this(seconds, onCompleted, null, owner) { }

    protected override void Advance()
    {
        RemainingTime -= Step;
        Report(onUpdate is null ? null : ReportTime);
    }

    // Cut short from outside, it ends without its completion action.
    protected override void UpdateTime()
    {
        IsCompleted = RemainingTime <= 0;
        ReportTime();
    }

    void ReportTime() => onUpdate?.Invoke(RemainingTime);
}
