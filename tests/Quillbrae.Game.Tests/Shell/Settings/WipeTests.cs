/*
 * Tests erasing the player's data from the settings page, on this computer, on the server and in
 * the cloud. Wipe walks through both confirmations and returns the page with its outcome, and
 * RestartBy leaves that page by one of its buttons. Successful wipes run against the real server
 * and are checked in its database, in the data folder and in the restarted game. The failures come
 * from fake replies, a kept account or a database trigger, and show what must survive and what the
 * player is told.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Shell.Settings;
using Quillbrae.Game.Shell.Settings.Wipe;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Game.Tests.Online;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Settings;

public sealed class WipeTests
{
    static readonly GameSettings WipeShown = new() { ShowDataWipe = true };
    /// <summary>
    /// Files planted before each wipe; none may remain after it.
    /// </summary>
    static readonly string[] Traces = ["FbPic", "TourFbPic", "remote_config_data", "Dynamic.unreadable-1.db", "Preferences.db.damaged-1"];

    [Fact]
    public void The_wipe_leaves_nothing_and_restarts_as_a_new_game_twice_running()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address, WipeShown);
        string userId = NativeBridge.GetUserId();
        // The second round runs in the same session, so state that the first wipe left in memory
        // would show up here.
        for (int round = 0; round < 2; round++)
        {
            Array.ForEach(Traces, name => File.WriteAllText(Path.Combine(game.DataFolder, name), "mine"));
            // A row that waits to be sent, in the name of the player being forgotten.
            string rows = Path.Combine(game.DataFolder, RowOutbox.FolderName);
            Directory.CreateDirectory(rows);
            File.WriteAllText(Path.Combine(rows, "0000000000000000001-000000-before.row"), """{"table":"UserActiveNEW"}""");
            AudioManager.Instance.MusicSwitch = false;
            UPlayerPrefs.SetString(PrefKeys.PreferName, "Camille");
            Assert.Equal(DataClearCheckType.clearSuccess, Wipe(game).State);

            // The player may linger on the last screen, and leave the window.
            game.Host.Stage.SetFocus(false);
            game.Host.Stage.SetPaused(true);
            game.Host.Stage.SetPaused(false);
            game.Host.Stage.SetFocus(true);
            // Over a minute passes on the last screen, after focus and pause changes. Anything
            // that saves on such an event or on a timer would bring files or preferences back and
            // fail the checks below.
            game.Run(70);
            Assert.Empty(Directory.GetFiles(game.DataFolder, "Dynamic*"));
            Assert.DoesNotContain(Traces, name => File.Exists(Path.Combine(game.DataFolder, name)));
            Assert.Empty(game.Host.Stage.Preferences.Keys);
            // The folder itself may stay as long as it is empty.
            Assert.False(Directory.Exists(rows) && Directory.EnumerateFileSystemEntries(rows).Any());

            // On the success screen this button restarts the game, which must open on the first
            // level with the starting balance. The music is on again although it was switched off
            // above, and the user id is the one thing expected to be unchanged.
            RestartBy(game, "ButtonSure");
            Assert.Equal(UiName.UI_GAME_MENU_S, game.Pages.GetCurrentFullPage()?.Key);
            Assert.Equal((ConfigData.NORAML_GAME_START_ID, 200), (DataManager.Player.CurrentLevel, DataManager.Player.GetBalance()));
            Assert.True(AudioManager.Instance.MusicSwitch);
            Assert.True(GameManager.Instance.ServerTimeSyncSuccess);
            Assert.Equal(userId, NativeBridge.GetUserId());
            game.Run(5);
        }

        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// The first tap, after five seconds, leads to the second question, which starts a countdown of
    /// its own. At 4.8 seconds the tap is ignored and the label still reads (1), since the
    /// remaining 0.2 is rounded up; at 5.1 the button is free and the number gone.
    /// </summary>
    [Fact]
    public void Each_confirmation_is_locked_for_five_seconds()
    {
        using var game = GameSession.AtLevel(27);
        var page = game.Open<UIDataClearCheck>(UiName.UI_DATA_CLEAR_CHECK);
        game.Run(5);
        game.Driver.Tap("ButtonSure");
        game.Run(4.8f);
        game.Driver.Tap("ButtonSure");
        Assert.Equal((DataClearCheckType.check2, $"{Texts.WipeConfirm} (1)"), (page.State, page.View.Sure.Text));

        game.Run(0.3f);
        Assert.Equal((true, Texts.WipeConfirm.ToString()), (page.View.Sure.Interactable, page.View.Sure.Text));
    }

    /// <summary>
    /// A result code of 3 and a reply without any code both count as a refusal, while the 403
    /// counts as a server that was not reached. Each group has its own text for the player and its
    /// own code in the log.
    /// </summary>
    [Theory]
    [InlineData("""{"serverTime":1700000000000,"resultCode":3}""", 200, "Revoke Request Failed")]
    [InlineData("{}", 200, "Revoke Request Failed")]
    [InlineData("", 403, "Request Post Failed")]
    public void Nothing_is_erased_unless_the_server_agrees(string reply, int status, string error)
    {
        using var server = new FakeServer().On("/game/revokeTokens", reply, status);
        using var game = ShellSessions.Started(server.Address, WipeShown);
        string reason = error == "Request Post Failed" ? Texts.WipeServerUnreached : Texts.WipeServerRefused;
        // The player is told what happened in French; the code is for the log.
        string told = Wipe(game).View.Content.Text;
        Assert.Equal(Texts.WipeFailed.Format(reason), told);
        Assert.DoesNotContain(error, told, StringComparison.Ordinal);
        Assert.Contains(game.Host.Log, entry => entry.Message.Contains(error, StringComparison.Ordinal));
        // Nothing has been erased yet, so cancelling simply returns to the settings, and the level
        // is still 27 after a restart.
        game.Tap("ButtonCancel");
        Assert.Equal(UiName.UI_NewSet_S, game.CurrentPage);

        game.Restart();
        game.WaitForFirstPage();
        Assert.Equal(27, CommonMethod.GetLatestLevelNumber());
    }

    [Fact]
    public void Giving_up_on_a_wipe_that_failed_half_way_restarts_the_game()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address, WipeShown);
        // The trigger aborts each deletion of a row from the preferences, so the wipe fails at the
        // files kept here, after the server has agreed.
        SqliteFile.Query(
            Path.Combine(game.DataFolder, "Preferences.db"),
            "CREATE TRIGGER Stuck BEFORE DELETE ON Preferences BEGIN SELECT RAISE(ABORT, 'stuck'); END");
        string failure = Texts.WipeFailed.Format(Texts.WipeFileKept);
        var page = Wipe(game);
        // Here the button tries again; with the trigger still in place the same message must come
        // back.
        game.Driver.Tap("ButtonSure");
        game.Run(1);
        Assert.Equal(failure, page.View.Content.Text);

        // Part of the data may be gone by now, so cancelling has to restart the game instead of
        // going back to the settings.
        RestartBy(game, "ButtonCancel");
        Assert.True(DataManager.Instance.IsReady);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_player_logged_in_to_the_social_network_is_forgotten_there_and_here_without_a_read_of_the_closed_save()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address, WipeShown with { FacebookAnswer = "100090000000001 pommes-vertes" });
        FbManager.Instance.Login(_ => { });
        game.Host.RunUntil(() => FbManager.Instance.IsFbLogin, within: 5);
        game.Run(3); // the login's gift and its pages come first
        string[] Errors() => [.. game.Host.Log.Where(entry => entry.Kind != LogKind.Info).Select(entry => entry.Message)];
        // Counts the messages logged so far, so that only those written during the wipe are
        // searched below.
        var before = Errors().Length;

        Assert.Equal(DataClearCheckType.clearSuccess, Wipe(game).State);

        Assert.False(FbManager.Instance.IsFbLogin);
        Assert.DoesNotContain(Errors().Skip(before), error => error.Contains("not open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_wipe_deletes_the_cloud_copy_too()
    {
        using var server = new RealServer();
        using var game = ShellSessions.Started(server.Address, WipeShown);
        // The cloud login finishes some time after the start. Its id has to be read before the
        // wipe, as the query needs it afterwards.
        game.Host.RunUntil(() => FirebaseSyncManager.Instance.FirebaseUserId.Length > 0, within: 5);
        var uid = FirebaseSyncManager.Instance.FirebaseUserId;

        Assert.Equal(DataClearCheckType.clearSuccess, Wipe(game).State);
        // The query returns its columns joined by a bar, so 0|0 means no row for this player in
        // either table.
        Assert.Equal(["0|0"], SqliteFile.Query(server.PathOf("Server.db"),
            $"SELECT (SELECT COUNT(*) FROM CloudTreeHeads WHERE Uid = '{uid}'), (SELECT COUNT(*) FROM CloudAccounts WHERE Uid = '{uid}')"));
    }

    [Fact]
    public void A_cloud_copy_that_will_not_go_keeps_everything_here_and_says_so()
    {
        // A cloud that won't delete: the account that this computer kept is one the server never knew.
        using var refusing = new FakeServer().On("/game/revokeTokens", """{"serverTime":1700000000000,"resultCode":0}""");
        using var kept = ShellSessions.Started(refusing.Address, WipeShown);
        // The restart makes the game pick up this account. Code 0 lets the token step pass, so the
        // failure comes from the cloud step.
        File.WriteAllText(Path.Combine(kept.DataFolder, CloudAuth.UserFile),
            """{"Uid":"gone","IdToken":"t","RefreshToken":"r","ExpiresAt":"2100-01-01T00:00:00Z","ProviderIds":[],"DisplayName":""}""");
        kept.Restart();
        kept.WaitForFirstPage();
        var page = Wipe(kept);

        Assert.Equal(Texts.WipeFailed.Format(Texts.WipeCloudRefused), page.View.Content.Text);
        // The save files are still here, which shows that the cloud copy has to go before anything
        // local is erased.
        Assert.NotEmpty(Directory.GetFiles(kept.DataFolder, "Dynamic*"));
    }

    /// <summary>
    /// Returns the page once the wipe has ended, well or badly, so callers check State or the text
    /// themselves.
    /// </summary>
    static UIDataClearCheck Wipe(GameSession game)
    {
        game.Open<UINewSet>(UiName.UI_NewSet_S);
        game.Tap("DataClear");
        var page = game.WaitFor<UIDataClearCheck>(UiName.UI_DATA_CLEAR_CHECK);
        for (int question = 0; question < 2; question++)
        {
            // Each question locks its button again, so the tap has to wait both times; an early
            // one would be lost.
            game.Host.RunUntil(() => page.View.Sure.Interactable);
            game.Driver.Tap("ButtonSure");
        }

        // Relies on the second tap having set doDataClear already, otherwise the wait would end at
        // once.
        game.Host.RunUntil(() => page.State != DataClearCheckType.doDataClear);
        return page;
    }

    static void RestartBy(GameSession game, string button)
    {
        game.Driver.Tap(button);
        // Waits for the old game to stop first; otherwise its pages could pass for the first page
        // of the new one.
        game.Host.RunUntil(() => !GameScenes.IsStarted, within: 1);
        game.WaitForFirstPage();
    }
}
