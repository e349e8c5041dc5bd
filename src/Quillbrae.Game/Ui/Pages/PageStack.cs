namespace Quillbrae.Game.Ui.Pages;

/// <summary>
/// The pages that are open, those kept for reuse and the way back, with the steps that move a page between them. Each
/// step holds an input lock. At most one full page is open, at the bottom.
/// </summary>
sealed class PageStack(PageManager manager, UiRoot root)
{
    readonly List<PageBase> open = [];
    readonly Dictionary<string, PageBase> cached = [];
    readonly Dictionary<PageBase, FrameTask> closing = [];
    readonly List<PageHistory> history = [];
    readonly List<OpenTask> nextInLine = [];

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<PageBase> Open => open;

    public PageBase? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>Whether a pop-up is to be shown again as soon as it has closed.</summary>
    public bool HasNextInLine => nextInLine.Count > 0;

    public PageBase? GetPage(string key)
    {
        if ((open.Find(page => page.Key == key) ?? cached.GetValueOrDefault(key)) is { } known)
            return known;

        var created = PageFactory.CreatePage(key, root.HiddenPages);
        created?.PageAwake();
        if (created is { alwaysInMemory: true })
            cached[key] = created;
        return created;
    }

    public IEnumerator<Wait> OpenPage(string key, object? param, bool unasked = false)
    {
        if (GetPage(key) is not { } page)
            yield break;

        CutClosingShort(page);
        if (page.isOpen)
        {
            AskAgain(page, param);
            yield break;
        }

        if (page.isFullPage)
            CloseAll(playAnimation: true);
        else
            Top?.OnCoveredByOtherPage();

        // One of the hooks just called may have opened it.
        if (page.isOpen)
            yield break;
        page.CameUnasked = unasked;
        yield return Wait.For(OpenStep(page, param, playAnimation: true, isBack: false));
    }

    public IEnumerator<Wait> ClosePage(PageBase page)
    {
        if (!open.Contains(page))
        {
            Log.Error("pageToClose is not open page");
            yield break;
        }

        while (page.isOpen && Top is { } above && above != page)
            StartClosing(above, playAnimation: false);
        if (page.isOpen)
            yield return Wait.For(GoBack());
    }

    public IEnumerator<Wait> GoBack()
    {
        if (Top is not { } page)
            yield break;

        if (page.isFullPage)
        {
            StartClosing(page, playAnimation: true);
            yield return Wait.For(RestorePreviousScreen());
        }
        else if (open.Count == 1)
        {
            Log.Error("A cover page closed with no page left under it.");
        }
        else
        {
            open.Remove(page);
            open[^1].OnCoverPageRemove(page.Key);
            if (IsAboutToClose(page))
                yield return StartClosing(page, playAnimation: true);
        }
    }

    public IEnumerator<Wait> GoHome()
    {
        yield return Wait.For(OpenPage(PageManager.DEFAULT_PAGE_NAME, null));
        history.Clear();
    }

    /// <summary>Closes every page, remembering those that can come back, top first.</summary>
    public void CloseAll(bool playAnimation)
    {
        foreach (var page in Enumerable.Reverse(open).ToList().Where(page => page.isOpen))
        {
            if (page.saveToHistory)
                history.Add(new PageHistory(page.Key, page.isFullPage, page.pageParam));
            StartClosing(page, playAnimation);
        }
    }

    public void DestroyCached()
    {
        foreach (var page in cached.Values)
            page.Node.Destroy();
        cached.Clear();
    }

    void AskAgain(PageBase page, object? param)
    {
        if (page.isFullPage)
            return;
        if (page.ShowsEveryRequest)
        {
            nextInLine.Add(new OpenTask(page.Key, page.OnRequestQueued(param)));
            return;
        }

        open.Remove(page);
        open.Add(page);
        page.Reopen(param);
    }

    IEnumerator<Wait> RestorePreviousScreen()
    {
        if (history is not [.., { isFullPage: true }])
        {
            Log.Error("History wrong! Prepage is not full page?");
            yield return Wait.For(GoHome());
            yield break;
        }

        do
        {
            var entry = history[^1];
            history.RemoveAt(history.Count - 1);
            if (GetPage(entry.pageName) is not { isOpen: false } page)
                continue;

            CutClosingShort(page);
            if (entry.isFullPage || page.IsStillNeedBackByCloseOther())
                yield return Wait.For(OpenStep(page, entry.pageParam, playAnimation: entry.isFullPage, isBack: true));
            else
                PutAway(page);
        }
        while (history is [.., { isFullPage: false }]);
    }

    IEnumerator<Wait> OpenStep(PageBase page, object? param, bool playAnimation, bool isBack)
    {
        using var inputLock = manager.LockInput();
        page.OpenedOver = page.isFullPage ? null : Top;
        open.Insert(page.isFullPage ? 0 : open.Count, page);
        root.Pages.Add(page.Node);
        if (!string.IsNullOrEmpty(page.pageConfig.mainUIButton))
            page.Node.Add(root.MainBar);

        var opening = manager.StartTask(page.OpenPage(param, playAnimation, isBack));

        // A page shows itself in front, even of the pop-ups that the hooks of this switch have opened over it.
        foreach (var above in open.SkipWhile(other => other != page).Skip(1))
            above.MoveToFront();
        yield return opening;
        // A full page may have pop-ups waiting for it, and a pop-up the guides that explain it.
        manager.PopUps.Serve();
    }

    FrameTask StartClosing(PageBase page, bool playAnimation)
    {
        open.Remove(page);
        var task = manager.StartTask(CloseStep(page, playAnimation));
        if (!task.IsDone)
            closing[page] = task;
        return task;
    }

    IEnumerator<Wait> CloseStep(PageBase page, bool playAnimation)
    {
        using var inputLock = manager.LockInput();
        try
        {
            yield return Wait.For(page.ClosePage(playAnimation));
        }
        finally
        {
            // Also when a hook has thrown, or the page would stay on screen for good. A listener may have reopened it, though.
            closing.Remove(page);
            if (!page.isOpen)
                PutAway(page);
            if (manager.IsLive && nextInLine.Find(request => request.pageName == page.Key) is { } next)
                manager.StartTask(ShowNext(next));
        }
    }

    IEnumerator<Wait> ShowNext(OpenTask request)
    {
        // Never in the midst of a switch of full pages, which would close it again.
        using var inputLock = manager.LockInput();
        yield return Wait.NextFrame;
        if (nextInLine.Remove(request))
            manager.OpenUI(request.pageName, request.openParams);
    }

    /// <summary>True of a pop-up while the page under it is being told that it goes.</summary>
    bool IsAboutToClose(PageBase page) => page.isOpen && !open.Contains(page);

    void CutClosingShort(PageBase page)
    {
        if (IsAboutToClose(page))
            StartClosing(page, playAnimation: false);
        if (closing.Remove(page, out var task))
            task.Stop();
        page.FinishClosing();
    }

    void PutAway(PageBase page)
    {
        if (root.IsDestroyed)
            return;
        if (root.MainBar.Parent == page.Node)
        {
            root.Add(root.MainBar);
            root.MainBar.SiblingIndex = 0;
        }

        if (page.alwaysInMemory)
            root.HiddenPages.Add(page.Node);
        else
            page.Node.Destroy();
    }
}
