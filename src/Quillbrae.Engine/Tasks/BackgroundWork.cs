namespace Quillbrae.Engine.Tasks;

/// <summary>Runs slow work off the game's thread. Loading a scene cancels whatever is still under way.</summary>
public sealed class BackgroundWork(GameTime time)
{
    readonly List<Pending> pending = [];

    public bool IsIdle => pending.Count == 0;

    /// <summary>Whether all the work under way has ended; the game hears of its outcome at the start of the next frame.</summary>
    public bool HasEnded => pending.TrueForAll(static job => job.Work.IsCompleted);

    public Pending<T> Run<T>(Func<T> work) => Run(_ => Task.FromResult(work()));

    /// <param name="timeout">Seconds on the host's clock; 0 for none.</param>
    public Pending<T> Run<T>(Func<CancellationToken, Task<T>> work, float timeout = 0)
    {
        var job = new Pending<T> { Deadline = timeout > 0 ? time.Realtime + timeout : double.PositiveInfinity };
        var cancellation = job.Cancellation.Token;
        job.Work = Task.Run(async () => job.Outcome = await work(cancellation).ConfigureAwait(false), cancellation);
        pending.Add(job);
        return job;
    }

    internal void Deliver()
    {
        for (int i = 0, count = pending.Count; i < count; i++)
        {
            try
            {
                pending[i].Deliver(time.Realtime);
            }
            catch (Exception failure) when (Stage.Survives(failure))
            {
            }
        }

        pending.RemoveAll(static job => job.IsDone);
    }

    /// <summary>Blocks until the work under way has ended. Only a host with a clock of its own can afford this.</summary>
    internal void Settle(TimeSpan patience)
    {
        foreach (var job in pending)
        {
            // The one wait that is allowed: the clock stands still meanwhile, so the game sees no time pass.
#pragma warning disable RS0030
            if (!job.IsDone && !job.Overstayed)
                job.Overstayed = Task.WaitAny([job.Work], patience) < 0;
#pragma warning restore RS0030
        }
    }

    internal void CancelAll()
    {
        foreach (var job in pending)
            job.Cancel();
        pending.Clear();
    }
}
