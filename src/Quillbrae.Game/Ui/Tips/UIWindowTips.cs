using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>A picture, a few words and one button. Call <see cref="Init"/>, or open it with a dictionary of these keys.</summary>
[Template("UI/Common/UIWindowTips")]
sealed class UIWindowTips : Page<WindowTipsView>
{
    public const string Title = "title";
    public const string Content = "content";
    public const string BtnText = "btnText";
    public const string IconStr = "iconStr";
    public const string TipsFrom = "tipsFrom";
    public const string CallBack = "callBack";

    /// <summary>The tip that says that an offer has moved to the store, and shows the way.</summary>
    public const string FromBreakIce = "breakIce";

    /// <summary>Whether the cross shows; absent, it doesn't.</summary>
    const string ShowCloseBtn = "showCloseBtn";

    const float TrailSeconds = 0.3f;

    Action<PageBase, bool>? action;
    string tipsFrom = "";

    /// <summary>The request that the next <see cref="Init"/> fills, when the tip was asked for again while it was open.</summary>
    Dictionary<string, object>? awaitingInit;

    public override bool ShowsEveryRequest => true;

    /// <param name="callback">Runs on the button, but not on the cross.</param>
    public void Init(
        string title, string content, string btnText, string iconStr, string tipsFrom = "",
        Action<PageBase, bool>? callback = null, bool isShowCloseBtn = false)
    {
        if (awaitingInit is { } later)
        {
            awaitingInit = null;
            (later[Title], later[Content], later[BtnText], later[IconStr], later[TipsFrom]) = (title, content, btnText, iconStr, tipsFrom);
            later[ShowCloseBtn] = isShowCloseBtn;
            if (callback is not null)
                later[CallBack] = callback;
            return;
        }

        (View.Title.Text, View.Content.Text, View.Button.Text) = (title.Length > 0 ? title : Texts.TipTitle, content, btnText);
        (View.Icon, View.CloseButton.Active, View.Button.IsBack) = (TipIcons.Find(iconStr), isShowCloseBtn, !isShowCloseBtn);
        (action, this.tipsFrom) = (callback, tipsFrom);
    }

    public void OnClickClaimButton()
    {
        if (tipsFrom == FromBreakIce)
            StartTask(PointAtGiftTip());
        else
            Close();
        action?.Invoke(this, true);
    }

    /// <summary>A caller that opens the tip and then calls <see cref="Init"/> gives the words of the request that waits.</summary>
    public override object? OnRequestQueued(object? param) => param ?? (awaitingInit = []);

    protected override void OnAwake() => View.Button.Clicked += OnClickClaimButton;

    protected override void OnBeginOpen(bool isBack)
    {
        awaitingInit = null;
        if (pageParam is not IReadOnlyDictionary<string, object> given)
            return;
        var callback = given.GetValueOrDefault(CallBack) as Action<PageBase, bool>;
        Init(Read(Title), Read(Content), Read(BtnText), Read(IconStr), Read(TipsFrom), callback, given.GetValueOrDefault(ShowCloseBtn) is true);

        string Read(string key) => given.GetValueOrDefault(key)?.ToString() ?? "";
    }

    IEnumerator<Wait> PointAtGiftTip()
    {
        using var inputLock = PageManager.Instance.LockInput();
        var trail = View.Button.Add(new SparkTrail { SortingOrder = Layers.Flights });
        trail.Add(new DestroyAfterTime(2 * TrailSeconds));
        yield return trail.FlyTo(PageManager.Instance.GetGiftTipPos(), TrailSeconds);
        GameEvents.E_IsShowGift.Raise(true);
        yield return Wait.Seconds(TrailSeconds);
        if (isOpen)
            Close();
    }
}
