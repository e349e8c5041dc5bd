namespace Quillbrae.Engine;

/// <summary>Time as the frames count it. All figures are seconds.</summary>
public sealed class GameTime(TimeProvider clock)
{
    public const int FramesPerSecond = 60;
    public const float UnscaledDelta = 1f / FramesPerSecond;

    readonly long origin = clock.GetTimestamp();

    /// <summary>How fast game time runs; at 0 tweens and waits in seconds stand still.</summary>
    public float Scale { get; set; } = 1;

    public long Frame { get; private set; }

    /// <summary>The scaled length of this frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled time since the start.</summary>
    public double Now { get; private set; }

    public double UnscaledNow => (double)Frame / FramesPerSecond;

    /// <summary>Time since the start by the host's steady clock, which also runs while the game is paused.</summary>
    public double Realtime => clock.GetElapsedTime(origin).TotalSeconds;

    internal void Advance()
    {
        Frame++;
        Delta = UnscaledDelta * Scale;
        Now += Delta;
    }
}
