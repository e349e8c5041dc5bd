/*
 * Plays whole game sessions against a RealServer and checks how local progress and the account's
 * cloud tree are reconciled. Started boots a session and waits for its first upload; Put and
 * Delete then change the tree behind the game's back, and Restart or StartPreCheckTask makes the
 * game decide again. Where it asks the player, Choose taps through the pages. Idle has to come
 * before Tree when the game's own writes are to be seen, because Tree is a snapshot of what the
 * server holds. The helpers share the static sync manager and the signed-in account, so they need
 * a started session.
 */
using System.Text.Json.Nodes;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Platform.Cloud;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Online;

/// <summary>The whole game against our server: what the first sign-in writes, and what each later start decides.</summary>
public sealed class CloudProgressTests
{
    /// <summary>
    /// Looked up at each use, so a test doesn't carry a reference from before a restart.
    /// </summary>
    static FirebaseSyncManager Cloud => FirebaseSyncManager.Instance;

    [Fact]
    public void A_new_player_s_first_sign_in_writes_the_whole_tree_and_a_won_level_follows()
    {
        using var server = new RealServer();
        using var game = Started(server, save: null);
        var tree = Tree(game);
        var user = tree["UserData"]!.AsObject();

        // Level ids count from 40000, so a new player stands at 40000, a save made with AtLevel(3)
        // at 40002, and 40024 is shown as level 25.
        Assert.Equal((40000, 200), ((int)user["Level"]!, (int)user["Coin"]!));
        Assert.All(UserBaseSyncHelper.RequiredKeys, key => Assert.True(user.ContainsKey(key), key));
        Assert.NotNull(tree["DailyData"]);
        Assert.Equal(Cloud.GetDeviceId(), (string?)tree["PreCheck"]!["Device"]);
        // Pairs of module and version, joined by semicolons and compared as one text, so the order
        // of the modules counts too.
        Assert.Equal("DailyData:1;UserData:2;AchivimentData:1;TournamentSeasonData:1", (string?)tree["PreCheck"]!["ModuleVersion"]);
        Assert.Equal(Cloud.LocalGlobalVer, (int)tree["PreCheck"]!["GlobalVersion"]!);
        // Rules out a reward with exactly 300 coins in it; other outstanding rewards wouldn't fail
        // this.
        Assert.DoesNotContain(OwedRewards.Instance.Outstanding, reward => reward.Items.Any(item => item is { Id: PropId.Coins, Count: 300 }));

        DataManager.Player.UpdateCurrentLevel();
        // The purchase's Guid is kept because it's the key of its record under BuyIap.
        var guid = PlayerBehaiverData.Instance.UserBuy("coins_1", 199).Guid;
        Idle(game);
        // The tree read earlier doesn't follow the server, so the level and the purchase show up
        // only in a fresh one.
        tree = Tree(game);

        Assert.Equal(40001, (int)tree["UserData"]!["Level"]!);
        Assert.Equal(199, (int)tree["UserData"]!["BuyIap"]![guid]!["UsCents"]!);
        // Compares the version in the stored preferences, not the manager's own, with the cloud's:
        // the saved copy has to keep up with the uploads as well.
        Assert.Equal(UPlayerPrefs.GetInt(PrefKeys.FirebaseLocalDataVer), (int)tree["PreCheck"]!["GlobalVersion"]!);
    }

    [Fact]
    public void The_whole_achievements_hold_every_medal_and_only_the_missions_with_a_complete_time()
    {
        using var server = new RealServer();
        // A mission under way, not yet complete.
        using var game = Started(server, () =>
        {
            // WithMedals returns the action that writes the save, hence the second pair of
            // parentheses to run it.
            Saves.WithMedals()();
            new PlayerAchivimentData(2, "", "", 0, 0, 3, 0).Save();
        });
        var achievements = Tree(game)["AchivimentData"]!;
        var rows = AchivimentManager.Instance.GetHistoryProgresses().Values;

        Assert.Equal(["ID_13002", "ID_13010", "ID_13024", "ID_13035"], achievements["MedalOwned"]!.AsObject().Select(medal => medal.Key).Order());
        // The expected keys come from the local rows with a complete time, so mission 2 is left
        // out. The tree may lack the Progresses branch altogether, which counts as no progress.
        Assert.Equal(
            rows.Where(row => row.CompleteTime.Length > 0).Select(row => $"ID_{row.AchivimentId}").Order(),
            (achievements["Progresses"]?.AsObject() ?? []).Select(progress => progress.Key).Order());
        // Guards the comparison above: the unfinished mission is still in the local history, so
        // its absence from the cloud comes from the upload's choice and not from a lost row.
        Assert.Contains(rows, row => row is { AchivimentId: 2, CompleteTime: "" });
    }

    [Fact]
    public void A_module_the_cloud_has_no_version_of_is_written_at_once_with_its_version()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        // Drops the fourth pair and, below, the module's data, which leaves the tree of an account
        // that never uploaded its seasons.
        Put("PreCheck/ModuleVersion", "DailyData:1;UserData:2;AchivimentData:1");
        Delete("TournamentSeasonData");

        Restart(game);
        Idle(game);
        var tree = Tree(game);

        Assert.Equal("DailyData:1;UserData:2;AchivimentData:1;TournamentSeasonData:1", (string?)tree["PreCheck"]!["ModuleVersion"]);
        // With no season played there may be no branch to count, so a missing one stands for 0.
        Assert.Equal(
            Game.Competitions.Seasons.TournamentSeasonManager.Instance.SeasonHistory.Count,
            tree["TournamentSeasonData"]?["Seasons"]?.AsObject().Count ?? 0);
    }

    /// <summary>
    /// What happens to the tree between two starts. None and OtherVersion still change the coins,
    /// OtherDevice changes coins and device, and OtherDeviceAlike changes the device alone, leaving
    /// the same progress on both sides. The question needs both: another device's name and data
    /// that differs.
    /// </summary>
    public enum CloudChange { None, OtherVersion, OtherDevice, OtherDeviceAlike }

    [Theory]
    [InlineData(CloudChange.None, false)]
    [InlineData(CloudChange.OtherVersion, false)]
    [InlineData(CloudChange.OtherDevice, true)]
    [InlineData(CloudChange.OtherDeviceAlike, false)]
    public void The_next_start_goes_on_or_asks_as_the_pre_check_says(CloudChange change, bool asks)
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        var version = Cloud.LocalGlobalVer;
        // Even the None case gets other coins, which shows that a difference in the data alone
        // doesn't raise the question.
        if (change != CloudChange.OtherDeviceAlike)
            Put("UserData/Coin", 999);
        if (change == CloudChange.OtherVersion)
            Put("PreCheck/GlobalVersion", version + 5);
        if (change is CloudChange.OtherDevice or CloudChange.OtherDeviceAlike)
            Put("PreCheck/Device", "another-computer");

        Restart(game);

        Assert.Equal(asks, Asks(game));
        // Holds in each case, also while the question is open: the cloud's 999 coins don't reach
        // the player before a choice.
        Assert.Equal(200, DataManager.Player.GetBalance());
        // In the OtherVersion case the cloud stands 5 ahead, yet the local version isn't moved up
        // to it.
        if (change != CloudChange.OtherDeviceAlike)
            Assert.Equal(version, Cloud.LocalGlobalVer);
        // An open question holds the set-up at ModuleDataCheck; otherwise it has run through to
        // the end.
        Assert.Equal(asks ? SyncState.ModuleDataCheck : SyncState.SyncPreparedOk, Cloud.State);
    }

    [Fact]
    public void Taking_the_cloud_restores_every_module_and_pays_nothing()
    {
        using var server = new RealServer();
        // Every main level won: the cloud's lower level must count as new again.
        using var game = Started(server, Saves.Endless(levelsWon: 2));
        Put("UserData", Cloudy(level: 40024));
        Put("AchivimentData", JsonNode.Parse("""{"MedalOwned":{"ID_13003":{"Id":13003,"Count":1,"Extral":"-1","PickTime":"2031-03-01 10:00:00"}}}""")!);
        Put("TournamentSeasonData", JsonNode.Parse("""{"Seasons":{"ID_1":{"SeasonId":1,"CrownLevel":2,"CrownPoint":30,"SeasonState":1}}}""")!);
        // The two days differ in their last field, 1 and 0, and the analytics row further down
        // names 100001 but not 100002.
        Put("DailyData", JsonNode.Parse("""{"PlayDate":"03/02/2031","UnlockDate":"03/01/2031","RandomIndex":1,"AppearedLevel":"","IsPay":false,"Dates":{"03_01_2031":"03/01/2031&100001&1","03_02_2031":"03/02/2031&100002&0"}}""")!);
        Put("PreCheck/GlobalVersion", 777);
        Put("PreCheck/Device", "another-computer");
        Restart(game);
        var settled = 0;
        // Listens after the restart, so the count of 1 expected below belongs to the choice and
        // not to an earlier set-up.
        using var heard = GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(() => settled++);
        // Taking the cloud replaces the player's level, so the old one is kept here to compare
        // with the row's deNormalLevel.
        var before = DataManager.Player.CurrentLevel;

        var left = Choose(game, cloud: true);

        Assert.Equal("25", left["Level"].Text);
        var player = DataManager.Player;
        // The save had all main levels won. Both signs of that, the player's and the stored flag,
        // have to fall with the level, or 40024 would be restored as a finished game.
        Assert.Equal((40024, false, false, 0), (player.CurrentLevel, player.AllCommonLevelFinish, DataManager.Instance.GetBool(SaveKeys.FinishAllLevels), player.EndlessLevelIndex));
        // Hint, Spyglass, Shuffle and Coin of the record, each with a different number, so that
        // two swapped props would show.
        Assert.Equal((2, 7, 5, 4321), (player.GetPropCount(10002), player.GetPropCount(10011), player.GetPropCount(PropId.Shuffle), player.GetBalance()));
        Assert.Equal([1, 2], ThemeManager.Instance.HasTheme);
        Assert.Equal(1, AchivimentManager.Instance.GetMedalCount(13003));
        Assert.Equal(["g-1"], PlayerBehaiverData.Instance.UserPayDatas.Keys);
        // The record's DailyReward lands in the preferences: LastSignTime as it stands,
        // TotalSignCount as TotalRegister.
        Assert.Equal(("2031/3/01", 4), (UPlayerPrefs.GetString(PrefKeys.LastSignTime), UPlayerPrefs.GetInt(PrefKeys.TotalRegister)));
        Assert.Equal((2, 30), (Game.Competitions.Seasons.TournamentSeasonManager.Instance.SeasonHistory.Single().CrownLevel, Game.Competitions.Seasons.TournamentSeasonManager.Instance.SeasonHistory.Single().CrownPoint));
        Assert.Equal(["03/01/2031", "03/02/2031"], DailyManager.Instance.DaysLocalData.Keys.Order());
        Assert.Equal(1, settled);
        Assert.DoesNotContain(OwedRewards.Instance.Outstanding, reward => reward.Items.Any(item => item is { Id: PropId.Coins, Count: 300 }));
        Idle(game);
        var check = Tree(game)["PreCheck"]!;
        // The cloud's version is taken over, and the writes since the restore carry on from it.
        Assert.InRange(Cloud.LocalGlobalVer, 777, 800);
        // Taking the cloud's data also claims the tree: the device named there is this computer
        // again, and syncing is allowed.
        Assert.Equal((Cloud.GetDeviceId(), UPlayerPrefs.GetInt(PrefKeys.FirebaseLocalDataVer), true), ((string?)check["Device"], (int)check["GlobalVersion"]!, Cloud.CanSync()));
        var row = OverwriteRow(game, server);
        // The row's fb members describe the cloud's side and its de members this computer's;
        // overwriteType is 1 for taking the cloud and 2 for keeping the local progress. Lists of
        // ids are texts with a space after each id, hence "100001 ".
        Assert.Equal((1, 40024, 2, 7, "100001 ", "13003 "), ((int)row["overwriteType"]!, (int)row["fbNormalLevel"]!, (int)row["fbHint1"]!, (int)row["fbHint2"]!, (string?)row["fbDailyLevel"], (string?)row["fbBadgeId"]));
        Assert.Equal(before, (int)row["deNormalLevel"]!);
        // Compared as a sequence, so a member added, renamed or moved in the row fails here.
        Assert.Equal(
            [
                "table", "userid", "firebaseid", "fbVersion", "fbUserType", "fbNormalLevel", "fbCoin", "fbShuffle", "fbHint1", "fbHint2",
                "fbDailyLevel", "fbTheme", "fbBadgeId", "deVersion", "deUserType", "deNormalLevel", "deCoin", "deShuffle", "deHint1",
                "deHint2", "deDailyLevel", "deTheme", "deBadgeId", "overwriteType",
            ],
            row.Select(member => member.Key));
    }

    [Fact]
    public void Keeping_this_computer_s_progress_uploads_every_module()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        Put("UserData", Cloudy(level: 40024));
        Put("PreCheck/Device", "another-computer");
        Restart(game);

        Choose(game, cloud: false);
        Idle(game);
        var tree = Tree(game);

        // Nothing is merged: neither the cloud's level 40024 nor its 4321 coins are left after the
        // upload.
        Assert.Equal((40002, 200), ((int)tree["UserData"]!["Level"]!, (int)tree["UserData"]!["Coin"]!));
        Assert.Equal((Cloud.GetDeviceId(), Cloud.LocalGlobalVer), ((string?)tree["PreCheck"]!["Device"], (int)tree["PreCheck"]!["GlobalVersion"]!));
        Assert.Equal(40002, DataManager.Player.CurrentLevel);
        var row = OverwriteRow(game, server);
        // The row still gives 40024 for the cloud although the tree holds 40002 by now, so it
        // reports what the player chose between and not the outcome.
        Assert.Equal((2, 40002, 40024), ((int)row["overwriteType"]!, (int)row["deNormalLevel"]!, (int)row["fbNormalLevel"]!));
    }

    [Theory]
    [InlineData("InstallDay")]
    [InlineData("Theme")]
    [InlineData("DailyReward")]
    public void A_cloud_record_without_a_key_gives_way_to_this_computer_without_a_question(string key)
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        var user = Cloudy(level: 40024);
        // One key short of a record that would otherwise raise the question, as the other device's
        // name goes in as well.
        user.Remove(key);
        // The other computer claims the tree while this one isn't watching: a watch that saw the claim first would tell the player
        // that the progress went elsewhere, before the pre-check could look at the record.
        Cloud.UnRigesterDeviceListener();
        Put("UserData", user);
        Put("PreCheck/Device", "another-computer");
        var settled = 0;
        using var heard = GameEvents.E_FIREBASE_SYNC_SUCCESS.Listen(() => settled++);

        // Runs the decision again within the same session, so the event handler registered above
        // counts its outcome.
        Cloud.StartPreCheckTask();
        Idle(game);
        var tree = Tree(game);

        Assert.False(Asks(game));
        Assert.Equal(1, settled);
        Assert.Equal(40002, (int)tree["UserData"]!["Level"]!);
        // Despite its name, CheckDataLost answers true for a complete record. Here that means the
        // upload has put the missing key back.
        Assert.True(FirebaseSyncManager.CheckDataLost(tree));
    }

    // A record whose values had the wrong types, as a hosted database that checks nothing may hold, was offered as a save and, if
    // chosen, reset the player to a new one's defaults: it is as incomplete as one without the key.
    [Theory]
    [InlineData("Coin", "\"beaucoup\"")]
    [InlineData("Level", """{"n":40024}""")]
    [InlineData("Date", "20310301")]
    [InlineData("InstallDay", "true")]
    [InlineData("UserType", "1001")]
    [InlineData("DailyReward", "\"hier\"")]
    [InlineData("Theme", """["rouge"]""")]
    public void A_cloud_record_with_a_required_value_of_the_wrong_type_counts_as_incomplete(string key, string wrong)
    {
        var user = Cloudy(level: 40024);
        // Three complete records come first, with Theme as a list, as an object with numbered keys
        // and as an empty text, so the false further down can come only from the one value
        // changed. Clones are used because a JsonNode can have one parent, and user itself goes
        // into a tree at the end.
        Assert.True(FirebaseSyncManager.CheckDataLost(new JsonObject { ["UserData"] = user.DeepClone() }));
        Assert.True(FirebaseSyncManager.CheckDataLost(new JsonObject { ["UserData"] = WithTheme(user, """{"0":1,"1":2}""") }));
        Assert.True(FirebaseSyncManager.CheckDataLost(new JsonObject { ["UserData"] = WithTheme(user, "\"\"") }));

        // Parsed as JSON so that the wrong type survives: 20310301 arrives as a number where a
        // text belongs, and "beaucoup" as a text where a number does.
        user[key] = JsonNode.Parse(wrong);

        Assert.False(FirebaseSyncManager.CheckDataLost(new JsonObject { ["UserData"] = user }));

        static JsonObject WithTheme(JsonObject user, string themes)
        {
            var copy = user.DeepClone().AsObject();
            copy["Theme"] = JsonNode.Parse(themes);
            return copy;
        }
    }

    [Fact]
    public void An_unknown_install_day_and_no_theme_still_make_a_complete_record_that_reads_back_the_same()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        // Neither the null day nor the empty list may drop its key from the written tree, or the
        // record would count as incomplete and give way without a question.
        var written = UserBaseSyncHelper.ToTree(new UserBase { InstallDay = null, Theme = [], UserType = new(1001, 0, 0, 0, 0), DailyReward = new("", 1, 0), Date = "2031-03-04 05:06:07" });
        Put("UserData", written);

        var tree = Tree(game);
        var read = UserBaseSyncHelper.Read(tree["UserData"]!.AsObject());

        Assert.True(FirebaseSyncManager.CheckDataLost(tree));
        // The unknown day comes back as an empty text, not as null.
        Assert.Equal(("", 0), (read.InstallDay, read.Theme.Count));
    }

    /// <summary>
    /// An empty record gives level 40000 and 200 coins. A null Coin counts as missing and gives 200
    /// too, a level written as the text "40050" is read as a number, and an empty text for Theme
    /// means no themes.
    /// </summary>
    [Theory]
    [InlineData("""{}""", 40000, 200, 0, 0)]
    [InlineData("""{"Level":120,"Coin":null,"Theme":[1,3,7],"EndlessLevelIndex":4}""", 120, 200, 3, 4)]
    [InlineData("""{"Level":"40050","Coin":75,"Theme":"","Hint":2}""", 40050, 75, 0, 0)]
    public void A_cloud_record_reads_with_a_new_player_s_defaults_where_members_are_missing(string json, int level, int coins, int themes, int endless)
    {
        var read = UserBaseSyncHelper.Read(JsonNode.Parse(json)!.AsObject());

        Assert.Equal((level, coins, themes, endless), (read.Level, read.Coin, read.Theme.Count, read.EndlessLevelIndex));
        // These two get no default: none of the records has them, and null tells the caller so.
        Assert.Null(read.UserType);
        Assert.Null(read.DailyReward);
    }

    [Fact]
    public void Writes_that_a_kill_kept_from_the_cloud_go_up_whole_at_the_next_start()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        // No wait follows these changes, so the kill may come before their writes have gone; the
        // 200 coins of the save plus 50 make the 250 expected in the cloud.
        DataManager.Player.AddProp(PropId.Coins, 50, PropFrom.Unknown);
        DataManager.Player.AddProp(10002, 4, PropFrom.Unknown);

        game.KillAndRestart();
        game.WaitForFirstPage();
        Idle(game);
        var user = Tree(game)["UserData"]!;

        Assert.Equal(250, (int)user["Coin"]!);
        // The record's "Hint" is prop 10002 and its "Spyglass" prop 10011.
        var (hint, spyglass) = (DataManager.Player.GetPropCount(10002), DataManager.Player.GetPropCount(10011));
        // Were the two counts equal, the next line couldn't tell whether Hint and Spyglass had
        // been swapped.
        Assert.NotEqual(hint, spyglass);
        Assert.Equal((hint, spyglass), ((int)user["Hint"]!, (int)user["Spyglass"]!));
    }

    [Fact]
    public void A_new_tree_after_another_computer_s_claim_is_this_computer_s_at_once()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        Put("UserData/Coin", 999);
        Put("PreCheck/Device", "another-computer");
        Restart(game);
        Assert.True(Asks(game));

        // The empty path removes the account's whole tree while the question is still unanswered,
        // so the next pre-check finds neither a record nor another device's name.
        Delete("");
        Cloud.StartPreCheckTask();
        Idle(game);

        // The earlier conflict must not go on blocking the uploads once the tree it was about is
        // gone.
        Assert.True(Cloud.CanSync());
        Assert.Equal((40002, Cloud.GetDeviceId()), ((int)Tree(game)["UserData"]!["Level"]!, (string?)Tree(game)["PreCheck"]!["Device"]));
    }

    // A kill in the middle of a first upload left the user record and the version but no pre-check record; the next start took it
    // for another computer's progress and asked, and the stale copy chosen lost the coins earned since (the monkey's 20 coins).
    [Fact]
    public void A_first_upload_cut_short_is_this_computer_s_tree_not_another_s_to_choose()
    {
        using var server = new RealServer();
        using var game = Started(server, Saves.AtLevel(3, coins: 200));
        Delete("PreCheck");
        // Brings PreCheck back with a version but no Device, while the user record stays in place.
        Put("PreCheck/GlobalVersion", 2);
        // An older balance than the local 200, so the outcome shows which side won.
        Put("UserData/Coin", 150);

        Restart(game);
        Idle(game);

        Assert.False(Asks(game));
        var tree = Tree(game);
        Assert.Equal((200, Cloud.GetDeviceId()), ((int)tree["UserData"]!["Coin"]!, (string?)tree["PreCheck"]!["Device"]));
        Assert.Equal(200, DataManager.Player.GetBalance());
    }

    /// <summary>
    /// A complete record that differs from the test saves. With two dollar signs, doubled braces
    /// mark the inserted level and single ones are JSON, which is why the closing braces at the end
    /// are kept apart by spaces.
    /// </summary>
    static JsonObject Cloudy(int level) => JsonNode.Parse($$"""
        {"Level":{{level}},"Daily":2,"Coin":4321,"Theme":[1,2],"Date":"2031-03-01 10:00:00","EndlessLevelIndex":0,"Shuffle":5,
         "Hint":2,"Spyglass":7,"InstallDay":"2031-02-01 10:00:00","CrownCup":3,"IceBreakFlag":"",
         "UserType":{"userType":1001,"campaignStateLevel":0,"campaignStateInstallDay":0,"highiapStateLevel":0,"highiapStateInstallDay":0},
         "DailyReward":{"LastSignTime":"2031/3/01","TotalSignCount":4,"IsGetDailyReward":1},"TourHighestScore":0,
         "BuyIap":{"g-1":{"Guid":"g-1","ProductId":"coins_1","PayFrom":"","UsCents":199,"PayTime":"2031/03/01"} } }
        """)!.AsObject();

    /// <summary>
    /// Returns with the first upload finished, so that what a test then changes in the tree isn't
    /// overwritten by it. The caller disposes the session.
    /// </summary>
    static GameSession Started(RealServer server, Action? save)
    {
        var game = new GameSession(new() { Server = server.Address, Save = save });
        Idle(game);
        return game;
    }

    static void Restart(GameSession game)
    {
        game.Restart();
        // Ends at either outcome, a finished set-up or the question on screen, where Idle would
        // run into its time limit as long as the question is open. The comparison relies on the
        // order of the SyncState values.
        game.Host.RunUntil(() => Cloud.State >= SyncState.ModuleDataCheck && (Cloud.State == SyncState.SyncPreparedOk || Asks(game)), within: 30, what: "the pre-check's decision");
        game.Run(0.5f);
    }

    /// <summary>Runs until the set-up is through and every write has gone.</summary>
    static void Idle(GameSession game)
    {
        // Needs a finished set-up, so a question that a test doesn't expect shows up here as a
        // time-out.
        game.Host.RunUntil(() => Cloud.State == SyncState.SyncPreparedOk && Cloud.PendingWrites == 0, within: 30, what: "the cloud's writes");
        game.Run(1);
    }

    /// <summary>
    /// Finds the question by its text among the labels on the stage; those no longer live are
    /// passed over, so an old page doesn't count.
    /// </summary>
    static bool Asks(GameSession game) => game.Host.Stage.Root.FindAll<Label>().Any(label => label.IsLive && label.Text == Texts.CloudConflict.ToString());

    /// <summary>Through the question: the notice, a side, and the last word. Returns the left column of the choice.</summary>
    static Dictionary<string, Label> Choose(GameSession game, bool cloud)
    {
        game.Host.RunUntil(() => Asks(game), within: 10, what: "the question");
        game.Tap("UIWindowTips/Button");
        var choose = game.WaitFor<Game.Online.CloudSave.Pages.UISyncUserBaseChoose>(UiName.UI_SYNC_USERBSASE_CHOOSE);
        // Copied before the tap leads away from the page. The labels themselves are still the
        // page's own, and callers read their Text after the choice is made.
        var left = new Dictionary<string, Label>(choose.View.Left.Values);
        // The left column is the cloud's progress and the right one this computer's.
        game.Tap(cloud ? "ProgressSync_Choose/EventLeft/Button" : "ProgressSync_Choose/EventRight/Button");
        game.WaitFor<Game.Online.CloudSave.Pages.UISyncUserBaseConfirm>(UiName.UI_SYNC_USERBSASE_CONFIRM);
        game.Tap("ProgressSync_Confirm/ButtonLeft");
        game.Run(1);
        return left;
    }

    /// <summary>The row of the choice, as our server received it.</summary>
    static JsonObject OverwriteRow(GameSession game, RealServer server)
    {
        List<string> rows = [];
        // The row arrives some time after the choice, so the server's database is queried until it
        // holds one. Single then fails if there's more than one.
        game.Host.RunUntil(() => (rows = SqliteFile.Query(server.PathOf("Server.db"), "SELECT Row FROM AnalyticsRows WHERE TableName = 'OverwriteData'")).Count > 0, within: 10, what: "the choice's row");
        return JsonNode.Parse(rows.Single())!.AsObject();
    }

    /// <summary>
    /// Reads the account's whole tree through the game's own client. It expects a tree to be there:
    /// a failed read or an empty account ends in an exception, not in an empty object.
    /// </summary>
    static JsonObject Tree(GameSession game)
    {
        CloudDbResult? read = null;
        game.Host.Stage.Root.StartTask(CloudDatabase.Get(Cloud.UserBasePath!, result => read = result));
        game.Host.RunUntil(() => read is not null, within: 10, what: "the tree");
        return read!.Value!.AsObject();
    }

    // Another computer's writes: straight to the server, with the account's token.
    static void Put(string path, object value)
    {
        // Ready-made nodes go out as they are, while plain numbers and texts are wrapped first.
        // The answer is checked, so a refused write fails here and not in a later assertion.
        using var answer = OtherComputer.Put(Address(path), value is JsonNode node ? node : JsonValue.Create(value));
        answer.EnsureSuccessStatusCode();
    }

    static void Delete(string path)
    {
        using var answer = OtherComputer.Delete(Address(path));
        answer.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// An empty path means the account's root, without a trailing slash. The token is the current
    /// user's, so the server sees the same account as the game.
    /// </summary>
    static string Address(string path) =>
        CloudDatabase.Address(path.Length == 0 ? Cloud.UserBasePath! : $"{Cloud.UserBasePath}/{path}", CloudAuth.Current.CurrentUser!.IdToken);
}
