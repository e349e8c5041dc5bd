using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Animation;

/// <summary>Changes one value, starting from whatever it is when the tween's turn comes.</summary>
/// <param name="blend">The value at some eased progress, given the starting value.</param>
public sealed class ValueTween<T>(SceneObject owner, Func<T> read, Action<T> write, Func<T, float, T> blend, float seconds, Ease ease)
    : Tween(owner) where T : struct
{
    T? start;
    bool applied;

    private protected override float PassLength => Math.Max(0, seconds);

    /// <summary>Starts from this value instead, and shows it from the first frame on.</summary>
    public ValueTween<T> From(T value)
    {
        start = value;
        return this;
    }

    private protected override void ApplyStart()
    {
        if (start is { } value)
            write(value);
    }

    private protected override void Apply(float moment, bool silent)
    {
        start ??= read();
        applied = true;
        write(blend(start.Value, ease.At(seconds > 0 ? moment / seconds : 1)));
    }

    private protected override void RewindParts()
    {
        if (applied)
            ApplyStart();
    }
}
