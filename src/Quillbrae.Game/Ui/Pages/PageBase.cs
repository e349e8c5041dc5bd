using Quillbrae.Game.Data.Config.Pages;
using Quillbrae.Game.Ui.Kit;

namespace Quillbrae.Game.Ui.Pages;

/// <summary>
/// The life cycle of a page, which only <see cref="PageManager"/> drives. Opening calls <see cref="SetMainUIButtons"/>,
/// <see cref="OnBeginOpen"/>, <see cref="RegisterEvents"/> and, after the entrance, <see cref="OnOpened"/>; closing calls
/// <see cref="UnregisterEvents"/>, <see cref="OnBeginClose"/> and, after the exit, <see cref="OnClosed"/>.
/// </summary>
abstract class PageBase : AnimationUI
{
    readonly List<IDisposable> heldWhileOpen = [];
    Shade? mask;
    int opening;
    bool isClosing;

    /// <summary>From the start of an opening to the start of a closing.</summary>
    public bool isOpen { get; private set; }

    /// <summary>From the end of an opening to the start of a closing.</summary>
    public bool isOpened { get; private set; }

    public object? pageParam { get; private set; }

    /// <summary>The page that was on top when this one last opened; none over an empty screen.</summary>
    public PageBase? OpenedOver { get; internal set; }

    /// <summary>Whether it last came by itself, out of the pop-up queue or a page's start, rather than at someone's asking.</summary>
    public bool CameUnasked { get; internal set; }
    public UISystemConfig pageConfig { get; private set; } = null!;
    public string Key => pageConfig.Name;
    public bool isFullPage => pageConfig.CloseOtherPage;
    public bool saveToHistory => pageConfig.CanBack;
    public bool alwaysInMemory => pageConfig.NeedCache;

    /// <summary>A page that must not lose what it shows is opened again after it has closed, rather than given a new parameter.</summary>
    public virtual bool ShowsEveryRequest => false;

    public void Init(UISystemConfig config)
    {
        (pageConfig, Node.Name) = (config, config.Name);
        if (config.MaskAlpha >= 0)
        {
            mask = Node.Add(new Shade("Mask") { Anchor = Anchor.Fill, Color = Palette.Mask, Alpha = 0, BlocksPointer = true });
            mask.SiblingIndex = 0;
        }
    }

    public virtual void PageAwake() => OnAwake();

    public IEnumerator<Wait> OpenPage(object? param, bool playAnimation, bool isBack)
    {
        int thisOpening = ++opening;
        (isOpen, pageParam) = (true, param);
        SetMainUIButtons(pageConfig.mainUIButton);
        OnBeginOpen(isBack);
        PageEvents.E_PageBeginOpen.Raise(Key, this);

        // A page may be closed, or replaced, at any point of its opening, and then the rest must not happen.
        if (!StillOpening())
            yield break;
        RegisterEvents();
        yield return Wait.For(Show(playAnimation));
        if (!StillOpening())
            yield break;
        OnOpened(isBack);
        isOpened = StillOpening();
        PageEvents.E_PageOpened.Raise(Key, this);
        Log.Info($"Page {Key} opened.");

        bool StillOpening() => isOpen && opening == thisOpening;
    }

    public IEnumerator<Wait> ClosePage(bool playAnimation)
    {
        (isOpen, isOpened, isClosing) = (false, false, true);
        UnregisterEvents();
        ReleaseHeld();
        OnBeginClose();
        if (isClosing)
            PageEvents.E_PageBeginClose.Raise(Key, this);

        // The hook, or a listener, may have opened it again.
        if (!isClosing)
            yield break;
        yield return Wait.For(Hide(playAnimation));
        FinishClosing();
    }

    /// <summary>Ends a closing that is still playing its exit, because the page is wanted again.</summary>
    public void FinishClosing()
    {
        if (!isClosing)
            return;
        isClosing = false;
        OnClosed();
        PageEvents.E_PageClosed.Raise(Key, this);
        Log.Info($"Page {Key} closed.");
    }

    public void Reopen(object? param)
    {
        pageParam = param;
        MoveToFront();
        OnReopen();
    }

    public void MoveToFront() => Node.MoveToFront();

    public void SetMask(bool show, bool playAnimation)
    {
        if (mask is null)
            return;
        float alpha = show ? pageConfig.MaskAlpha : 0;
        mask.KillTweens();
        if (playAnimation)
            mask.FadeTo(alpha, GetAnimationTime(show));
        else
            mask.Alpha = alpha;
    }

    public void Close() => PageManager.Instance.ClosePage(this);

    /// <summary>A pop-up is about to open over this page.</summary>
    public virtual void OnCoveredByOtherPage() { }

    public virtual void OnCoverPageRemove(string closedPageKey) { }

    /// <summary>A page that <see cref="ShowsEveryRequest"/> was asked for again, and will show this parameter later.</summary>
    /// <returns>The parameter to show it with.</returns>
    public virtual object? OnRequestQueued(object? param) => param;

    /// <summary>Whether this pop-up comes back with the full page that it stood on.</summary>
    public virtual bool IsStillNeedBackByCloseOther() => true;

    /// <summary>Once, before the first opening: the place to bind the view's controls.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnBeginOpen(bool isBack) { }

    protected virtual void OnOpened(bool isBack) { }

    protected virtual void OnBeginClose() { }

    protected virtual void OnClosed() { }

    /// <summary>The pop-up was asked for while it was open; <see cref="pageParam"/> is the new one.</summary>
    protected virtual void OnReopen() { }

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }

    /// <param name="flags">1 or 0 for settings, back, shop, map, info and cup, joined by "&amp;"; empty leaves the bar alone.</param>
    protected virtual void SetMainUIButtons(string flags)
    {
        if (string.IsNullOrEmpty(flags))
            return;
        string[] parts = flags.Split('&');
        PageManager.Instance.SetMainUIButton(Shows(0), Shows(1), Shows(2), Shows(3), Shows(4), Shows(5), medal: false);

        bool Shows(int button) => button < parts.Length && CommonMethod.TryParseInt(parts[button]) == 1;
    }

    /// <summary>Keeps a subscription, or an input lock, until the page begins to close.</summary>
    protected void WhileOpen(IDisposable held) => heldWhileOpen.Add(held);

    protected override void OnBeginShow(bool playAnimation)
    {
        MoveToFront();
        SetMask(show: true, playAnimation);
    }

    protected override void OnBeginHide(bool playAnimation) => SetMask(show: false, playAnimation);

    protected override void OnDestroyed() => ReleaseHeld();


    void ReleaseHeld()
    {
        heldWhileOpen.ForEach(held => held.Dispose());
        heldWhileOpen.Clear();
    }
}
