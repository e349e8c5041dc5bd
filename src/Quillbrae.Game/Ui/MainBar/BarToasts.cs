using Quillbrae.Game.Ui.Themes;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Ui.MainBar;

/// <summary>The toasts that drop in at the top of the screen. A new one replaces the one before at once.</summary>
sealed class BarToasts : Node
{
    const float ShortSeconds = 1.5f;
    const float LongSeconds = 4;
    const float RestingY = -34;

    readonly ToastBubble bubble;
    readonly ThemeText words;
    readonly ToastType2 banner;
    Tween? showing;

    public BarToasts() : base("Toast")
    {
        (Anchor, SortingOrder, TakesInput, Alpha) = (Anchor.Top, Layers.Toasts, false, 0);
        bubble = Add(new ToastBubble("Short") { Anchor = Anchor.Top, Y = -PageView.BarHeight - RestingY, Active = false });
        words = bubble.Label.AddComponent(new ThemeText());
        banner = Add(new ToastType2 { Anchor = Anchor.Top, Active = false });
    }

    public void Show(int id, string? param)
    {
        Present(bubble, ShortSeconds);
        words.UpdateText(id, param ?? "");
        bubble.FitText();
    }

    public void Show(int id, int titleId, string titleParam, Node? icon, string[] contentParams)
    {
        Present(banner, LongSeconds);
        banner.ShowToast(id, titleId, titleParam, icon, contentParams);
    }

    void Present(Node toast, float seconds)
    {
        (bubble.Active, banner.Active) = (toast == bubble, toast == banner);
        showing?.Kill();
        showing = Tween.Together(
            this.MoveYTo(RestingY, 0.3f, Ease.OutBack).From(RestingY + 60),
            this.FadeTo(1, 0.12f),
            this.FadeTo(0, 0.25f).Delay(seconds)).OnComplete(() => toast.Active = false);
    }
}
