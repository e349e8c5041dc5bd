/*
 * Drives the settings page, the help and contact pages behind it, the rating and the sign-in
 * choice, and checks what they pass on to the host. Links are never really followed: the host
 * records them in OpenedLinks, which the tests read back. Most cases turn on the GameSettings
 * given at the start, since a missing link must hide its button or end in a tip.
 */
using System.Web;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Shell.Settings;
using Quillbrae.Game.Shell.Settings.Rating;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Ui.StandIns;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Settings;

public sealed class SettingsTests
{
    static readonly GameSettings WithLinks = new()
    {
        StoreLink = new("https://example.org/store"),
        PrivacyLink = new("https://example.org/privacy"),
        TermsLink = new("https://example.org/terms"),
        FaqLink = new("https://example.org/faq"),
        FanPageLink = new("https://example.org/fans"),
        FeedbackMail = "team@example.org",
    };

    /// <summary>
    /// Only the music is switched off, so after the restart the sound must still be on: each switch
    /// is kept by itself.
    /// </summary>
    [Fact]
    public void Switches_outlive_a_restart_the_id_is_copied_and_a_tap_outside_closes()
    {
        using var game = GameSession.AtLevel(27);
        game.Open<UINewSet>(UiName.UI_NewSet_S);
        Assert.Null(game.Driver.TryFind("DataClear"));
        game.Tap("MusicBtn");
        game.Tap("Copy");
        Assert.Equal(NativeBridge.GetUserId(), game.Host.Clipboard);
        // This point lies outside the settings window, and tapping there must close it.
        game.Driver.Tap(new Vector2(0, -900));
        game.Settle();
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);

        game.Restart();
        var view = game.Open<UINewSet>(UiName.UI_NewSet_S).View;
        Assert.Equal((false, true), (view.Music.IsOn, view.Sound.IsOn));
        Assert.False(AudioManager.Instance.MusicSwitch);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// The last tap is the button under test and those before it only lead there. The same path is
    /// tried with all links set, then with none.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "PrivacyPolicy")]
    [InlineData("https://example.org/terms", "Terms")]
    [InlineData("https://example.org/faq", "NewSet/HowToPlay", "ButtonBottom")]
    [InlineData("https://example.org/fans", "TalkToUs", "ButtonBottom")]
    [InlineData("mailto:team@example.org?", "TalkToUs", "ButtonTop")]
    public void A_link_opens_its_address_and_its_button_hides_without_one(string address, params string[] taps)
    {
        using (var game = ShellSessions.Started(settings: WithLinks))
        {
            game.Open<UINewSet>(UiName.UI_NewSet_S);
            Array.ForEach(taps, game.Tap);
            // Only the start is compared, because the mail address goes on with a subject and a
            // body. Single also fails if a tap on the way opened a link.
            Assert.StartsWith(address, Assert.Single(game.Host.OpenedLinks).AbsoluteUri, StringComparison.Ordinal);
        }

        using (var game = ShellSessions.Started(settings: new GameSettings()))
        {
            game.Open<UINewSet>(UiName.UI_NewSet_S);
            foreach (string tap in taps[..^1])
            {
                // Without links a button on the way may be hidden too, as TalkToUs is, so the path
                // is followed only as far as it goes.
                if (game.Driver.CanTap(tap))
                    game.Tap(tap);
            }

            Assert.False(game.Driver.CanTap(taps[^1]));
            Assert.Empty(game.Host.OpenedLinks);
        }
    }

    [Fact]
    public void Without_any_link_only_the_help_leads_on()
    {
        using var game = ShellSessions.Started(settings: new GameSettings());
        game.Open<UINewSet>(UiName.UI_NewSet_S);
        Assert.Equal([false, false, false], new[] { "PrivacyPolicy", "Terms", "TalkToUs" }.Select(game.Driver.CanTap));

        game.Tap("NewSet/HowToPlay");
        // The help's top button needs no link and stays; the bottom one would open the FAQ and is
        // gone.
        Assert.Equal((true, false), (game.Driver.CanTap("ButtonTop"), game.Driver.CanTap("ButtonBottom")));
    }

    [Fact]
    public void A_link_that_cannot_be_opened_says_so_in_one_tip()
    {
        using var game = ShellSessions.Started(settings: new GameSettings());
        int closed = 0;
        // Three failing calls in a row must share a single tip, and closing that tip must run one
        // callback, not three.
        for (int tap = 0; tap < 3; tap++)
            Links.Open("ftp://example.org/rules", () => closed++);
        game.Settle();

        // Counts live nodes by name over the whole stage, so a second tip hidden under the first
        // would be found.
        Assert.Single(game.Host.Stage.Root.FindAll<Node>(), node => node.Name == UiName.UI_TEXT_TIPS && node.IsLive);
        game.Tap($"{UiName.UI_TEXT_TIPS}/Button");
        Assert.Equal((UiName.UI_HOME_PAGE_S, 1), (game.CurrentPage, closed));
    }

    [Fact]
    public void Nothing_in_the_devices_details_can_add_a_field_to_the_mail()
    {
        using var game = ShellSessions.Started(settings: WithLinks);
        // Unescaped, this brand would end the body at the ampersand and add a bcc field. Parsed
        // back, the query must hold just subject and body, with the brand whole inside the body.
        DataManager.Instance.SetString(SaveKeys.DeviceBrand, "A&bcc=B");
        UINewSet.OpenMail();

        var fields = HttpUtility.ParseQueryString(game.Host.OpenedLinks.Single().Query);
        Assert.Equal("subject body", string.Join(' ', fields.AllKeys));
        Assert.Contains($"\nUserId:{NativeBridge.GetUserId()}\nDevice:A&bcc=B\n", fields["body"], StringComparison.Ordinal);
    }

    /// <summary>
    /// The null case taps no star: the rating as it opens already counts as high enough for the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("Star4", true)]
    [InlineData("Star3", false)]
    public void Four_stars_or_more_lead_to_the_store(string? star, bool toStore)
    {
        using var game = ShellSessions.Started(settings: WithLinks);
        // Set beforehand so that the check below proves the page clears it, whichever way the
        // rating goes.
        DataManager.Instance.SetBool(SaveKeys.GuideRateShow, true);
        game.Open<UIRate>(UiName.UI_RATE_S);
        if (star is not null)
            game.Tap(star);
        game.Tap("Rate/Button");

        Assert.Equal(toStore, game.Host.OpenedLinks.Contains(new Uri("https://example.org/store?id=fr.quillbrae.game")));
        Assert.Equal(toStore, DataManager.Instance.GetBool(SaveKeys.GuideRateGotoStore));
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideRateShow));
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
    }

    /// <summary>
    /// The game's id is added when the link has none and replaces one that is there; other
    /// parameters, such as hl=fr, keep their place.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store", "https://example.org/store?id=fr.quillbrae.game")]
    [InlineData("https://example.org/apps/details?hl=fr&id=other", "https://example.org/apps/details?hl=fr&id=fr.quillbrae.game")]
    public void The_store_link_names_the_game(string link, string opened)
    {
        using var game = ShellSessions.Started(settings: new GameSettings { StoreLink = new(link) });
        Assert.True(CommonMethod.OpenAppStore());
        Assert.Equal(opened, game.Host.OpenedLinks.Single().AbsoluteUri);
    }

    /// <summary>
    /// This session is given no store link, so the button brings up a tip, and dismissing it must
    /// also close the rating under it.
    /// </summary>
    [Fact]
    public void Without_a_store_the_rating_closes_after_its_tip()
    {
        using var game = GameSession.AtLevel(27);
        game.Open<UIRate>(UiName.UI_RATE_S);
        game.Tap("Rate/Button");
        game.Tap("UITextTips/Button");
        Assert.Equal(UiName.UI_HOME_PAGE_S, game.CurrentPage);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// In both cases the choice itself is gone afterwards: online the cancelled login ends on the
    /// home page, offline a tip window is on top.
    /// </summary>
    [Theory]
    [InlineData(true, UiName.UI_HOME_PAGE_S)]
    [InlineData(false, UiName.UI_WINDOW_TIPS)]
    public void Signing_in_needs_the_network_and_closes_the_choice_even_when_it_fails(bool online, string pageAfter)
    {
        // Below the level of the sign-in gift, whose pop-up would come first.
        using var game = new GameSession(new() { Save = Saves.AtLevel(12), Online = online });
        game.Open<UISignInChoice>(UiName.UI_SIGN_IN_CHOICE_PAGE_S);
        game.Tap("UISignInChoice/Facebook");
        // Online, the social login's own sheet asks first; cancelling it ends the login.
        if (Stage.Current.Find<IFacebookSdk>() is StandInFacebookSdk { Sheet: FacebookSheet sheet })
            sheet.Cancel.Click();
        game.Run(0.5f);
        Assert.Equal(pageAfter, game.CurrentPage);
    }
}
