namespace Quillbrae.Game.Ui.Pages;

/// <summary>
/// Opens the pop-ups that come by themselves one at a time, each only when its full page stands alone, or when the page it explains
/// is on top. One that explains a page waits for as long as that page isn't shown, so that it never lies over another.
/// </summary>
sealed class PopUpQueue(PageManager pages)
{
    const float RetrySeconds = 0.2f;

    readonly List<OpenTask> waiting = [];
    FrameTask? pump;

    /// <summary>Whether a pop-up is waiting for the current full page.</summary>
    public bool HasWaiting => waiting.Exists(IsForShownPage);

    public void Add(OpenTask task)
    {
        string? root = task.wantRootFullPageName.Length > 0 || task.overPageName.Length > 0
            ? task.wantRootFullPageName
            : pages.GetCurrentFullPage()?.Key;
        var config = PageFactory.GetPageConfig(task.pageName);
        if (config is null || root is null)
        {
            Log.Error($"AddOpenTask failed: no {(config is null ? "row" : "full page")} for {task.pageName}");
        }
        else if (config.CloseOtherPage)
        {
            Log.Error($"AddOpenTask failed: Should Add level 2 UI , open task name = {task.pageName}");
        }
        else if (!waiting.Exists(queued => IsRepeat(queued, task, root)))
        {
            int priority = task.priority == OpenTask.RowPriority ? config.Priority : task.priority;
            waiting.Add(task with { wantRootFullPageName = root, priority = priority });
            Serve();
        }
    }

    /// <summary>Takes on what another queue still holds. It is served when a full page has opened.</summary>
    public void TakeOver(PopUpQueue other)
    {
        waiting.AddRange(other.waiting);
        other.waiting.Clear();
    }

    public void Serve()
    {
        if (pump is not { IsDone: false })
            pump = pages.StartTask(Pump());
    }

    /// <summary>A page asked for again over the same page waits once, but two different messages are both shown.</summary>
    static bool IsRepeat(OpenTask queued, OpenTask task, string root) =>
        queued.pageName == task.pageName && queued.wantRootFullPageName == root && queued.overPageName == task.overPageName
        && Equals(queued.openParams, task.openParams);

    /// <summary>Whether the page that it waits for is open, though maybe not yet alone or on top.</summary>
    bool IsForShownPage(OpenTask task) => task.overPageName.Length > 0
        ? pages.GetActivePage(task.overPageName) is not null
        : task.wantRootFullPageName == pages.GetCurrentFullPage()?.Key;

    bool IsDue(OpenTask task) => task.overPageName.Length > 0
        ? pages.IsPageOnTop(task.overPageName)
        : pages.IsFullPageAlone && IsForShownPage(task);

    IEnumerator<Wait> Pump()
    {
        while (HasWaiting)
        {
            yield return Wait.EndOfFrame;
            if (waiting.Where(IsDue).MinBy(task => task.priority) is { } next)
            {
                waiting.Remove(next);
                pages.OpenUnasked(next.pageName, next.openParams);
            }
            else
            {
                yield return Wait.Seconds(RetrySeconds);
            }
        }
    }
}
