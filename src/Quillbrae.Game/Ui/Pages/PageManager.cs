using Quillbrae.Game.Ui.MainBar;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>
/// The one way to open and close pages. A full page replaces all that are open; any other is laid over the current one.
/// A switch starts at once and holds the input lock until its animation is over.
/// </summary>
sealed class PageManager : MonoSingleton<PageManager>
{
    public const string DEFAULT_PAGE_NAME = UiName.UI_HOME_PAGE_S;

    PageStack? stack;

    public PageManager() => PopUps = new PopUpQueue(this);

    public PopUpQueue PopUps { get; }
    public UiMain MainBar => Root.MainBar;
    public PageBase? CurrentPage => stack?.Top;
    public int ActivePageCount => stack?.Open.Count ?? 0;

    /// <summary>The pages that are open, the lowest first.</summary>
    public IReadOnlyList<PageBase> OpenPages => stack?.Open ?? [];

    /// <summary>Whether a full page has finished opening, with nothing over it or about to be.</summary>
    public bool IsFullPageAlone => stack is { Open: [{ isOpened: true }], HasNextInLine: false };

    /// <summary>Whether that page has finished opening and nothing is over it or about to be.</summary>
    public bool IsPageOnTop(string pageKey) => stack is { Top: { isOpened: true } top, HasNextInLine: false } && top.Key == pageKey;

    /// <summary>Setting it takes an input lock, or gives one back. Prefer <see cref="LockInput"/>.</summary>
    public bool SwitchLock
    {
        get;
        set => SetTransparentShadowActive(field = value);
    }

    UiRoot Root => Node as UiRoot ?? throw new InvalidOperationException("The user interface hasn't been created yet.");
    PageStack Stack => stack ?? throw new InvalidOperationException("PageManager.Init hasn't run.");

    protected override void OnCreated()
    {
        // Asked for before the interface was built, a manager stood in for this one: it hands over what it holds, and goes.
        if (Node is UiRoot && IsInstanceUseful && Instance is { Node: not UiRoot } standIn)
        {
            PopUps.TakeOver(standIn.PopUps);
            standIn.Node.Destroy();
        }

        base.OnCreated();
    }

    public void Init()
    {
        if (stack is not null)
            Log.Error("PageManager.Init: Already initialized!");
        stack ??= new PageStack(this, Root);
    }

    public void Uninit() => StartLocked(TakeDown());

    /// <returns>The page that is current once the opening has begun. A new one has already read its parameter.</returns>
    public PageBase? OpenUI(string pageKey, object? param = null)
    {
        StartLocked(Stack.OpenPage(pageKey, param));
        return CurrentPage;
    }

    /// <summary>Opens a pop-up that came by itself: one of the queue, or one that a page raises as it opens.</summary>
    public PageBase? OpenUnasked(string pageKey, object? param = null)
    {
        StartLocked(Stack.OpenPage(pageKey, param, unasked: true));
        return CurrentPage;
    }

    /// <summary>Closes the page and any above it.</summary>
    public void ClosePage(PageBase page) => StartLocked(Stack.ClosePage(page));

    /// <summary>Goes back: closes the top pop-up, or returns to the full page before this one.</summary>
    public void CloseCurrentPage() => StartTask(Stack.GoBack());

    public void BackToHomeUI() => StartLocked(Stack.GoHome());

    public void ShowUI() => StartLocked(InTurn(Stack.Open, page => page.Show(page.isFullPage)));

    public void HideUI(bool playAnimation) =>
        StartLocked(InTurn(Stack.Open.Reverse(), page => page.Hide(playAnimation && page.isFullPage)));

    /// <inheritdoc cref="OpenTask"/>
    public void AddOpenTask(string pageKey, object? param = null, string fullPageKey = "", int priority = OpenTask.RowPriority) =>
        AddOpenTask(new OpenTask(pageKey, param, fullPageKey, priority));

    /// <summary>Queues a guide to the page that it explains: it opens over that page once it is on top, and never over another.</summary>
    public void AddGuideTask(string guideKey, string overPageKey) => AddOpenTask(new OpenTask(guideKey, overPageName: overPageKey));

    public void AddOpenTask(OpenTask task) => PopUps.Add(task);

    /// <summary>The open page of that key, else the cached one, else a new one.</summary>
    public PageBase? GetPage(string pageKey) => Stack.GetPage(pageKey);

    public PageBase? GetActivePage(string pageKey) => stack?.Open.FirstOrDefault(page => page.Key == pageKey);

    public PageBase? GetCurrentFullPage() => stack?.Open.FirstOrDefault(page => page.isFullPage);

    public string GetCurrentUIName() => CurrentPage?.Key ?? "";

    /// <summary>The pages above the target, top first.</summary>
    public List<PageBase> GetCoverPage(PageBase target) => [.. Stack.Open.SkipWhile(page => page != target).Skip(1).Reverse()];

    /// <summary>Blocks all input until the result is disposed: <c>using var inputLock = …</c> frees it however a task ends.</summary>
    public IDisposable LockInput() => InputLockManager.Instance.Hold();

    /// <summary>Takes an input lock, or gives one back. Prefer <see cref="LockInput"/>, which can't be left taken.</summary>
    public void SetTransparentShadowActive(bool locked)
    {
        if (locked)
            InputLockManager.Instance.Lock();
        else
            InputLockManager.Instance.UnLock();
    }

    public Rect GetUIRect() => Root.Pages.Rect;

    public float GetUIHeight() => GetUIRect().Height;

    static IEnumerator<Wait> InTurn(IEnumerable<PageBase> pages, Func<PageBase, IEnumerator<Wait>> step)
    {
        foreach (var page in pages.ToList())
            yield return Wait.For(step(page));
    }

    void StartLocked(IEnumerator<Wait> steps)
    {
        StartTask(Locked());

        IEnumerator<Wait> Locked()
        {
            using var inputLock = LockInput();
            yield return Wait.For(steps);
        }
    }

    IEnumerator<Wait> TakeDown()
    {
        if (stack is not { } ending)
        {
            Log.Error("PageManager.Uninit: not initizlie!");
            yield break;
        }

        ending.CloseAll(playAnimation: false);
        yield return Wait.NextFrame;
        ending.CloseAll(playAnimation: false);
        ending.DestroyCached();
        stack = null;
    }
}
