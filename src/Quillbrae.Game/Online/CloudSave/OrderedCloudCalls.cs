namespace Quillbrae.Game.Online.CloudSave;

/// <summary>
/// Runs the cloud calls that must arrive in the order they were made, one after the other: a binding record written before the
/// watch starts, so that the watch never sees the previous owner, or a module written before its version.
/// </summary>
sealed class OrderedCloudCalls(CloudSession session)
{
    readonly Queue<Func<IEnumerator<Wait>>> waiting = new();
    FrameTask? running;

    public void Add(Func<IEnumerator<Wait>> call)
    {
        waiting.Enqueue(call);
        if (running is null || running.IsDone)
            running = session.Host.StartTask(Run());
    }

    IEnumerator<Wait> Run()
    {
        while (waiting.TryDequeue(out var call))
            yield return Wait.For(call());
    }
}
