using System.Runtime.ExceptionServices;

namespace Quillbrae.Engine.Storage;

/// <summary>
/// Runs one write at a time beside the game's thread, which takes it back before it touches the file again: a write that the
/// thread hasn't begun yet is run there and then by whoever asks for it, so that waiting for one never costs more than making it.
/// </summary>
sealed class WriterThread : IDisposable
{
    const int Idle = 0, Queued = 1, Running = 2;

    readonly Thread thread;
    readonly SemaphoreSlim wake = new(0);
    readonly ManualResetEventSlim done = new(false);
    Action? work;
    ExceptionDispatchInfo? failure;
    int state;
    bool stopping;

    public WriterThread(string name)
    {
        thread = new Thread(Loop) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Hands a write over. The one before must have been taken back.</summary>
    public void Start(Action write)
    {
        if (work is not null)
            throw new InvalidOperationException("The write before this one has not been taken back.");
        (work, failure) = (write, null);
        done.Reset();
        Volatile.Write(ref state, Queued);
        wake.Release();
    }

    /// <summary>Returns once the write handed over is made, here if the thread hadn't begun it, and throws what it threw.</summary>
    public void Finish()
    {
        if (work is not { } write)
            return;
        if (Interlocked.CompareExchange(ref state, Running, Queued) == Queued)
            Run(write);
        else
            done.Wait();
        (work, state) = (null, Idle);
        failure?.Throw();
    }

    public void Dispose()
    {
        Finish();
        stopping = true;
        wake.Release();
        thread.Join();
        wake.Dispose();
        done.Dispose();
    }

    void Loop()
    {
        while (true)
        {
            wake.Wait();
            if (Volatile.Read(ref stopping))
                return;
            if (Interlocked.CompareExchange(ref state, Running, Queued) != Queued)
                continue;
            Run(work!);
            done.Set();
        }
    }

    void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception thrown)
        {
            failure = ExceptionDispatchInfo.Capture(thrown);
        }
    }
}
