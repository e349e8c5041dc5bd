/*
 * Checks the pages that settle a conflict between local and cloud progress, and the rules behind
 * them. The page tests open a page in a GameSession, pass it a callback that collects answers, tap
 * its buttons by path and then read the page's view. The two theories call the comparison and the
 * date format directly, with no session. Levels are stored as ids and shown as numbers, so
 * expected texts differ from the values passed in.
 */
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.CloudSave.Pages;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Online;

public sealed class SyncPagesTests
{
    [Fact]
    public void The_choice_shows_level_numbers_with_the_larger_figure_of_each_row_in_red_and_reports_the_side()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(1, coins: 200) });
        // Level id 40024 shows as 25, since ids count from 40000 and numbers from 1. Coins equal
        // the local save's 200 so that this row has no larger figure.
        var page = game.Open<UISyncUserBaseChoose>(UiName.UI_SYNC_USERBSASE_CHOOSE, new UserBase { Level = 40024, Coin = 200, Theme = [1, 2, 3], Date = "2026-12-27 21:14:05" });
        var kept = new List<bool>();
        page.Init(kept.Add);

        var (left, right) = (page.View.Left.Values, page.View.Right.Values);
        // Both sides are tapped on one open page: the left reports false, the right true, and the
        // first answer does not block the second.
        game.Tap("ProgressSync_Choose/EventLeft/Button");
        game.Tap("ProgressSync_Choose/EventRight/Button");

        Assert.Equal(("25", SyncFigures.Larger, "1", SyncFigures.Plain), (left["Level"].Text, left["Level"].Color, right["Level"].Text, right["Level"].Color));
        Assert.Equal((SyncFigures.Plain, SyncFigures.Plain), (left["Coin"].Color, right["Coin"].Color));
        Assert.Equal((SyncFigures.Plain, SyncFigures.Plain), (left["Date"].Color, right["Date"].Color));
        Assert.Equal("27\u00A0déc.\u00A02026, 21\u00A0h\u00A014", left["Date"].Text);
        Assert.Equal([false, true], kept);
        // The cloud is 24 levels ahead: its side is the one suggested.
        Assert.Equal((Tone.Green, Tone.Blue, false), (page.View.LeftButton.Tone, page.View.RightButton.Tone, page.View.Alike.Active));
    }

    /// <summary>
    /// In the second row 41 levels against 40 win although every other figure is smaller. In the
    /// last row only the third figure differs, 500 against 200, and it decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 3, 200, 2, 1, 5 }, new[] { 40, 3, 200, 2, 1, 5 }, 0)]
    [InlineData(new[] { 41, 0, 0, 1, 0, 1 }, new[] { 40, 9, 900, 9, 9, 9 }, 1)]
    [InlineData(new[] { 40, 3, 200, 2, 1, 5 }, new[] { 40, 3, 200, 2, 2, 5 }, -1)]
    [InlineData(new[] { 40, 3, 500, 2, 1, 5 }, new[] { 40, 3, 200, 2, 1, 5 }, 1)]
    public void The_progress_ahead_is_the_one_further_in_the_levels_and_coins_decide_last(int[] first, int[] second, int ahead) =>
        Assert.Equal(ahead, Math.Sign(FirebaseSyncManager.Ahead(first, second)));

    /// <summary>
    /// The first of a month reads "1er", hours lose their leading zero, minutes keep two digits and
    /// seconds are dropped: 08:02:51 becomes 8 h 02. The spaces are no-break ones, so an ordinary
    /// space would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27 21:14:05", "27\u00A0déc.\u00A02026, 21\u00A0h\u00A014")]
    [InlineData("2027-02-01 08:02:51", "1er\u00A0févr.\u00A02027, 8\u00A0h\u00A002")]
    [InlineData("2027-08-15 00:00:00", "15\u00A0août\u00A02027, 0\u00A0h\u00A000")]
    [InlineData("27/12/2026", "27/12/2026")]
    [InlineData("", "")]
    public void A_saved_time_reads_in_French_and_one_in_another_form_shows_as_stored(string stored, string shown) =>
        Assert.Equal(shown, SyncFigures.ShownDate(stored));

    [Fact]
    public void The_confirmation_shows_every_figure_in_red_and_asks_about_the_side_chosen()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(1) });
        var page = game.Open<UISyncUserBaseConfirm>(UiName.UI_SYNC_USERBSASE_CONFIRM, new List<int> { 40000, 2, 350, 3, 4, 9 });
        var answers = new List<bool>();
        page.Init(answers.Add, isSlectedCloud: true);

        // Right comes before left here, so the expected answers are false, then true: the left
        // button is the one that agrees.
        game.Tap("ProgressSync_Confirm/ButtonRight");
        game.Tap("ProgressSync_Confirm/ButtonLeft");

        Assert.Equal("1", page.View.Figures.Values["Level"].Text);
        Assert.All(page.View.Figures.Values.Values, figure => Assert.Equal(SyncFigures.Larger, figure.Color));
        Assert.Contains(Texts.CloudSideCloud.ToString(), page.View.Question.Text, StringComparison.Ordinal);
        // A literal backslash followed by n would mean that the stored text's line breaks were
        // shown unconverted.
        Assert.DoesNotContain("\\n", page.View.Warning.Text, StringComparison.Ordinal);
        Assert.Equal([false, true], answers);
    }

    [Fact]
    public void The_invitation_waits_for_the_login_says_when_it_fails_and_closes_once_signed_in()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(27), Online = true });
        var page = game.Open<UISyncUserBaseConnectFB>(UiName.UI_SYNC_USERBSASE_CONNECT_FB);

        game.Tap("ProgressSync_Connect/Panel/Body/Connect");
        game.Run(1);
        // The login is still pending after a second, and the disabled button prevents a second one
        // from being started.
        Assert.Equal((true, false, Texts.SyncConnecting.ToString()), (page.IsLoggingIn, page.View.Connect.Interactable, page.View.Connect.Text));

        // Cancel belongs to the login sheet, not to the page: the page stays open, shows the
        // failure and lets the player try again.
        game.Tap("Cancel");
        Assert.Equal((true, false, true, true), (page.isOpen, page.IsLoggingIn, page.View.Connect.Interactable, page.View.Failure.Active));

        game.Tap("ProgressSync_Connect/Panel/Body/Connect");
        game.Run(1);
        // A new attempt clears the message of the failed one.
        Assert.False(page.View.Failure.Active);
        game.Tap("Person_100090000000001");
        game.Run(1);
        Assert.IsType<FacebookSheet>(Assert.IsType<StandInFacebookSdk>(game.Host.Stage.Find<IFacebookSdk>()).Sheet).Secret.Text = "pommes-vertes";
        game.Tap("SignIn");
        game.Run(1);
        game.Settle();
        Assert.False(page.isOpen);
    }
}
