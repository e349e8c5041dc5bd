namespace Quillbrae.Game.Core.Timers;

/// <summary>Reports the seconds left at every interval. Its end is only noticed at the end of an interval.</summary>
sealed class IntervalTimer(float seconds, Action? onCompleted, Action<float>? onInterval, float interval, SceneObject? owner = null)
    : TimerBase(seconds, onCompleted, owner)
{
    float passedTime;

    protected override void Advance()
    {
        passedTime += Step;
        RemainingTime -= Step;
        if (passedTime < interval - Tolerance)
            return;

        passedTime -= interval;
        Report(() => onInterval?.Invoke(RemainingTime));
    }

    protected override void UpdateTime() { }
}
