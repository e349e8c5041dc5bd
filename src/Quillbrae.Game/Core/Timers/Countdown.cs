/*
 * Turns the timer's steps of a tenth of a second into reports of whole seconds: Advance counts
 * steps, takes one interval off the time and reports through UpdateTime, which also runs when time
 * is added or taken from outside.
 */
namespace Quillbrae.Game.Core.Timers;

/// <summary>Counts whole seconds down, and reports them with their text at every interval.</summary>
sealed class Countdown(
    int seconds, TimeType type, Action<int, string>? onUpdate, Action? onCompleted, int interval = 1, SceneObject? owner = null)
    : TimerBase(seconds, onCompleted, owner)
{
    const int StepsPerSecond = 10;

    int steps;

    protected override void Advance()
    {
        if (++steps < interval * StepsPerSecond)
            return;

        steps = 0;
        RemainingTime = Math.Max(0, RemainingTime - interval);
        UpdateTime();
    }

    protected override void UpdateTime() => Report(() => onUpdate?.Invoke((int)RemainingTime, Render((int)RemainingTime)));

    /// <summary>
    /// Cuts toward zero, 2.7 to 2 and -2.7 to -2, which keeps the remaining time whole.
    /// </summary>
    protected override float Rounded(float amount) => MathF.Truncate(amount);

    string Render(int left) => type switch
    {
        TimeType.hhmmss => $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}",
        TimeType.mmss => $"{left / 60 % 60:00}:{left % 60:00}",
        TimeType.ss => $"{left:00}",
        _ => "",
    };
}
