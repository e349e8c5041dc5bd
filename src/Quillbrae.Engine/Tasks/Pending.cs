using System.Runtime.ExceptionServices;

namespace Quillbrae.Engine.Tasks;

/// <summary>Work on another thread, as the game's thread sees it: it ends only at the start of a frame.</summary>
public abstract class Pending : Waitable
{
    bool done;

    private protected Pending() { }

    public override bool IsDone => done;

    /// <summary>What the work threw; a <see cref="TimeoutException"/> when it ran out of time.</summary>
    public Exception? Error { get; private set; }

    internal CancellationTokenSource Cancellation { get; } = new();
    internal Task Work { get; set; } = Task.CompletedTask;
    internal double Deadline { get; init; }

    /// <summary>A windowless host has already held its clock for this work as long as it will.</summary>
    internal bool Overstayed { get; set; }

    public void Cancel() => Fail(new OperationCanceledException());

    internal void Deliver(double now)
    {
        if (done)
            return;
        if (Work.IsCompletedSuccessfully)
            done = true;
        else if (Work.IsCompleted)
            Fail(Work.Exception?.InnerException ?? new OperationCanceledException());
        else if (now >= Deadline)
            Fail(new TimeoutException("Request timeout"));

        if (done)
            OnDelivered();
    }

    private protected abstract void OnDelivered();

    void Fail(Exception error)
    {
        if (done)
            return;
        (done, Error) = (true, error);
        _ = Cancellation.CancelAsync();
    }
}

public sealed class Pending<T> : Pending
{
    Action<Pending<T>>? whenDone;
    bool delivered;

    internal Pending() { }

    /// <summary>The work's result. Throws its <see cref="Pending.Error"/> if it has one.</summary>
    public T Value
    {
        get
        {
            if (Error is not null)
                ExceptionDispatchInfo.Throw(Error);
            return IsDone ? Outcome! : throw new InvalidOperationException("The work isn't done yet.");
        }
    }

    internal T? Outcome { private get; set; }

    /// <summary>Calls back on the game's thread when the work has succeeded, failed or timed out; never once it is cancelled.</summary>
    public Pending<T> Then(Action<Pending<T>> callback)
    {
        if (delivered)
            callback(this);
        else
            whenDone += callback;
        return this;
    }

    private protected override void OnDelivered()
    {
        delivered = true;
        whenDone?.Invoke(this);
    }
}
