/*
 * Launches the game against a server whose settings carry an announcement, a minimum version or a
 * malformed one, and checks when the notice holds the start. The server's reply must be in place
 * before the launch, because it decides what the launch shows. xUnit builds a new instance of the
 * class for each case, so every case gets its own server object and disposes it at the end.
 */
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Launch;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;

namespace Quillbrae.Game.Tests.Shell.Launch;

public sealed class NoticeTests : IDisposable
{
    readonly RealServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void An_announcement_holds_the_start_until_it_is_dismissed()
    {
        // The tags must come through as plain characters: the notice is searched for the text with
        // its markup intact.
        server.WriteSettings("""{ "announcement": "Bonne <b>année</b>", "minVersion": "0.10.0" }""");
        using var game = ShellSessions.Launching(server.Address);
        game.Run(10);
        Assert.True(game.Shows("Bonne <b>année</b>"));
        Assert.False(DataManager.Instance.IsReady);
        Assert.Equal(4.2f / 46, GApplication.Instance.LaunchScreen.Progress, precision: 5);

        game.Driver.Tap("UINotice/Button");
        game.WaitForFirstPage();
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData("https://store.example/quillbrae")]
    [InlineData(null)]
    public void A_forced_update_leads_to_the_store_and_never_closes(string? store)
    {
        server.WriteSettings("""{ "announcement": "Bonjour", "minVersion": "99.0" }""");
        using var game = ShellSessions.Launching(server.Address, new GameSettings { StoreLink = store is null ? null : new Uri(store) });
        game.Driver.TapWhenReady("UINotice/Button");
        game.Driver.PressKey(Key.Escape);
        game.Run(10);

        Assert.True(game.Shows(UINotice.UPDATE_APP_CONTENT));
        // Without a store link nothing may be opened, and a tip appears instead. SingleOrDefault
        // also throws if one tap opened two links.
        Assert.Equal(store is null ? null : $"{store}?id=fr.quillbrae.game", game.Host.OpenedLinks.SingleOrDefault()?.AbsoluteUri);
        Assert.Equal(store is null, game.Driver.TryFind("UINotice/Tip") is not null);
        Assert.False(DataManager.Instance.IsReady);

        var log = game.Host.Log;
        // The notice is still open here, so this covers quitting in the middle of a held start.
        game.Quit();
        Assert.DoesNotContain(log, entry => entry.Kind == LogKind.Exception);
    }

    // A number in place of the version's text was read as version "7", which no game reaches: the notice held the start for good.
    [Theory]
    [InlineData("""{"minVersion":7}""")]
    [InlineData("""{"minVersion":{"v":"99.0"}}""")]
    [InlineData("""{"minVersion":["99.0"],"announcement":null}""")]
    public void A_minimum_version_of_the_wrong_type_holds_nothing(string reply)
    {
        using var hostile = new FakeServer().On("/functions/common-getServerConfigNew", reply);
        using var game = ShellSessions.Launching(hostile.Address);
        game.Run(10);

        Assert.False(game.Shows(UINotice.UPDATE_APP_CONTENT));
        game.WaitForFirstPage();
        Assert.Empty(game.Exceptions);
    }
}
