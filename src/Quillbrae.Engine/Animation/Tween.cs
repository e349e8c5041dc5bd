using Quillbrae.Engine.Scene;
using Quillbrae.Engine.Tasks;

namespace Quillbrae.Engine.Animation;

/// <summary>
/// A change over time. It plays from the moment it is made, unless it is put in a sequence, and dies with its owner
/// (but goes on while the owner is merely inactive). A task waits for it by yielding it.
/// </summary>
public abstract class Tween : Waitable
{
    const float Tolerance = 1e-4f;

    Action? onComplete;
    float delay;
    int passes = 1;
    int pass;
    bool yoyo;
    bool completed;

    private protected Tween(SceneObject? owner)
    {
        Owner = owner;
        Stage.Current.Tweens.Add(this);
    }

    public override bool IsDone => completed || IsDead;

    /// <summary>Seconds from start to end, with its delay and loops.</summary>
    public float Length => delay + (passes < 0 ? float.PositiveInfinity : PassLength * passes);

    internal SceneObject? Owner { get; private set; }
    internal bool IsDead => IsKilled || IsOrphaned;
    internal virtual bool IsOrphaned => Owner is { IsDestroyed: true };
    internal bool IsInGroup { get; set; }
    internal bool IsUnscaled { get; private protected set; }
    internal bool IsPrimed { get; private set; }
    internal float Elapsed { get; set; }

    private protected bool IsKilled { get; private set; }
    private protected bool IsAdopted { get; private set; }
    private protected abstract float PassLength { get; }

    /// <summary>One after the other. The group belongs to the owner of its first part.</summary>
    public static Tween Sequence(params IEnumerable<Tween> parts) => new TweenGroup([.. parts], inTurn: true);

    /// <summary>All at once. The group goes on as long as the owner of any part is left.</summary>
    public static Tween Together(params IEnumerable<Tween> parts) => new TweenGroup([.. parts], inTurn: false);

    /// <summary>A gap in a sequence.</summary>
    public static Tween Pause(float seconds) => Together().Delay(seconds);

    /// <summary>A step of a sequence that takes no time.</summary>
    public static Tween Call(Action action) => Together().OnComplete(action);

    public Tween Then(Tween next) => Sequence(this, next);

    public Tween With(Tween other) => Together(this, other);

    public Tween Delay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <param name="times">How many passes in all; for ever if left out.</param>
    /// <param name="backAndForth">Every second pass runs backward, without the callbacks of its parts.</param>
    public Tween Loop(int times = -1, bool backAndForth = false)
    {
        (passes, yoyo) = (times, backAndForth);
        return this;
    }

    public Tween Unscaled()
    {
        IsUnscaled = true;
        return this;
    }

    public Tween OwnedBy(SceneObject owner)
    {
        (Owner, IsAdopted) = (owner, true);
        return this;
    }

    /// <summary>Called at the end, but not when the tween is killed.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Jumps to the end, callbacks included. An endless tween just stops.</summary>
    public void Complete()
    {
        if (passes >= 0 && float.IsFinite(Length))
            JumpTo(Length);
        Kill();
    }

    internal void JumpTo(float time)
    {
        Prime();
        Seek(Elapsed = time, silent: false);
    }

    /// <summary>Takes up the starting values that were given, so that they show even during a delay.</summary>
    internal void Prime()
    {
        if (IsPrimed || IsDead)
            return;
        IsPrimed = true;
        ApplyStart();
    }

    internal void Seek(float time, bool silent)
    {
        if (IsDone || time < delay - Tolerance)
            return;

        bool ended = time >= Length - Tolerance;
        float length = PassLength;
        float inside = Math.Max(0, time - delay);
        int reached = ended ? Math.Max(0, passes - 1) : length > 0 ? (int)(inside / length) : 0;
        if (reached != pass)
        {
            Apply(IsBackward(pass) ? 0 : length, silent || IsBackward(pass));
            pass = reached;
            if (!yoyo)
                RewindParts();
        }

        float moment = ended ? length : reached == 0 ? inside : inside - (reached * length);
        Apply(IsBackward(pass) ? length - moment : moment, silent || IsBackward(pass));

        // An owner that its own last step has destroyed doesn't keep the tween from completing.
        if (!ended || completed || IsKilled)
            return;
        completed = true;
        if (!silent)
            onComplete?.Invoke();
    }

    internal void Rewind()
    {
        (completed, pass) = (false, 0);
        if (!IsDead)
            RewindParts();
    }

    internal virtual void KillOwnedBy(SceneObject owner, bool complete)
    {
        if (Owner != owner)
            return;
        if (complete)
            Complete();
        Kill();
    }

    private protected abstract void ApplyStart();

    private protected abstract void Apply(float moment, bool silent);

    private protected abstract void RewindParts();

    bool IsBackward(int passNumber) => yoyo && passNumber % 2 == 1;
}
