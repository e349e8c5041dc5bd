/*
 * Exercises short toasts and the modal tip windows on a page rig that starts from the home page.
 * Toast tests queue messages, run the clock and look at what is showing or where it lies. Window
 * tests open tips through the page manager, tap their controls and expect to end with the home
 * page alone. The rig must settle after an opening before a control is tapped.
 */
using Quillbrae.Game.Tests.Ui.Pages;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.Tests.Ui.Tips;

public sealed class TipsTests : IDisposable
{
    readonly PageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Toasts_take_turns_and_drop_repeats()
    {
        // The second C and the second A are already showing or waiting, so they are dropped: C, A,
        // B, then nothing. Each wait of 3.5 seconds outlasts the 2.5 of a toast and leaves time
        // for the next to come in.
        foreach (string message in new[] { "C", "C", "A", "B", "A" })
            Toast.Instance.ShowMessage(message, duration: 2.5f);

        rig.Host.RunFor(0.1f);
        foreach (string? expected in new[] { "C", "A", "B", null })
        {
            Assert.Equal(expected, Toast.Instance.Showing);
            rig.Host.RunFor(3.5f);
        }
    }

    [Fact]
    public void A_toast_finds_a_place_where_it_hides_no_button()
    {
        var page = rig.Pages.CurrentPage!.Node;
        // The two buttons leave different heights taken, and the check compares world rectangles,
        // so it holds wherever the toast settles.
        Node[] buttons = [.. new[] { -520f, -300f }.Select(y => page.Add(new PillButton($"At{y}", Tone.Green, "Se connecter") { Y = y }))];

        Toast.Instance.ShowMessage(Texts.UserIdCopied);
        rig.Host.RunFor(0.5f);

        var toast = rig.Driver.Find("Toasts/Message").WorldRect;
        Assert.All(buttons, button => Assert.False(toast.Overlaps(button.WorldRect), $"{toast} hides {button.WorldRect}"));
    }

    /// <summary>Buttons low on the page, and the platform's banner at its foot, where the toast would otherwise go.</summary>
    [Fact]
    public void A_toast_keeps_out_from_under_the_platforms_banner()
    {
        var page = rig.Pages.CurrentPage!.Node;
        foreach (float y in new[] { -520f, -700f, -330f })
            page.Add(new PillButton($"At{y}", Tone.Green, "Se connecter") { Y = y });
        // The banner hangs on the stage's root and not on the page, so looking at the page's own
        // buttons is not enough to avoid it.
        var banner = rig.Host.Stage.Root.Add(new Box("Banner") { Anchor = Anchor.Bottom, Size = new(1080, 150), SortingOrder = Layers.Platform });

        Toast.Instance.ShowMessage(Texts.UserIdCopied);
        rig.Host.RunFor(0.5f);

        var toast = rig.Driver.Find("Toasts/Message").WorldRect;
        Assert.False(toast.Overlaps(banner.WorldRect), $"{toast} lies under the banner {banner.WorldRect}");
    }

    [Theory]
    [InlineData("Button", 1)]
    [InlineData("Close", 0)]
    public void Only_the_button_of_a_window_tip_calls_back(string control, int expected)
    {
        int calls = 0;
        var tips = (UIWindowTips)rig.Pages.OpenUI(UiName.UI_WINDOW_TIPS)!;
        // Both controls close the window, as the check of the screen shows; they differ in whether
        // the callback runs.
        tips.Init("", "", "", TipIcons.Star, callback: (_, _) => calls++, isShowCloseBtn: true);
        rig.Settle();

        rig.Tap($"{UiName.UI_WINDOW_TIPS}/{control}");

        Assert.Equal(expected, calls);
        Assert.Equal([PageRig.Home], rig.Screen);
    }

    [Fact]
    public void A_window_tip_asked_for_while_one_is_open_waits_its_turn_with_its_own_words_and_callback()
    {
        List<string> calls = [];
        var first = (UIWindowTips)rig.Pages.OpenUI(UiName.UI_WINDOW_TIPS)!;
        first.Init("", "Un", "OK", TipIcons.Star, callback: (_, _) => calls.Add("un"));
        rig.Settle();
        // The second request brings its words as data, the third through Init on what OpenUI
        // returns. Neither may overwrite the open window: if the third Init reached it, "Un" would
        // be replaced and its callback lost.
        rig.Pages.OpenUI(UiName.UI_WINDOW_TIPS, new UIWindowTipsData("", "Deux", "OK", TipIcons.Star, callBack: (_, _) => calls.Add("deux")));
        (rig.Pages.OpenUI(UiName.UI_WINDOW_TIPS) as UIWindowTips)?.Init("", "Trois", "OK", TipIcons.Star, callback: (_, _) => calls.Add("trois"));
        rig.Settle();

        foreach (string words in new[] { "Un", "Deux", "Trois" })
        {
            Assert.Equal(words, (rig.Pages.CurrentPage as UIWindowTips)?.View.Content.Text);
            rig.Tap($"{UiName.UI_WINDOW_TIPS}/Button");
        }

        Assert.Equal(["un", "deux", "trois"], calls);
        Assert.Equal([PageRig.Home], rig.Screen);
    }

    [Fact]
    public void Text_tips_queued_together_are_all_shown()
    {
        // The third entry equals the second and is not shown again: after two taps the home page
        // is back.
        rig.Pages.AddOpenTask(UiName.UI_TEXT_TIPS, new UITextTipsData("", "Un", "OK"));
        rig.Pages.AddOpenTask(UiName.UI_TEXT_TIPS, new UITextTipsData("", "Deux", "OK"));
        rig.Pages.AddOpenTask(UiName.UI_TEXT_TIPS, new UITextTipsData("", "Deux", "OK"));
        rig.Settle();

        foreach (string words in new[] { "Un", "Deux" })
        {
            Assert.Equal(words, (rig.Pages.CurrentPage as UITextTips)?.View.Content.Text);
            rig.Tap($"{UiName.UI_TEXT_TIPS}/Button");
        }

        Assert.Equal([PageRig.Home], rig.Screen);
    }

    [Fact]
    public void The_tip_about_an_offer_points_at_the_gift_before_it_closes()
    {
        List<string> steps = [];
        // The handler reads the top page at the moment the event fires, which proves that the
        // window is still open then. Escape has to run the callback first, then raise the event,
        // then close.
        using var listening = GameEvents.E_IsShowGift.Listen((bool _) => steps.Add($"gift under {rig.Screen[^1]}"));
        rig.Open(UiName.UI_WINDOW_TIPS, new UIWindowTipsData("", "", "", "", UIWindowTips.FromBreakIce, (_, _) => steps.Add("callback")));

        rig.Escape();

        Assert.Equal(["callback", $"gift under {UiName.UI_WINDOW_TIPS}"], steps);
        Assert.Equal([PageRig.Home], rig.Screen);
    }
}
