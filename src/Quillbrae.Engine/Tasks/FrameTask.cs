using Quillbrae.Engine.Scene;

namespace Quillbrae.Engine.Tasks;

/// <summary>
/// A running iterator of <see cref="Wait"/>s. However it ends, its iterators are disposed, innermost first, so that their
/// <c>using</c> and <c>finally</c> blocks give back what they held. One that throws is logged and ends alone.
/// </summary>
public sealed class FrameTask : Waitable
{
    // Frame lengths don't add up exactly.
    const double Tolerance = 1e-4;

    readonly SceneObject owner;
    readonly Stack<IEnumerator<Wait>> stack = new(2);
    Wait wait;
    long waitingSince;
    double dueAt;
    bool running;
    bool stopped;

    internal FrameTask(SceneObject owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        stack.Push(steps);
    }

    public override bool IsDone => stopped;

    /// <summary>Ends the task where it waits. A task that stops itself runs on to its next wait.</summary>
    public void Stop()
    {
        stopped = true;
        owner.Forget(this);
        while (!running && stack.TryPop(out var steps))
        {
            try
            {
                steps.Dispose();
            }
            catch (Exception failure) when (Stage.Survives(failure, owner))
            {
            }
        }
    }

    internal void Start() => Run(null);

    internal void Resume(FramePhase phase)
    {
        if (!stopped)
            Run(phase);
    }

    void Run(FramePhase? phase)
    {
        bool waiting = false;
        running = true;
        try
        {
            waiting = (phase is { } now && !IsDue(now)) || RunToNextWait();
        }
        catch (Exception failure) when (Stage.Survives(failure, owner))
        {
        }
        finally
        {
            running = false;
            if (stopped || !waiting)
                Stop();
        }
    }

    bool RunToNextWait()
    {
        while (stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                stack.Pop().Dispose();
                continue;
            }

            if (stopped)
                return false;

            wait = steps.Current;
            if (wait.Kind == WaitKind.Nested)
                stack.Push((IEnumerator<Wait>)wait.Subject!);
            else if (!IsFulfilled())
                return BeginWait();
        }

        return false;
    }

    bool BeginWait()
    {
        var time = Stage.Current.Time;
        waitingSince = time.Frame;
        dueAt = (wait.Kind == WaitKind.UnscaledSeconds ? time.UnscaledNow : time.Now) + wait.Length - Tolerance;
        return true;
    }

    bool IsFulfilled() => wait.Subject switch
    {
        Waitable other => other.IsDone,
        Func<bool> condition => condition(),
        _ => false,
    };

    bool IsDue(FramePhase phase)
    {
        if (phase == FramePhase.EndOfFrame || wait.Kind == WaitKind.EndOfFrame)
            return phase == FramePhase.EndOfFrame && wait.Kind == WaitKind.EndOfFrame;

        var time = Stage.Current.Time;
        return wait.Kind switch
        {
            WaitKind.Condition or WaitKind.Other => IsFulfilled(),
            WaitKind.UnscaledSeconds => time.Frame > waitingSince && time.UnscaledNow >= dueAt,
            _ => time.Frame > waitingSince && time.Now >= dueAt,
        };
    }
}
