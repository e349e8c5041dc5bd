/*
 * Runs a new task to its first wait, then keeps an unfinished one to resume in later passes.
 */
namespace Quillbrae.Engine.Tasks;

enum FramePhase
{
    Update,
    EndOfFrame,
}

/// <summary>Resumes the waiting tasks, in the order in which they first waited.</summary>
sealed class TaskRunner
{
    readonly List<FrameTask> waiting = [];

    public void Start(FrameTask task)
    {
        task.Start();
        if (!task.IsDone)
            waiting.Add(task);
    }

    public void Resume(FramePhase phase)
    {
        // The count is fixed first, so tasks started during this pass wait for the next.
        for (int i = 0, count = waiting.Count; i < count; i++)
            waiting[i].Resume(phase);
        waiting.RemoveAll(static task => task.IsDone);
    }

    public void StopAll()
    {
        // Count is reread each turn, so tasks started by a stopped one's cleanup are stopped too.
        for (int i = 0; i < waiting.Count; i++)
            waiting[i].Stop();
        waiting.Clear();
    }
}
