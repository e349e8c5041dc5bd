/*
 * Checks the main bar's counters, banner and toasts through a PageRig standing on the home page.
 * The tests move host time in small steps and read the bar between them, so their numbers follow
 * the lengths of the animations and must change with them.
 */
using Quillbrae.Game.Tests.Ui.Pages;
using Quillbrae.Game.Ui.MainBar;

namespace Quillbrae.Game.Tests.Ui.MainBar;

public sealed class MainBarTests : IDisposable
{
    readonly PageRig rig = new();

    UiMain Bar => rig.Pages.MainBar;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Flown_coins_are_credited_at_once_and_counted_when_they_have_arrived()
    {
        int before = Bar.Coins.Number.Shown;

        rig.Pages.FlyGold(Vector2.Zero, 1000, PropFrom.ExtraWord);
        // The page changes while the coins are in the air, and neither the flight nor the count
        // may be lost by it. The balance is already up, yet the counter holds at 0.9 s, is about
        // halfway at 1.25 s and is done by 1.6 s.
        rig.Pages.OpenUI(PageRig.Map);

        Assert.Equal(before + 1000, DataManager.Player.GetBalance());
        rig.Host.RunFor(0.9f);
        Assert.Equal(before, Bar.Coins.Number.Shown);
        rig.Host.RunFor(0.35f);
        Assert.InRange(Bar.Coins.Number.Shown, before + 400, before + 600);
        rig.Host.RunFor(0.35f);
        Assert.Equal(before + 1000, Bar.Coins.Number.Shown);
        Assert.Empty(Bar.FindAll<CoinFlight>());
    }

    [Fact]
    public void A_new_cup_score_ends_the_count_down_of_the_old_one()
    {
        Score(600);
        Score(0);
        // A number strictly between 0 and 600 proves that a count is still running when the score
        // of 40 arrives.
        Assert.InRange(Bar.Cups.Number.Shown, 1, 599);

        Score(40);
        rig.Settle();

        Assert.Equal("40", Bar.Cups.Number.Text);

        void Score(int cups)
        {
            GameEvents.E_UpdateTourPlayingScore.Raise(cups);
            rig.Host.RunFor(0.2f);
        }
    }

    [Fact]
    public void The_achievement_banner_leaves_the_bar_free_and_a_tap_on_it_only_puts_it_away()
    {
        Bar.ShowToast2(ToastId.AchievementComplete, ToastId.AchievementTitle, "Belle plume", new Icon("Medal", Icons.Medal, 150), []);
        rig.Host.RunFor(0.5f);
        var banner = rig.Driver.Find("ToastType2");
        var setting = rig.Driver.Find("Setting");

        Assert.True(banner.WorldRect.Max.Y < setting.WorldRect.Min.Y, $"{banner.WorldRect} covers {setting.WorldRect}");
        Assert.True(rig.Driver.CanTap("Setting"));
        Assert.True(rig.Host.Stage.Input.NodeAt(banner.WorldCentre)?.IsWithin(banner));
        rig.Driver.Tap(banner);
        rig.Host.RunFor(0.5f);

        Assert.Equal([PageRig.Home], rig.Screen);
        Assert.Null(rig.Driver.TryFind("ToastType2"));
    }

    [Fact]
    public void A_toast_replaces_the_one_before_and_has_its_full_time()
    {
        rig.Pages.ShowToast(ToastId.HintUnavailable);
        rig.Host.RunFor(1.2f);
        rig.Pages.ShowToast(ToastId.ExtraWordAlreadyFound, "MARÉE");
        // The second toast is now 1.4 s old, but 2.6 s have passed since the first. It must still
        // be fully opaque here and gone at 1.9 s, so a timer left over from the first would show
        // up as an early end.
        rig.Host.RunFor(1.4f);

        Assert.Contains("MARÉE", ((Label)rig.Driver.Find("Toast/Text")).Text);
        Assert.Equal(1, rig.Driver.Find("Toast").Alpha);
        rig.Host.RunFor(0.5f);
        Assert.Null(rig.Driver.TryFind("Toast/Text"));
    }
}
