using System.Diagnostics;

namespace Quillbrae.Playtest.Monkey;

/// <summary>
/// A clock on the wall beside the game's own. The windowless host steps as fast as it can, so a step that never returns stops the
/// game's clock too: only real time can tell that it hangs. Its own thread calls <c>hung</c> once, with what the step was
/// doing, when a step has run longer than <c>limit</c>; the step itself can't be stopped.
/// </summary>
sealed class HangWatch : IDisposable
{
    readonly TimeSpan limit;
    readonly Action<string, TimeSpan> hung;
    readonly object gate = new();
    readonly Stopwatch watch = new();
    readonly Thread thread;
    Func<string>? describe;
    bool disposed;

    public HangWatch(TimeSpan limit, Action<string, TimeSpan> hung)
    {
        (this.limit, this.hung) = (limit, hung);
        thread = new Thread(Watch) { IsBackground = true, Name = "Hang watch" };
        thread.Start();
    }

    /// <summary>A step begins. <paramref name="describe"/> is read on the watch's thread, and only if the step hangs.</summary>
    public void Begin(Func<string> describe)
    {
        lock (gate)
        {
            this.describe = describe;
            watch.Restart();
        }
    }

    public void End()
    {
        lock (gate)
            describe = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    void Watch()
    {
        var look = TimeSpan.FromMilliseconds(Math.Max(limit.TotalMilliseconds / 10, 10));
        while (true)
        {
            Func<string> stuck;
            TimeSpan spent;
            lock (gate)
            {
                Monitor.Wait(gate, look);
                if (disposed)
                    return;
                if (describe is null || watch.Elapsed < limit)
                    continue;
                (stuck, spent, describe) = (describe, watch.Elapsed, null);
            }

            hung(Describe(stuck), spent);
        }
    }

    // The game's thread is somewhere inside the step, so what it left can be half written.
    static string Describe(Func<string> stuck)
    {
        try
        {
            return stuck();
        }
        catch (Exception failure)
        {
            return $"(what the step was doing can't be read: {failure.Message})";
        }
    }
}
