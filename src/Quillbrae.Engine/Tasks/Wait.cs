namespace Quillbrae.Engine.Tasks;

/// <summary>Something that ends by itself: a task, a tween, a request. A task waits for it by yielding it.</summary>
public abstract class Waitable
{
    public abstract bool IsDone { get; }
}

enum WaitKind
{
    NextFrame,
    Seconds,
    UnscaledSeconds,
    EndOfFrame,
    Condition,
    Other,
    Nested,
}

/// <summary>What a frame-stepped task yields.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float length = 0, object? subject = null) => (Kind, Length, Subject) = (kind, length, subject);

    public static Wait NextFrame => default;

    /// <summary>Until this frame's updates and layout are over.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Length { get; }
    internal object? Subject { get; }

    /// <summary>Costs no time if it is already done.</summary>
    public static implicit operator Wait(Waitable other) => new(WaitKind.Other, subject: other);

    /// <summary>Seconds of game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);

    /// <summary>Costs no time if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Runs other steps as part of this task: they start at once, and are stopped with it.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);
}
