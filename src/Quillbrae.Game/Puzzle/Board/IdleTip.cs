using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Puzzle.Board;

/// <summary>Nudges the player each time an interval has gone by on the server's clock.</summary>
sealed class IdleTip(SceneObject owner, TimeSpan interval, Action nudge)
{
    FrameTask? watch;
    DateTime due;

    /// <summary>Begins the interval anew, and watches it until the owner's tasks are stopped.</summary>
    public void Restart()
    {
        due = GameManager.ServerTime + interval;
        if (watch is not { IsDone: false })
            watch = owner.StartTask(Watch());
    }

    public void Postpone(TimeSpan pause) => due += pause;

    IEnumerator<Wait> Watch()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (GameManager.ServerTime < due)
                continue;
            due = GameManager.ServerTime + interval;
            nudge();
        }
    }
}
