/*
 * Plays cloud saving against a RealServer, from the first sign-in to the deletion of an account,
 * with FirebaseSyncManager.Instance as the object the tests drive and question. Start brings up
 * the login and the sync, RunFor steps frames until a condition holds or the time is spent, and
 * Read fetches what the server's tree holds, so that a test can compare both sides.
 * OtherComputer.Put changes the same tree from outside the game. The manager is a shared
 * singleton, so the tests with two computers stop the first game before they build the second.
 */
using System.Text.Json.Nodes;
using Quillbrae.Engine.Hosting;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Platform.Facebook;

namespace Quillbrae.Game.Tests.Online;

public sealed class CloudSaveTests
{
    static FirebaseSyncManager Cloud => FirebaseSyncManager.Instance;

    [Fact]
    public void A_first_start_signs_in_with_its_own_token_and_a_restart_keeps_the_same_account()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        Start(game);
        // Kept in a local, because after the restart Cloud answers for the new session.
        var uid = Cloud.FirebaseUserId;

        game.Restart();
        Start(game);

        Assert.NotEmpty(uid);
        Assert.Equal((uid, $"Product/Users/{uid}/Android"), (Cloud.FirebaseUserId, Cloud.UserBasePath));
    }

    [Fact]
    public void Queued_changes_wait_for_the_set_up_then_reach_the_tree_in_order_with_their_versions()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        Start(game);
        // Writes left from the set-up go out first, for up to five seconds, so that they don't mix
        // with the changes below.
        RunFor(game, 5, () => Cloud.PendingWrites == 0);
        // The cloud is ahead of this computer with another level, so the next pre-check holds the writes for the player's choice.
        var token = CloudAuth.Current.CurrentUser!.IdToken;
        OtherComputer.Put(CloudDatabase.Address($"{Cloud.UserBasePath}/PreCheck/GlobalVersion", token), Cloud.LocalGlobalVer + 10).Dispose();
        OtherComputer.Put(CloudDatabase.Address($"{Cloud.UserBasePath}/UserData/Level", token), 40050).Dispose();

        Cloud.StartPreCheckTask();
        RunFor(game, 1);
        // The asserts use only the differences from these two values, so neither has to be zero at
        // this point.
        var (before, held) = (Cloud.LocalGlobalVer, Cloud.PendingWrites);

        // Four calls for three names: each call raises the version by one, but the second Coin
        // takes the place of the first in the queue. That gives before + 4 for the version and 3
        // more pending writes.
        Cloud.UploadLocalUserBaseData("Coin", 250);
        Cloud.UploadLocalUserBaseData("DailyReward", 1);
        Cloud.UploadLocalUserBaseData("Level", 40001);
        Cloud.UploadLocalUserBaseData("Coin", 275);
        RunFor(game, 1);
        var (waiting, state) = (Cloud.PendingWrites, Cloud.State);
        // Releases the held writes. Until this call the state stays at ModuleDataCheck and the
        // queue only grows.
        Cloud.OnPreparedForSync();
        RunFor(game, 2);
        var tree = Read(game, Cloud.UserBasePath!);

        Assert.Equal((SyncState.ModuleDataCheck, 3, 0), (state, waiting - held, Cloud.PendingWrites));
        Assert.Equal(before + 4, Cloud.LocalGlobalVer);
        // The local values win: Level 40001 replaces the 40050 put there from outside, and before
        // + 4 replaces the planted version.
        Assert.Equal((275, 40001, before + 4), ((int)tree!["UserData"]!["Coin"]!, (int)tree["UserData"]!["Level"]!, (int)tree["PreCheck"]!["GlobalVersion"]!));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", (string?)tree["UserData"]!["Date"]);
        // DailyReward was uploaded as the plain number 1, yet it arrives in the tree as an object.
        Assert.IsType<JsonObject>(tree["UserData"]!["DailyReward"]);
    }

    [Fact]
    public void When_another_computer_takes_the_progress_this_one_says_so_and_stops_writing()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        Start(game);
        // Without this the writes would wait, and there would be no 250 on the server to compare
        // with later.
        Cloud.OnPreparedForSync();
        Cloud.UploadLocalUserBaseData("Coin", 250);
        RunFor(game, 1);

        // Changing the Device entry is what takes the progress away. The request carries the
        // game's own token, since the entry lies in that account's tree.
        OtherComputer.Put(CloudDatabase.Address($"{Cloud.UserBasePath}/PreCheck/Device", CloudAuth.Current.CurrentUser!.IdToken), "another-computer").Dispose();
        // The watch tells of it when the server next looks, on its own thread and in real time.
        RunFor(game, 30, () => !Cloud.CanSync());
        Cloud.UploadLocalUserBaseData("Coin", 999);
        RunFor(game, 1);

        Assert.False(Cloud.CanSync());
        // The late change is still queued, hence one pending write, but it isn't sent: the server
        // keeps 250 and not 999.
        Assert.Equal(1, Cloud.PendingWrites);
        Assert.Equal(250, (int)Read(game, $"{Cloud.UserBasePath}/UserData/Coin")!);
    }

    [Fact]
    public void A_social_login_links_to_the_account_once_and_on_a_second_computer_opens_that_account()
    {
        using var server = new RealServer();
        var first = LinkedOnAFirstComputer(server, linked =>
        {
            // Linking keeps the id: the account that the first start made gains facebook.com as a
            // provider.
            Assert.Equal((linked, true), (Cloud.FirebaseUserId, CloudAuth.Current.CurrentUser!.ProviderIds.Contains("facebook.com")));
            Assert.Contains(OwedRewards.Instance.Outstanding, reward => reward.Items.Any(item => item is { Id: PropId.Coins, Count: 300 }));
        });

        using var b = new GameFixture(WithFacebookAnswer(server));
        Start(b);
        var own = Cloud.FirebaseUserId;
        // Queued under this computer's own account just before the login, so that the test can
        // tell whether it leaks into the first account's tree.
        Cloud.UploadLocalUserBaseData("Coin", 1);
        FbManager.Instance.Login(_ => { });
        RunFor(b, 3);

        Assert.NotEqual(first, own);
        // What this computer queued before is dropped; the first account's tree is then compared and, as the two show the
        // player the same figures, taken without a question.
        Assert.Equal((first, 0, SyncState.SyncPreparedOk), (Cloud.FirebaseUserId, Cloud.LocalVerAtStartup, Cloud.State));
        Assert.NotEqual(1, (int)Read(b, $"{Cloud.UserBasePath}/UserData/Coin")!);
        Assert.DoesNotContain(OwedRewards.Instance.Outstanding, reward => reward.Items.Any(item => item is { Id: PropId.Coins, Count: 300 }));
        // The default is true, so this passes only if false was really stored; a missing value
        // would fail.
        Assert.False(DataManager.Instance.GetBool(SaveKeys.IsFbReward, defaultValue: true));
    }

    [Fact]
    public void Deleting_the_account_takes_its_tree_with_it_and_says_whether_it_went()
    {
        using var server = new RealServer();
        using var game = new GameFixture(Connected.To(server.Address));
        Start(game);
        Cloud.OnPreparedForSync();
        Cloud.UploadLocalUserBaseData("Coin", 250);
        RunFor(game, 1);
        var uid = Cloud.FirebaseUserId;
        // Null means that no answer came, which a plain bool couldn't tell from a refusal.
        bool? deleted = null;

        Cloud.FirebaseUserDelete(answer => deleted = answer);
        RunFor(game, 2);

        Assert.True(deleted);
        Assert.Equal("", Cloud.FirebaseUserId);
        // The id was read before the deletion, as Cloud's own is empty by now. The query gives its
        // count as text.
        Assert.Equal(["0"], SqliteFile.Query(server.PathOf("Server.db"), $"SELECT COUNT(*) FROM CloudTreeHeads WHERE Uid = '{uid}'"));
    }

    [Fact]
    public void Deleting_a_social_account_reached_from_a_second_computer_takes_that_computers_own_account_too()
    {
        using var server = new RealServer();
        var first = LinkedOnAFirstComputer(server);

        using var b = new GameFixture(WithFacebookAnswer(server));
        Start(b);
        var own = Cloud.FirebaseUserId;
        // The count taken before the deletion expects a tree for both accounts, so this computer's
        // own gets two seconds before the login moves the game to the first.
        RunFor(b, 2);
        FbManager.Instance.Login(_ => { });
        RunFor(b, 3, () => Cloud.FirebaseUserId == first);
        // Reads trees and accounts in one string, trees first: "2|2" while both accounts exist,
        // "0|0" once both are gone. It queries anew at each call, so it serves before and after.
        string Counts() => SqliteFile.Query(server.PathOf("Server.db"),
            $"SELECT (SELECT COUNT(*) FROM CloudTreeHeads WHERE Uid IN ('{first}', '{own}')) || '|' || (SELECT COUNT(*) FROM CloudAccounts WHERE Uid IN ('{first}', '{own}'))").Single();
        var before = Counts();
        bool? deleted = null;

        Cloud.FirebaseUserDelete(answer => deleted = answer);
        RunFor(b, 3, () => deleted is not null);

        Assert.Equal(("2|2", true, "0|0", ""), (before, deleted, Counts(), Cloud.FirebaseUserId));
    }

    [Fact]
    public void The_sessions_tokens_are_kept_where_only_the_player_can_read_them()
    {
        using var server = new RealServer();
        using var game = new GameFixture(WithFacebookAnswer(server));
        Start(game);
        FbManager.Instance.Login(_ => { });
        RunFor(game, 3);

        var files = new[] { CloudAuth.UserFile, StandInFacebookSdk.SessionFile }.Select(name => Path.Combine(game.Host.Folders.Data, name)).ToList();
        Assert.All(files, file => Assert.True(File.Exists(file), file));
        // Windows has no Unix file modes, and asking for one throws there, so only the files'
        // existence is checked.
        if (OperatingSystem.IsWindows())
            return;
        var modes = new List<UnixFileMode>();
        foreach (var file in files)
            modes.Add(File.GetUnixFileMode(file));
        // Equality, not a test for two bits: a file that its group could also read would fail.
        Assert.All(modes, mode => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode));
    }

    /// <summary>A first computer's account, linked to the social login; <paramref name="then"/> looks at it before the game stops.</summary>
    static string LinkedOnAFirstComputer(RealServer server, Action<string>? then = null)
    {
        using var a = new GameFixture(WithFacebookAnswer(server));
        Start(a);
        var uid = Cloud.FirebaseUserId;
        FbManager.Instance.Login(_ => { });
        RunFor(a, 3);
        // Runs while the first game is still up, as Cloud and the other singletons can't be asked
        // about this account once it has stopped.
        then?.Invoke(uid);
        a.Stop();
        return uid;
    }

    static Action<HeadlessHost> WithFacebookAnswer(RealServer server) => host =>
    {
        // The settings must be on disk before the next line, because Connected.To loads them while
        // it provides the environment.
        File.WriteAllText(Path.Combine(host.Folders.Data, GameSettings.FileName), """{"facebookAnswer":"100090000000001 pommes-vertes"}""");
        Connected.To(server.Address)(host);
    };

    static void Start(GameFixture game)
    {
        // Login comes before the sync, and Init before StartUp. The second of frames at the end
        // gives the sign-in time to be answered, so callers can read the user id at once.
        GameAuthManager.Instance.Init(game.Host.Stage.Root);
        Cloud.Init(game.Host.Stage.Root);
        Cloud.StartUp();
        RunFor(game, 1);
    }

    static JsonNode? Read(GameFixture game, string path)
    {
        // Stays null if no answer comes within a second, so a null result can mean a late answer
        // as well as an empty place in the tree.
        CloudDbResult? read = null;
        var task = game.Host.Stage.Root.StartTask(CloudDatabase.Get(path, result => read = result));
        RunFor(game, 1, () => task.IsDone);
        return read?.Value;
    }

    // Requests and the device watch are answered on other threads, so the frames go at a pace that lets them.
    static void RunFor(GameFixture game, float seconds, Func<bool>? done = null)
    {
        // The condition is asked before each frame, the first included; without one, all the
        // frames run. Running out of time raises no error, so the caller's asserts have to notice
        // it.
        for (var frame = 0; frame < seconds * GameTime.FramesPerSecond && done?.Invoke() != true; frame++)
        {
            game.Host.Step();
            Thread.Sleep(3);
        }
    }
}
