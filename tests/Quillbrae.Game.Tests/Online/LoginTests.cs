/*
 * Logs the game in to a real server and to several useless ones, and checks what it keeps in each
 * case. These tests share GoOnline, which makes the start-up's calls, runs frames until the login
 * and the configuration request have ended, and returns the game id that the game then holds. The
 * consent test stands apart: it needs no game or server, only a configuration and two levels.
 */
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Online.Http;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Online.Messages;
using Quillbrae.Game.Online.ServerConfig;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Shell.Startup;

namespace Quillbrae.Game.Tests.Online;

public sealed class LoginTests
{
    [Fact]
    public void The_game_logs_in_to_the_real_server_takes_its_clock_and_keeps_its_game_id_until_revoked()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));

        var gameId = GoOnline(game);
        Assert.NotEmpty(gameId);
        // The game's clock has to follow the server's fixed time, with a second's tolerance for
        // the frames run since.
        Assert.Equal(RealServer.Time.UtcDateTime, GameManager.ServerTime, TimeSpan.FromSeconds(1));
        Assert.True(ServerConfigManager.CanOpenRankList && ServerConfigManager.GetChampionshipConfigSuccess);
        Assert.True(NetworkCheckUtility.Reachable());

        game.Restart();
        Assert.Equal(gameId, GoOnline(game));

        GameAuthManager.Instance.GUserProfile.SetPreferName("Zoé");
        game.Settle();
        // After the tokens are revoked, the next login has to come back with a different game id.
        NetworkMsgHelper.SendMsg(ConfigData.NewFunctionURL("revokeTokens"), new CSAppleRevokeinfo(), null, null, 0);
        game.Settle();
        Assert.Empty(game.Errors);

        game.Restart();
        Assert.NotEqual(gameId, GoOnline(game));
    }

    [Fact]
    public void A_stored_name_longer_than_any_name_is_passed_over_and_the_login_goes_through()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        // This makes 1,048,576 characters. They are stored straight into the preferences, past
        // SetPreferName, and the restart makes the game meet them as a saved value.
        var damaged = new string('é', 1 << 20);
        UPlayerPrefs.SetString(PrefKeys.PreferName, damaged);
        game.Restart();

        Assert.NotEmpty(GoOnline(game));
        Assert.DoesNotContain(game.Errors, error => error.Contains("/game/login", StringComparison.Ordinal));
        Assert.Equal(UserProfile.ProvisionalName(NativeBridge.GetUserId()), GameAuthManager.Instance.GUserProfile.LocalName);
        // The provisional name is only used in place of the stored one, which stays as it was.
        Assert.Equal(damaged, UPlayerPrefs.GetString(PrefKeys.PreferName));
        // The length limit shows that the report does not quote the whole name.
        Assert.Contains(game.Errors, error => error.Contains("name", StringComparison.Ordinal) && error.Length < 300);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("silent")]
    [InlineData("")]
    [InlineData("\u0001rubbish")]
    [InlineData("""{"code":500,"error":"no"}""")]
    [InlineData("""{"state":1,"gameId":{},"serverTime":-5,"championship":7,"champUserInfo":"x"}""")]
    [InlineData("""{"code":0,"gameId":"10000001\u0000"}""")]
    [InlineData("a game id of 200,000 digits")]
    public void A_useless_server_costs_no_more_than_the_time_out_and_changes_nothing(string behaviour)
    {
        // The attribute holds only a description, which is turned into the real reply here.
        if (behaviour.StartsWith("a game id", StringComparison.Ordinal))
            behaviour = $$"""{"code":0,"gameId":"{{new string('7', 200_000)}}"}""";
        using var server = behaviour == "silent" ? new FakeServer().Silent() : new FakeServer().On("/", behaviour);
        using var game = new GameFixture(Connected.To(behaviour == "down" ? new Uri("http://127.0.0.1:1/") : server.Address));
        if (behaviour == "silent")
            game.Host.Patience = TimeSpan.Zero;
        // An id from before the failure has to survive it, whatever the reply puts in gameId.
        DataManager.Instance.SetString(SaveKeys.GameID, "earlier");

        Assert.Equal("earlier", GoOnline(game));

        // The clock stays on the host's date, even for the reply whose serverTime is -5.
        Assert.Equal(game.Host.Clock.GetUtcNow().Date, GameManager.ServerTime.Date);
        Assert.False(ServerConfigManager.CanOpenRankList);
        Assert.DoesNotContain(game.Host.Log, entry => entry.Kind == LogKind.Exception);
        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.Contains(GameEnvironment.Current.Identity.Secret));
    }

    /// <summary>
    /// A prompt is due when the last listed level that the player has reached lies above the level
    /// of the last prompt. With "10&amp;&amp;30&amp;x" at level 35 that is 30, so it is due after
    /// 20 but not after 31. The list is not sorted: with "30&amp;10" the last one reached is 10,
    /// which is not above 20. Empty and non-numeric parts are passed over, and the user's group
    /// must be among the letters given.
    /// </summary>
    [Theory]
    [InlineData("10&&30&x", "AB", 35, 20, true)]
    [InlineData("10&&30&x", "AB", 35, 31, false)]
    [InlineData("10&&30&x", "AB", 25, 9, true)]
    [InlineData("10&&30&x", "AB", 9, null, false)]
    [InlineData("30&10", "A", 35, 20, false)]
    [InlineData("10", "A", 10, null, true)]
    [InlineData("10", "B", 10, null, false)]
    public void Consent_is_due_once_for_each_prompt_level(string levels, string groups, int level, int? lastAskedAt, bool due)
    {
        var config = new ATTConfig { Level = levels, UserIDGroup = groups };

        Assert.Equal(due, ConsentSchedule.IsNeedPropmt(config, NativeBridge.UserIDGroup.U_A, level, lastAskedAt));
    }

    /// <summary>Does what the start-up does, and gives it the five seconds of the login's time-out.</summary>
    static string GoOnline(GameFixture game)
    {
        var (auth, root) = (GameAuthManager.Instance, game.Host.Stage.Root);
        ServerConfigManager.GetServerConfig();
        ServerConfigManager.GetServerChampionshipConfig();
        auth.Init(root);
        NativeBridge.Init();
        auth.StartLogin2();

        var waiting = root.StartTask(auth.WattingInit());
        // Right after the calls nothing can be finished yet, so a wait that ended here would not
        // have waited for the login.
        Assert.False(waiting.IsDone);
        // The margin of 0.1 over the time-out leaves room for the frame in which the login gives
        // up.
        game.Host.RunUntil(() => waiting.IsDone && ServerConfigManager.GetConfigDone, within: 5.1f);
        return auth.GameUserId();
    }
}
