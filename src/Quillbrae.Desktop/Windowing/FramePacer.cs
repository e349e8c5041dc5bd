using Quillbrae.Engine;

namespace Quillbrae.Desktop.Windowing;

/// <summary>Says how many steps the game owes to real time, so that it runs at one speed whatever the monitor or the machine.</summary>
sealed class FramePacer(TimeProvider clock)
{
    /// <summary>Time lost beyond this many steps is let go: catching it up would make the game leap, or fall further behind.</summary>
    public const int MostStepsAtOnce = 4;

    static readonly TimeSpan StepLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / GameTime.FramesPerSecond);

    readonly long origin = clock.GetTimestamp();
    TimeSpan nextStep;

    public TimeSpan UntilNextStep => TimeSpan.FromTicks(Math.Max(0, (nextStep - Now).Ticks));

    TimeSpan Now => clock.GetElapsedTime(origin);

    public int TakeDueSteps()
    {
        var late = Now - nextStep;
        long due = late < TimeSpan.Zero ? 0 : 1 + (late.Ticks / StepLength.Ticks);
        nextStep += StepLength * due;
        return (int)Math.Min(due, MostStepsAtOnce);
    }

    /// <summary>Forgets the time that has passed, as after a pause.</summary>
    public void Restart() => nextStep = Now;
}
