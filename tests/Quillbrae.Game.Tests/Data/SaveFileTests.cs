/*
 * Checks that the player's save survives damage, locks, a full disk and older table shapes, and
 * that losses are told and the damaged data kept aside. Most tests call Play to reach a known
 * progress, damage the save through Tamper or its bytes, restart the fixture and compare the
 * progress, the stored rows and the notices on DataManager. A second restart often follows, to
 * show that a repair was itself stored and isn't made or told twice. Tampering changes only the
 * tables, so it takes effect when the next start reads them.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    readonly GameFixture game = new();

    string SavePath => game.PathOf(SaveFile.Name);

    /// <summary>
    /// Read anew on each use, so after a restart it shows what the new start loaded.
    /// </summary>
    static (int Level, int Coins) Progress => (DataManager.Player.CurrentLevel, DataManager.Player.GetBalance());

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_gives_the_first_level_and_200_coins()
    {
        Assert.Empty(game.Errors);
        // The second start must take the save that the first one made as sound, with nothing set
        // aside.
        game.Restart();

        Assert.Equal((40000, 200), Progress);
        Assert.True(DataManager.Instance.GetBool(SaveKeys.GuideLevelsActive));
        Assert.Null(DataManager.Instance.SetAsideSave);
    }

    [Fact]
    public void A_key_holds_a_number_or_a_text_and_only_an_absent_one_gives_the_default()
    {
        var data = DataManager.Instance;
        data.SetString("l'arbre", "d'été");
        data.SetString("count", "text first");
        // The number replaces the text under the same key, so reading a text from it gives an
        // empty one and not the default, as the key exists. In the same way a text read as a
        // number gives 0, not 5. The apostrophes check that keys and values don't break the SQL.
        data.SetInt("count", 3);

        Assert.Equal(("d'été", 0, false), (data.GetString("l'arbre"), data.GetInt("l'arbre", 5), data.GetBool("l'arbre", true)));
        Assert.Equal((3, "", 7), (data.GetInt("count", 7), data.GetString("count", "default"), data.GetInt("absent", 7)));
    }

    [Theory]
    [InlineData("rubbish")]
    [InlineData("cut short")]
    [InlineData("a page overwritten")]
    public void A_damaged_save_is_kept_aside_untouched_until_the_player_is_told(string damage)
    {
        Play();
        game.Stop();
        var bytes = File.ReadAllBytes(SavePath);
        // The last case replaces the 4096 bytes from 8192 on and leaves the file's header valid,
        // so the damage doesn't show at the start of the file. The save must be at least 12288
        // bytes long for the slices to work.
        bytes = damage switch
        {
            "rubbish" => [.. Enumerable.Repeat((byte)'x', 5000)],
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => [.. bytes[..8192], .. Enumerable.Repeat((byte)0xFF, 4096), .. bytes[12288..]],
        };
        File.WriteAllBytes(SavePath, bytes);

        game.Restart();
        // The first start sets the damaged file aside; the second must neither touch the kept copy
        // nor drop the notice, which goes only when acknowledged.
        game.Restart();

        Assert.Equal((40000, 200), Progress);
        Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(DataManager.Instance.SetAsideSave!)));
        DataManager.Instance.AcknowledgeSetAsideSave();
        Assert.Null(DataManager.Instance.SetAsideSave);
    }

    // SQLite skips a log whose header it didn't write, and the commits in it with the log: a won level went back without a word.
    [Theory]
    [InlineData("as written", false)]
    [InlineData("emptied", false)]
    [InlineData("cut inside its header", true)]
    [InlineData("rubbish", true)]
    public void A_log_of_the_last_commits_that_cannot_be_read_is_kept_aside_and_told(string damage, bool setAside)
    {
        Play();
        string log = SavePath + "-wal";
        // Taken while the game still runs, because closing the last connection makes SQLite move
        // the log into the database and delete it. Restoring the image after the stop gives the
        // files as a killed process leaves them.
        var killed = new SaveImage(game.PathOf(""));
        game.Stop();
        killed.Restore();
        var bytes = File.ReadAllBytes(log);
        // The rubbish is as long as the real log and the same in each run. A log header takes 32
        // bytes, so 16 bytes end inside it.
        bytes = damage switch
        {
            "rubbish" => [.. Enumerable.Range(0, bytes.Length).Select(at => (byte)(at * 151 % 251))],
            "cut inside its header" => bytes[..16],
            "emptied" => [],
            _ => bytes,
        };
        File.WriteAllBytes(log, bytes);

        game.Restart();

        if (!setAside)
        {
            // An emptied log keeps nothing to set aside.
            if (bytes.Length > 0)
                Assert.Equal((40007, 250), Progress);
            Assert.Null(DataManager.Instance.SetAsideLog);
            return;
        }
        // The log is kept under a new name with its bytes unchanged, the name is logged, and the
        // notice outlasts another restart until it is acknowledged.
        Assert.Equal("Dynamic.unreadable-1.db-wal", DataManager.Instance.SetAsideLog);
        Assert.Equal(bytes, File.ReadAllBytes(game.PathOf(DataManager.Instance.SetAsideLog!)));
        Assert.Contains(game.Errors, error => error.Contains("Dynamic.unreadable-1.db-wal", StringComparison.Ordinal));
        game.Restart();
        Assert.NotNull(DataManager.Instance.SetAsideLog);
        DataManager.Instance.AcknowledgeSetAsideLog();
        Assert.Null(DataManager.Instance.SetAsideLog);
    }

    [Theory]
    [InlineData("BEGIN IMMEDIATE")]
    [InlineData("PRAGMA locking_mode = EXCLUSIVE", "BEGIN EXCLUSIVE")]
    public void A_busy_save_stops_the_start_and_loses_nothing(params string[] holdingIt)
    {
        Play();
        game.Stop();
        using (var other = SQLite3Factory.OpenToWriteSpecialFile(SavePath))
        {
            // The missing table gives the start something to repair, so it must write. BEGIN
            // IMMEDIATE holds only the write lock and still lets others read; the exclusive case
            // shuts out readers as well.
            other.DropTable<PlayerLoginData>();
            Array.ForEach(holdingIt, sql => other.CheckExists(sql));
            // The start must fail with a message for the player instead of taking the busy save
            // for a damaged one. Leaving the block closes the other connection and frees the lock
            // for the next start.
            Assert.Contains("autre programme", Assert.Throws<StartupException>(game.Restart).Message);
        }

        game.Restart();

        Assert.Equal((40007, 250), Progress);
    }

    [Fact]
    public void A_start_that_fails_half_way_through_its_repairs_stores_none_of_them()
    {
        // The start has two things to put back: the missing table and the missing prop rows. The
        // trigger is stored in the file, so it is still there at the restart and refuses the
        // second repair.
        Tamper(
            "DROP TABLE PlayerData",
            "DELETE FROM PropLocalData",
            "CREATE TRIGGER full BEFORE INSERT ON PropLocalData BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        Assert.Throws<StartupException>(game.Restart);

        using var save = SQLite3Factory.OpenToRead(SavePath);
        // PlayerData must still be missing, which shows that its repair was undone along with the
        // failed one.
        Assert.Equal((false, true), (save.TableExists<PlayerData>(), save.TableExists<PropLocalData>()));
    }

    /// <summary>
    /// Each loss resets only its own table: the level falls to 40000 or the coins to 200, never
    /// both. A missing column is added without a notice, as no value of the player's was damaged.
    /// </summary>
    [Theory]
    [InlineData("DROP TABLE PlayerData", 40000, 250, "PlayerData")]
    [InlineData("DELETE FROM PlayerData", 40000, 250, "PlayerData")]
    [InlineData("DROP TABLE PropLocalData", 40007, 200, "PropLocalData")]
    [InlineData("DELETE FROM PropLocalData", 40007, 200, "PropLocalData")]
    [InlineData("ALTER TABLE PlayerData DROP COLUMN EndlessLevelIndex", 40007, 250, null)]
    public void What_is_missing_is_repaired_the_rest_left_alone_and_a_loss_told(string loss, int level, int coins, string? told)
    {
        Play();
        Tamper(loss);

        game.Restart();
        // Writes to the repaired table, so the restart after it shows that the repair takes new
        // values and keeps them.
        DataManager.Player.AddEndlessLevelIndex();
        game.Restart();

        Assert.Equal((level, coins), Progress);
        Assert.Equal(1, DataManager.Player.EndlessLevelIndex);
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideLevelsActive, true));
        Assert.Equal(told, DataManager.Instance.DamagedTables);
    }

    /// <summary>
    /// Here a whole row is taken out, so the coins fall back to 200 when row 10010 is the damaged
    /// one. 4294967546 is 2^32 + 250 and would pass for the right balance if it were cut to 32
    /// bits. The owed counts must also match the two props owed, so a single '2' is refused.
    /// </summary>
    [Theory]
    [InlineData("UPDATE OwedRewardData SET PropCounts = '2|lots'", "OwedRewardData", "'2|lots'", 40007, 250)]
    [InlineData("UPDATE OwedRewardData SET PropCounts = '2'", "OwedRewardData", "'2'", 40007, 250)]
    [InlineData("UPDATE OwedRewardData SET ThemeIds = '99999999999'", "OwedRewardData", "'99999999999'", 40007, 250)]
    [InlineData("UPDATE PropLocalData SET Count = 'lots' WHERE Id = 10010", "PropLocalData", "10010, 'lots'", 40007, 200)]
    [InlineData("UPDATE PropLocalData SET Count = -5 WHERE Id = 10010", "PropLocalData", "10010, -5", 40007, 200)]
    [InlineData("UPDATE PropLocalData SET Count = 4294967546 WHERE Id = 10010", "PropLocalData", "10010, 4294967546", 40007, 200)]
    [InlineData("UPDATE PlayerPrefsData SET NumValue = 'lots' WHERE PrefsKey = 'GuideLevelsActive'", "PlayerPrefsData", "'lots'", 40007, 250)]
    // Values of the right type that no play could reach: an owed count that takes coins or fills the type, a medal below zero or twice.
    [InlineData("UPDATE OwedRewardData SET PropCounts = '2|-1000'", "OwedRewardData", "'2|-1000'", 40007, 250)]
    [InlineData("UPDATE OwedRewardData SET PropCounts = '2|2147483647'", "OwedRewardData", "'2|2147483647'", 40007, 250)]
    [InlineData("INSERT INTO MedalOwned VALUES (1, -3, '', '-1')", "MedalOwned", "1, -3", 40007, 250)]
    [InlineData("INSERT INTO MedalOwned VALUES (1, 2, '', '-1'), (1, 2, '', '-1')", "MedalOwned", "1, 2", 40007, 250)]
    [InlineData("INSERT INTO MedalOwned VALUES (99999, 2, '', '-1')", "MedalOwned", "99999, 2", 40007, 250)]
    [InlineData("INSERT INTO TournamentSeasonData VALUES (1, 2, 30, 1), (1, 2, 30, 1)", "TournamentSeasonData", "1, 2, 30", 40007, 250)]
    public void A_row_that_cannot_be_read_is_kept_aside_and_the_rest_of_the_save_goes_on(
        string damage, string table, string kept, int level, int coins)
    {
        Play();
        OwedRewards.Instance.Owe([new(PropId.Hint, 2), new(PropId.Coins, 1)], [3], PropFrom.Chapter);
        Tamper(damage);

        game.Restart();
        OwedRewards.Instance.PayAll();
        game.Restart();

        // The owed reward holds one coin, which is paid unless its own row is the damaged one: 251
        // or 201 in all, and 250 without it.
        var paid = table == nameof(OwedRewardData) ? 0 : 1;
        Assert.Equal((level, coins + paid), Progress);
        Assert.Equal(table, DataManager.Instance.DamagedTables);
        // Exactly one kept row after two starts shows that the second start did not find the same
        // damage again.
        var keptAs = Assert.Single(SqliteFile.Query(SavePath, $"SELECT TableName || ':' || Cells FROM {DamagedRows.Table}"));
        Assert.StartsWith($"{table}:", keptAs);
        Assert.Contains(kept, keptAs);
        DataManager.Instance.AcknowledgeDamagedTables();
        Assert.Null(DataManager.Instance.DamagedTables);
    }

    [Fact]
    public void An_owed_reward_from_a_source_that_is_none_is_paid_and_its_source_logged()
    {
        Play();
        OwedRewards.Instance.Owe(PropId.Coins, 37, PropFrom.Chapter);
        // Only the source is wrong, so the player still gets the 37 coins, 250 + 37 = 287, and the
        // reward no longer counts as outstanding.
        Tamper("UPDATE OwedRewardData SET Source = -738291");

        game.Restart();
        OwedRewards.Instance.PayAll();
        Assert.Contains(game.Errors, error => error.Contains("-738291", StringComparison.Ordinal));
        game.Restart();

        Assert.Equal((40007, 287), Progress);
        Assert.Empty(OwedRewards.Instance.Outstanding);
    }

    // The player's record holds all of the progress: only what is damaged in it begins anew, and the row is kept as it was stored.
    [Theory]
    [InlineData("PlayerData", "CurrentLevel = 7", "7", "0|40000|1|3||1|2")]
    [InlineData("PlayerData", "CurrentLevel = 4294967296 + 40007", "4295007303", "0|40000|1|3||1|2")]
    [InlineData("PlayerData", "CurrentLevel = 40007.5", "40007.5", "0|40000|1|3||1|2")]
    [InlineData("PlayerData", "ExtraWordCount = -738291", "-738291", "0|40007|1|0||1|2")]
    [InlineData("PlayerData", "ExtraWordCount = 'beaucoup', EndlessLevelIndex = 9876543210123", "'beaucoup'", "0|40007|1|0||1|0")]
    [InlineData("PlayerData", "ExtraRewardId = -2", "-2", "0|40007|1|3||1|2")]
    [InlineData("PlayerData", "Id = -738291", "-738291", "0|40007|1|3||1|2")]
    [InlineData("DailyLevelLocalData", "LevelRandomIndex = 'beaucoup'", "'beaucoup'", "0|2026-06-01||0||0")]
    public void A_damaged_value_of_a_record_held_once_is_begun_anew_and_the_rest_of_it_kept(
        string table, string damage, string stored, string repaired)
    {
        Play();
        // Gives the other columns values unlike those of a new record, so that a repair which
        // reset the whole row would show in the expected text.
        DataManager.Player.OnSyncOne(PlayerDataEnum.ExtraWordCount, 3);
        DataManager.Player.OnSyncOne(PlayerDataEnum.DailyExtraWords, "1");
        DataManager.Player.SetEndlessLevelIndex(2);
        // The fixed date gives the daily record a value that must be kept and doesn't depend on
        // the day of the run.
        Tamper("UPDATE DailyLevelLocalData SET UnlockDate = '2026-06-01'", $"UPDATE {table} SET {damage}");

        game.Restart();
        // Taken before the second restart, since the start that finds the damage is the one that
        // reports it.
        var logged = game.Errors;
        game.Restart();

        Assert.Equal(repaired, Assert.Single(SqliteFile.Query(SavePath, $"SELECT * FROM {table}")));
        Assert.Equal(250, DataManager.Player.GetBalance());
        Assert.Equal(table, DataManager.Instance.DamagedTables);
        var keptAs = Assert.Single(SqliteFile.Query(SavePath, $"SELECT TableName || ':' || Cells FROM {DamagedRows.Table}"));
        Assert.StartsWith($"{table}:", keptAs);
        Assert.Contains(stored, keptAs);
        // The column is the text before the first space, such as CurrentLevel in "CurrentLevel =
        // 7". One logged line must name the table, the column and the value found; where two
        // columns are damaged, only the first is looked for.
        var column = damage[..damage.IndexOf(' ')];
        Assert.Contains(logged, line => line.Contains(table) && line.Contains(column) && line.Contains(stored.Trim('\'')));
    }

    // A mission's row stays, or its mission would open again and pay its stages anew: what can't be true is put right so that
    // nothing is paid twice, the claims being those that the medals held pay for (a medal a stage for this mission), and the row
    // is kept as it was stored.
    [Theory]
    [InlineData("RewardedNum = -10", "-10", 5, 5, 2, "")]
    [InlineData("RewardedNum = 15", "15", 0, 0, 2, "")]
    [InlineData("RewardedNum = 15", "15", 20, 12, 2, "")]
    [InlineData("LoginDays = 2147483647", "2147483647", 4, 4, 0, "")]
    [InlineData("FinishedFlag = 'x;y;z'", "'x;y;z'", 4, 4, 2, "")]
    public void A_mission_whose_values_no_play_could_reach_is_put_right_in_place_and_told(
        string damage, string stored, int medals, int claimed, int loginDays, string flags)
    {
        Play();
        const int mission = 2, badge = 13002;
        // The row begins sound, with 12 stages reached, 4 claimed and 2 login days. Values are
        // given by position, so a change to the table's columns must be followed here.
        Tamper($"INSERT INTO PlayerAchivimentData VALUES ({mission}, '', 0, 2, {string.Join(", ", Enumerable.Repeat("'0'", 12))}, '', '', '0', '0', 0, 12, 4)",
            $"INSERT INTO MedalOwned VALUES ({badge}, {medals}, '', '-1')",
            $"UPDATE PlayerAchivimentData SET {damage} WHERE AchivimentId = {mission}");

        game.Restart();

        // The claims become the medals held, but no more than the 12 stages reached: 5 medals give
        // 5, none gives 0 and 20 give 12. Where only the days or the flags are damaged, the 4
        // claims stay.
        Assert.Equal($"12|{claimed}|{loginDays}|{flags}",
            Assert.Single(SqliteFile.Query(SavePath, $"SELECT CompleteNum, RewardedNum, LoginDays, FinishedFlag FROM PlayerAchivimentData WHERE AchivimentId = {mission}")));
        Assert.Equal(nameof(PlayerAchivimentData), DataManager.Instance.DamagedTables);
        Assert.Contains(stored, Assert.Single(SqliteFile.Query(SavePath, $"SELECT Cells FROM {DamagedRows.Table}")));
    }

    // A medal's count below zero is what the claims recorded pay for it, and a medal's row written twice is read once: neither
    // takes the sign-in mission's 12 medals away, nor lets its claims grow to what the doubled row would pay for.
    [Theory]
    [InlineData("UPDATE MedalOwned SET Count = -3", "1, -3")]
    [InlineData("INSERT INTO MedalOwned SELECT * FROM MedalOwned", "1, 12")]
    public void A_medal_count_that_no_play_could_reach_is_what_the_claims_recorded_pay(string damage, string kept)
    {
        Play();
        const int login = 1;
        Tamper($"INSERT INTO PlayerAchivimentData VALUES ({login}, '', 0, 30, {string.Join(", ", Enumerable.Repeat("'0'", 12))}, '', '', '0', '0', 0, 20, 12)",
            $"INSERT INTO MedalOwned VALUES ({MedalBook.LoginMedalId}, 12, '', '30')");
        // This start accepts the sound rows, 20 stages reached and 12 claimed, so whatever is told
        // later comes from the damage alone.
        game.Restart();
        Tamper(damage);

        game.Restart();

        Assert.Equal("12", Assert.Single(SqliteFile.Query(SavePath, $"SELECT Count FROM MedalOwned WHERE Id = {MedalBook.LoginMedalId}")));
        // Adding up the doubled row would give 24 medals, enough to raise the claims to all 20
        // stages; they must stay at 12.
        Assert.Equal("20|12", Assert.Single(SqliteFile.Query(SavePath, $"SELECT CompleteNum, RewardedNum FROM PlayerAchivimentData WHERE AchivimentId = {login}")));
        Assert.Equal(nameof(MedalOwned), DataManager.Instance.DamagedTables);
        Assert.Contains(kept, Assert.Single(SqliteFile.Query(SavePath, $"SELECT Cells FROM {DamagedRows.Table}")));
    }

    // Claiming none of the 12 stages reached is a state of play, so only the medals show the claims lost: the sign-in mission's 12
    // medals say its 12 stages were claimed, and none may be paid again (12 medals becoming 24).
    [Fact]
    public void Claims_that_the_medals_held_belie_are_taken_from_the_medals_and_nothing_is_paid_twice()
    {
        Play();
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        const int login = 1;
        Tamper($"INSERT INTO PlayerAchivimentData VALUES ({login}, '', 0, 30, {string.Join(", ", Enumerable.Repeat("'0'", 12))}, '', '', '0', '0', 0, 12, 12)",
            $"INSERT INTO MedalOwned VALUES ({MedalBook.LoginMedalId}, 12, '', '30')");
        game.Restart();
        // Noted after a start with sound rows and before the claims are reset, so any coins paid a
        // second time would show.
        var coins = DataManager.Player.GetBalance();
        Tamper($"UPDATE PlayerAchivimentData SET RewardedNum = 0 WHERE AchivimentId = {login}");

        game.Restart();
        StartAchievements();
        // Claims for as long as a login task is offered, at most 12 times. With the claims
        // restored there is nothing to pay; had they stayed at 0, each round could have paid a
        // stage again.
        for (int claims = 0; claims < 12 && AchivimentManager.Instance.GetAchivimentLoginTask() is { } task; claims++)
            AchivimentManager.Instance.DoReward(task);

        Assert.Equal(12, AchivimentManager.Instance.GetMedalCount(MedalBook.LoginMedalId));
        Assert.Equal(coins, DataManager.Player.GetBalance());
        Assert.Equal("12|12", Assert.Single(SqliteFile.Query(SavePath, $"SELECT CompleteNum, RewardedNum FROM PlayerAchivimentData WHERE AchivimentId = {login}")));
        Assert.Equal(nameof(PlayerAchivimentData), DataManager.Instance.DamagedTables);
        Assert.Contains("0, 12, 0", Assert.Single(SqliteFile.Query(SavePath, $"SELECT Cells FROM {DamagedRows.Table}")));
    }

    // A season's points past any season, or below zero, begin again at zero with their crown, and the season stays.
    [Theory]
    [InlineData("-5")]
    [InlineData("2147483647")]
    public void Crown_points_that_no_season_gives_begin_again_at_zero_and_are_told(string points)
    {
        Play();
        Tamper($"INSERT INTO TournamentSeasonData VALUES (1, 2, {points}, 1)");

        game.Restart();

        // The second and third columns go to zero together, while the first and last keep the
        // values inserted above.
        Assert.Equal("1|0|0|1", Assert.Single(SqliteFile.Query(SavePath, "SELECT * FROM TournamentSeasonData")));
        Assert.Equal(nameof(TournamentSeasonData), DataManager.Instance.DamagedTables);
        Assert.Contains($"1, 2, {points}, 1", Assert.Single(SqliteFile.Query(SavePath, $"SELECT Cells FROM {DamagedRows.Table}")));
    }

    [Theory]
    [InlineData("ALTER TABLE PropLocalData ADD Later TEXT", "PropLocalData")]
    [InlineData("ALTER TABLE PlayerData RENAME COLUMN CurrentLevel TO Level", "PlayerData")]
    [InlineData("ALTER TABLE PlayerPrefsData RENAME COLUMN PrefsKey TO Key", "PlayerPrefsData")]
    public void A_table_of_another_shape_is_rebuilt_with_its_rows_and_kept_aside(string change, string table)
    {
        Play();
        Tamper(change);
        // Read after the change and before the restart, as this is the content that the table kept
        // aside must still have.
        var before = SqliteFile.Query(SavePath, $"SELECT * FROM {table}");

        game.Restart();
        DataManager.Player.AddProp(PropId.Hint, 2, PropFrom.Chapter);
        // These writes go to all three tables tried here, so whichever was rebuilt must accept new
        // rows and keep them over the next restart.
        DataManager.Player.OnSyncOne(PlayerDataEnum.CurrentLevel, 40008);
        DataManager.Instance.SetInt("later", 3);
        game.Restart();

        Assert.Equal((40008, 250, 2), (Progress.Level, Progress.Coins, DataManager.Player.GetPropCount(PropId.Hint)));
        Assert.Equal(3, DataManager.Instance.GetInt("later"));
        // The default is true, so false can only come from the row carried over, even where its
        // key column had been renamed.
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideLevelsActive, true));
        Assert.Equal(table, DataManager.Instance.DamagedTables);
        // The name needs quotes, as the dot would otherwise separate a schema from a table.
        Assert.Equal(before, SqliteFile.Query(SavePath, $"SELECT * FROM \"{table}.damaged-1\""));
    }

    /// <summary>
    /// Without the four columns of the first case the row is kept and they are filled with their
    /// starting values; without CreateTick the table is made anew and the row is dropped.
    /// </summary>
    [Theory]
    [InlineData("BounsLevelCount CurPhase CompleteNum RewardedNum", 1)]
    [InlineData("CreateTick", 0)]
    public void Older_achievement_tables_are_migrated(string lacking, int rowsKept)
    {
        DataManager.Instance.LocalSQLite3Operate.InsertT(new PlayerAchivimentData { AchivimentId = 4 });
        Tamper([.. lacking.Split(' ').Select(column => $"ALTER TABLE PlayerAchivimentData DROP COLUMN {column}")]);

        game.Restart();

        var save = DataManager.Instance.LocalSQLite3Operate;
        var columns = SyncFactory.GetSyncProperty<PlayerAchivimentData>().Infos.Select(column => column.Name);
        // The order is compared too, so the migrated table must have the columns as the class
        // numbers them.
        Assert.Equal(columns, save.ColumnNames(nameof(PlayerAchivimentData)));
        Assert.Equal(rowsKept, save.SelectArrayT<PlayerAchivimentData>("BounsLevelCount = '0' AND RewardedNum = 0")!.Length);
    }

    [Fact]
    public void A_full_save_is_announced_and_keeps_what_it_held()
    {
        Play();
        var data = DataManager.Instance;
        List<SQLite3Result> failures = [];
        data.SaveFailed += failures.Add;
        // SQLite doesn't lower this limit below the present size, so the file simply can't grow.
        // The limit belongs to the connection and ends with the restart.
        data.LocalSQLite3Operate.SelectScalar("PRAGMA max_page_count = 1");

        Assert.False(data.InTransaction(() =>
        {
            // The text is too large for the pages left. The whole transaction fails, so the flag
            // set after it must not be stored either, and the failure is announced once.
            data.SetString("large", new string('x', 100_000));
            data.SetBool(SaveKeys.GuideLevelsActive, true);
        }));
        game.Restart();

        Assert.Equal([SQLite3Result.Full], failures);
        Assert.Equal((40007, 250), Progress);
        Assert.False(DataManager.Instance.GetBool(SaveKeys.GuideLevelsActive, true));
    }

    [Fact]
    public void Quitting_closes_the_save_and_the_static_tables_and_leaves_the_others_to_the_process()
    {
        var data = DataManager.Instance;
        // The instance is held in a variable, so its connections can still be examined after
        // closing: a closed one has no handle.
        data.CloseDb();

        Assert.All([data.LocalSQLite3Operate, data.ConfigSQLite3Operate], db => Assert.Null(db.Handle));
        Assert.All(
            [data.LevelCfgSQL, data.EndlessLevelSQL, data.ADSQLite3Operate, data.LexiconSQLite3Operate], db => Assert.NotNull(db.Handle));
    }

    /// <summary>
    /// Brings the save to the state the other tests count on: level 40007, 200 + 50 = 250 coins and
    /// the guide flag off. Each value differs from that of a new save, so a reset of any of them
    /// shows.
    /// </summary>
    static void Play()
    {
        DataManager.Player.OnSyncOne(PlayerDataEnum.CurrentLevel, 40007);
        DataManager.Player.CreditBalance(50, PropFrom.Chapter);
        DataManager.Instance.SetBool(SaveKeys.GuideLevelsActive, false);
    }

    /// <summary>
    /// Makes the achievements ready after a restart. The switch is set before Init, and the event
    /// is raised by hand in place of an answer from a time server.
    /// </summary>
    static void StartAchievements()
    {
        AchivimentManager.Instance.IsSwitchedOn = () => true;
        AchivimentManager.Instance.Init();
        GameEvents.E_GetServerTimeSuccess.Raise();
    }

    /// <summary>
    /// Runs SQL on the running game's own connection, past the objects it has loaded, so a restart
    /// must follow for the change to be read. Each statement has to succeed, or the test would go
    /// on without its damage.
    /// </summary>
    static void Tamper(params string[] statements) =>
        Assert.All(statements, sql => Assert.True(DataManager.Instance.LocalSQLite3Operate.Exec(sql)));
}
