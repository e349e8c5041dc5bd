using Quillbrae.Game.Data;
using Quillbrae.Game.Ui.Effects;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.Ui.Tips;

/// <summary>A picture, a few words and one button. Call <see cref="Init"/>, or open it with a <see cref="UIWindowTipsData"/>.</summary>
[Template("UI/Common/UIWindowTips")]
sealed class UIWindowTips : Page<WindowTipsView>
{
    /// <summary>The tip that says that an offer has moved to the store, and shows the way.</summary>
    public const string FromBreakIce = "breakIce";

    const float TrailSeconds = 0.3f;

    Action<PageBase, bool>? action;
    string tipsFrom = "";

    /// <summary>The request that the next <see cref="Init"/> fills, when the tip was asked for again while it was open.</summary>
    AwaitingInit? awaitingInit;

    public override bool ShowsEveryRequest => true;

    /// <param name="callback">Runs on the button, but not on the cross.</param>
    public void Init(
        string title, string content, string btnText, string iconStr, string tipsFrom = "",
        Action<PageBase, bool>? callback = null, bool isShowCloseBtn = false)
    {
        if (awaitingInit is { } later)
        {
            awaitingInit = null;
            later.Tip = new(title, content, btnText, iconStr, tipsFrom, callback, isShowCloseBtn);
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
    public override object? OnRequestQueued(object? param) => param ?? (awaitingInit = new AwaitingInit());

    protected override void OnAwake() => View.Button.Clicked += OnClickClaimButton;

    protected override void OnBeginOpen(bool isBack)
    {
        awaitingInit = null;
        var tip = pageParam switch
        {
            UIWindowTipsData given => given,
            AwaitingInit later => later.Tip,
            _ => null,
        };
        if (tip is not null)
            Init(tip.title, tip.content, tip.btnText, tip.iconStr, tip.tipsFrom, tip.callBack, tip.isShowCloseBtn);
    }

    sealed class AwaitingInit
    {
        public UIWindowTipsData? Tip { get; set; }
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
