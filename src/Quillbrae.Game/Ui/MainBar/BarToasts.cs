using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Pages;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>
/// The toasts that drop in under the bar. A new one replaces the one before at once. Taps go through the short one; the banner
/// keeps them from what it covers, and a tap puts it away.
/// </summary>
sealed class BarToasts : Node
{
    const float ShortSeconds = 1.5f;
    const float LongSeconds = 4;
    const float RestingY = -34;
    const float FadeSeconds = 0.25f;

    readonly ToastBubble bubble;
    readonly ThemeText words;
    readonly ToastType2 banner;
    Tween? showing;

    // A banner that came while a pop-up was up: it would lie across the pop-up's ribbon, so it waits for the pop-up to go.
    Action? held;
    bool puttingAway;

    public BarToasts() : base("Toast")
    {
        (Anchor, SortingOrder, Alpha) = (Anchor.Top, Layers.Toasts, 0);
        float underTheBar = -PageView.BarHeight - RestingY;
        bubble = Add(new ToastBubble("Short") { Anchor = Anchor.Top, Y = underTheBar, TakesInput = false, Active = false });
        words = bubble.Label.AddComponent(new ThemeText());
        banner = Add(new ToastType2 { Anchor = Anchor.Top, Y = underTheBar, Active = false });
        banner.Add(new PointerArea("PutAway") { Anchor = Anchor.Fill }).Clicked += _ => PutAway();
    }

    public void Show(int id, string? param)
    {
        Present(bubble, ShortSeconds);
        words.UpdateText(id, param ?? "");
        bubble.FitText();
    }

    public void Show(int id, int titleId, string titleParam, Node? icon, string[] contentParams)
    {
        held = () =>
        {
            Present(banner, LongSeconds);
            banner.ShowToast(id, titleId, titleParam, icon, contentParams);
        };
        if (!IsPopUpUp)
            ShowHeld();
    }

    static bool IsPopUpUp => PageManager.IsInstanceUseful && PageManager.Instance.CurrentPage is { isFullPage: false };

    // A pop-up that comes up over a banner has the banner put away, for the same reason: often it is the very pop-up that the
    // banner told of.
    protected override void OnUpdate(float delta)
    {
        if (!IsPopUpUp)
        {
            if (held is not null)
                ShowHeld();
        }
        else if (banner.Active && !puttingAway)
            PutAway();
    }

    void ShowHeld()
    {
        var show = held;
        held = null;
        show?.Invoke();
    }

    void Present(Node toast, float seconds)
    {
        (bubble.Active, banner.Active, puttingAway) = (toast == bubble, toast == banner, false);
        showing?.Kill();
        showing = Tween.Together(
            this.MoveYTo(RestingY, 0.3f, Ease.OutBack).From(RestingY + 60),
            this.FadeTo(1, 0.12f),
            this.FadeTo(0, FadeSeconds).Delay(seconds)).OnComplete(() => toast.Active = false);
    }

    void PutAway()
    {
        puttingAway = true;
        showing?.Kill();
        showing = this.FadeTo(0, FadeSeconds).OnComplete(() => (banner.Active, puttingAway) = (false, false));
    }
}
