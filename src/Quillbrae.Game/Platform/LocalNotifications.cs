using System.Collections.Concurrent;

namespace Quillbrae.Game.Platform;

/// <summary>
/// The notifications that wait for their moment, one at most for each id. They call an absent player back, so one that
/// falls due during play is dropped; and they end with the process.
/// </summary>
sealed class LocalNotifications : Singleton<LocalNotifications>
{
    // The longest that a timer can wait.
    static readonly TimeSpan MaxDelay = TimeSpan.FromDays(49);

    readonly Dictionary<int, ITimer> pending = [];
    readonly ConcurrentQueue<string> unshown = new();

    public void Schedule(int id, long delaySeconds, string title, string text)
    {
        if (pending.Remove(id, out var earlier))
            earlier.Dispose();

        var (stage, notifier) = (Stage.Current, GameEnvironment.Current.Notifier);
        var delay = TimeSpan.FromSeconds(Math.Clamp(delaySeconds, 0, MaxDelay.TotalSeconds));
        pending[id] = stage.Clock.CreateTimer(Deliver, null, delay, Timeout.InfiniteTimeSpan);

        void Deliver(object? _)
        {
            if ((stage.IsPaused || !stage.HasFocus) && notifier?.TryShow(title, text) != true)
                unshown.Enqueue($"Notification {id}: {title}: {text}");
        }
    }

    public override void Update(float delta)
    {
        while (unshown.TryDequeue(out var line))
            Log.Info(line);
    }

    public override void Dispose()
    {
        foreach (var timer in pending.Values)
            timer.Dispose();
        base.Dispose();
    }
}
