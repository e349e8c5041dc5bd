/*
 * Opens the tracking explanation page in two sessions, one with a privacy link in its settings and
 * one without, and taps the link in its text. The first must open exactly that address, the second
 * must open nothing and show a toast instead.
 */
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.Tests.Shell;
using Quillbrae.Game.Ui.Tips;
using Quillbrae.Playtest.Sessions;
using Quillbrae.Playtest.Touring.Stops.StoreAds;

namespace Quillbrae.Game.Tests.StoreAds;

public sealed class AppAdTraceTests
{
    [Fact]
    public void The_privacy_link_opens_the_policy_or_says_that_there_is_none()
    {
        using (var game = ShellSessions.Started(settings: new GameSettings { PrivacyLink = new("https://example.org/privacy") }))
        {
            TapPrivacyLink(game);
            Assert.Equal("https://example.org/privacy", Assert.Single(game.Host.OpenedLinks).AbsoluteUri);
        }

        using (var game = ShellSessions.Started(settings: new GameSettings()))
        {
            TapPrivacyLink(game);
            Assert.Empty(game.Host.OpenedLinks);
            Assert.Equal(Texts.AppAdTraceNoLink.ToString(), Toast.Instance.Showing);
        }
    }

    static void TapPrivacyLink(GameSession game)
    {
        // The page has to be registered before it can be opened by name.
        AdOfferTables.EnsurePages();
        var text = game.Open<UIAppAdTrace>(UiName.UI_APPADTRACE, new ATTPromptRecord(1, 40010)).View.Explanation;
        var area = text.WorldRect;
        // Looks for the link by trying the centres of a 40 by 40 grid over the text, the first at
        // 1/80 of its width and height. This keeps the test free of fixed coordinates, and First
        // throws if no point hits the link.
        var link = Enumerable.Range(0, 40).SelectMany(row => Enumerable.Range(0, 40).Select(column =>
                new Vector2(area.Left + (area.Width * (column + 0.5f) / 40), area.Bottom + (area.Height * (row + 0.5f) / 40))))
            .First(point => text.LinkAt(point) == "id_01");
        game.Driver.Tap(link);
        game.Settle();
    }
}
