/*
 * Starts the game against a server that works, one that publishes a text between starts, and ones
 * that fail or answer nonsense. The real server and the game's own online mode both leave a
 * Server.db whose players can be counted. The failing cases first make an offline start to get a
 * save to compare with, then restart the same session with the bad address, and demand the home
 * page within LongestStart.
 */
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Settings;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Startup;

public sealed class OnlineStartTests
{
    // The notice, the patches and the login wait 2, 5 and 5 seconds at most; the tasks and the fade take about one more.
    const float LongestStart = 13.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_logs_in_and_keeps_its_id(bool separate)
    {
        using var server = separate ? new RealServer() : null;
        // Without a separate server the session runs online by itself and keeps the server's data
        // in a folder under its own.
        using var game = server is null ? new GameSession(new() { Online = true }) : ShellSessions.Started(server.Address);
        string gameId = GameAuthManager.Instance.GameUserId();
        Assert.NotEmpty(gameId);
        Assert.Equal(1, CountPlayers(server?.PathOf("") ?? Path.Combine(game.DataFolder, "server")));
        // Only dates are compared, since the clock moves on during the start. Each server has its
        // own date, which shows whose time the game took.
        Assert.Equal((separate ? RealServer.Time : HeadlessHost.DefaultStart).Date, GameManager.ServerTime.Date);

        game.Restart();
        game.WaitForFirstPage();
        Assert.Equal(gameId, GameAuthManager.Instance.GameUserId());
        Assert.True(GameManager.Instance.ServerTimeSyncSuccess);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_published_text_is_on_the_page_at_the_next_start_and_from_then_on()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address);
        // Published after the first start has finished, so the page must still show the old title.
        server.PublishText(Texts.SettingsTitle, "Tout neuf");
        Assert.NotEqual("Tout neuf", Title());

        // The first restart fetches the text; the second shows that it stays.
        for (int start = 0; start < 2; start++)
        {
            game.Restart();
            game.WaitForFirstPage();
            Assert.Equal("Tout neuf", Title());
        }

        string Title() => game.Open<UINewSet>(UiName.UI_NewSet_S).View.Title.Text;
    }

    /// <summary>
    /// Two cases are words for a behaviour: down, where the game is given another address than the
    /// fake server's, and silent. The others are sent as the reply: a web page, nothing, JSON of
    /// the wrong kind, and an object whose fields have the wrong types.
    /// </summary>
    [Theory]
    [InlineData("down")]
    [InlineData("silent")]
    [InlineData("<html>Portail captif</html>")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"Dynamic.db\"")]
    [InlineData("""{"serverTime":-1,"minVersion":{},"announcement":[],"gameId":[],"champUserInfo":7,"state":1}""")]
    public void Whatever_the_server_does_the_game_starts_in_time_with_its_save_as_it_was(string behaviour)
    {
        using var server = behaviour == "silent" ? new FakeServer().Silent() : new FakeServer().On("/", behaviour);
        var address = behaviour == "down" ? new Uri("http://127.0.0.1:1") : server.Address;
        // Starts offline, so that the dump taken next is of a save no server has touched.
        using var game = ShellSessions.Launching(settings: new GameSettings { PatchPublicKey = "a key" });
        game.WaitForFirstPage();
        var before = DumpSave();

        game.Restart();
        // Has to come after Restart and before the next frames, so that this start is the one that
        // meets the server.
        game.Host.Stage.Provide(GameEnvironment.Current with { Offline = false, Addresses = ServiceAddresses.Of(address) });
        if (behaviour == "silent")
            game.Host.Patience = TimeSpan.Zero;
        game.Host.RunUntil(() => GameScenes.IsStarted, LongestStart);
        // Twenty more seconds give late replies and retries the time to do harm before the save is
        // compared.
        game.Run(20);

        Assert.Equal(UiName.UI_HOME_PAGE_S, game.Pages.GetCurrentFullPage()?.Key);
        Assert.Equal(before, DumpSave());
        // No reply may move the clock, not even the serverTime of -1: the date stays the host's
        // own.
        Assert.Equal(HeadlessHost.DefaultStart.Date, GameManager.ServerTime.Date);
        Assert.Empty(game.Exceptions);

        // The moment that the player last left moves with the clock, whatever the server does.
        List<string> DumpSave() =>
            SqliteFile.Dump(Path.Combine(game.DataFolder, "Dynamic.db")).FindAll(row => !row.Contains(SaveKeys.PlayerLeaveTimestamp, StringComparison.Ordinal));
    }

    static int CountPlayers(string serverFolder) =>
        SqliteFile.Query(Path.Combine(serverFolder, "Server.db"), "SELECT * FROM Players").Count;
}
