/*
 * Checks what a start does with the state it finds: the first page, rewards still owed, and
 * damaged files, rows or values. The damage tests share one course: spoil the stored data,
 * restart, read the news in the text tips page, then restart again and find that page gone. The
 * last tests make the save refuse writes while the game runs and look for the message. Files are
 * spoilt only after Quit and before Restart, while the game isn't running.
 */
using Quillbrae.Engine.Storage;
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.Shell.Startup;

public sealed class StartupTests
{
    [Theory]
    [InlineData(1, UiName.UI_GAME_MENU_S)]
    [InlineData(2, UiName.UI_HOME_PAGE_S)]
    public void Only_a_new_player_goes_straight_into_a_level(int level, string firstPage)
    {
        using var game = GameSession.AtLevel(level);
        Assert.Equal(firstPage, game.Pages.GetCurrentFullPage()?.Key);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_window_may_come_and_go_at_every_frame_of_the_start()
    {
        using var game = ShellSessions.Launching();
        var stage = game.Host.Stage;
        game.Host.Step();
        int sent = 0, heard = 0;
        GameEvents.E_ApplicationFocus.Listen(_ => heard++);
        // The condition doubles as a hook that runs until the start is over: each call flips the
        // focus once and pauses and resumes. Equal counts mean that no focus change was lost or
        // doubled, and that pausing raised none.
        game.Host.RunUntil(() =>
        {
            stage.SetFocus(!stage.HasFocus);
            stage.SetPaused(true);
            stage.SetPaused(false);
            sent++;
            return GameScenes.IsStarted;
        });

        Assert.Equal(sent, heard);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_reward_left_unclaimed_is_paid_at_the_next_start_and_only_then()
    {
        using var game = GameSession.AtLevel(27, coins: 100);
        OwedRewards.Instance.Owe(PropId.Coins, 25, PropFrom.ExtraWord);
        // The first restart pays the 25 coins; the second would bring 150 if the debt were still
        // on the books.
        game.Restart();
        game.Restart();
        Assert.Equal(125, DataManager.Player.GetBalance());
    }

    [Fact]
    public void The_player_hears_of_a_save_that_was_set_aside_until_the_news_has_been_read()
    {
        using var game = GameSession.AtLevel(27);
        game.Quit();
        // Five thousand letters x are no SQLite database, so the save can't be opened and is kept
        // under another name.
        File.WriteAllText(Path.Combine(game.DataFolder, SaveFile.Name), new string('x', 5000));
        game.Restart();
        // This second restart comes before anyone has read the news, which must still be waiting.
        game.Restart();
        game.Driver.TapWhenReady("UITextTips/Button");
        Assert.True(game.Shows(Texts.SaveSetAside.Format("Dynamic.unreadable-1.db")));
        // Lets the page finish closing, so that the news counts as read before the next restart.
        game.Settle();

        game.Restart();
        game.Run(1);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_TEXT_TIPS));
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData(SaveFile.Name, "Dynamic.unreadable-1.db-wal")]
    [InlineData(Preferences.FileName, "Preferences.db.damaged-1-wal")]
    public void The_player_hears_of_a_log_of_the_last_commits_that_was_set_aside(string file, string keptAs)
    {
        using var game = GameSession.AtLevel(27);
        int level = DataManager.Player.CurrentLevel;
        game.Quit();
        // Only the write-ahead log is spoilt. The database beside it is sound, which is why the
        // level must come through unchanged.
        File.WriteAllText(Path.Combine(game.DataFolder, file + "-wal"), new string('x', 5000));
        game.Restart();
        game.Driver.TapWhenReady("UITextTips/Button");
        // The save and the preferences each have a text of their own, filled in with the name that
        // the log is kept under.
        var news = file == SaveFile.Name ? Texts.SaveLogSetAside : Texts.PreferencesLogSetAside;
        Assert.True(game.Shows(news.Format(keptAs)));
        game.Settle();

        game.Restart();
        game.Run(1);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_TEXT_TIPS));
        Assert.Equal(level, DataManager.Player.CurrentLevel);
    }

    [Fact]
    public void Preferences_that_had_to_be_set_aside_are_told_until_the_news_has_been_read()
    {
        using var game = GameSession.AtLevel(27);
        game.Quit();
        // Spoils the preferences alone; the save stays as it was, and the kept file gets a
        // damaged-1 ending.
        File.WriteAllText(Path.Combine(game.DataFolder, Preferences.FileName), new string('x', 5000));
        game.Restart();
        game.Driver.TapWhenReady("UITextTips/Button");
        Assert.True(game.Shows(Texts.PreferencesSetAside.Format($"{Preferences.FileName}.damaged-1")));
        game.Settle();

        game.Restart();
        game.Run(1);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_TEXT_TIPS));
    }

    // A preferences file of another shape was set aside whole, and the player lost his avatar, his frame and the medals' button.
    [Fact]
    public void Preferences_of_another_shape_are_told_and_keep_what_they_held()
    {
        using var game = GameSession.AtLevel(27);
        UPlayerPrefs.SetBool(PrefKeys.IsAchievementUnlock, true);
        UPlayerPrefs.SetInt(PrefKeys.GuideMedalShowed, AchivimentManager.MedalGuideShown);
        game.Settle();
        string[] kept = [PrefKeys.HeadIconStateInfos, PrefKeys.HeadFrameArchiveCache];
        var before = kept.ToDictionary(key => key, key => UPlayerPrefs.GetString(key));
        game.Quit();
        // One more column is enough to make the table another shape, while its rows stay readable
        // and can be carried over.
        SqliteFile.Query(Path.Combine(game.DataFolder, Preferences.FileName), "ALTER TABLE Preferences ADD Later TEXT");

        game.Restart();
        game.Run(2);

        // Had the values been empty before, the comparison that follows would prove nothing.
        Assert.All(before.Values, Assert.NotEmpty);
        Assert.Equal(before, kept.ToDictionary(key => key, key => UPlayerPrefs.GetString(key)));
        Assert.True(UPlayerPrefs.GetBool(PrefKeys.IsAchievementUnlock));
        Assert.True(game.Shows(Texts.PreferencesSetAside.Format($"{Preferences.FileName}.damaged-1")));
    }

    // An avatar's state that isn't one, or a frame's record cut short, would drop the avatar or the frame without a word.
    [Theory]
    [InlineData(PrefKeys.HeadIconStateInfos, """{"12011":"x"}""")]
    [InlineData(PrefKeys.HeadFrameArchiveCache, """{"taskList":[{"frameId":11""")]
    // A flag that no play could store.
    [InlineData(PrefKeys.IsAchievementUnlock, "-738291")]
    public void A_preference_that_cannot_be_read_is_kept_beside_its_key_and_told(string key, string damaged)
    {
        using var game = GameSession.AtLevel(27);
        int level = DataManager.Player.CurrentLevel;
        // The flag is stored as a number and the two records as text, so each damaged value goes
        // in by the setter of its own type.
        if (int.TryParse(damaged, out int number))
            UPlayerPrefs.SetInt(key, number);
        else
            UPlayerPrefs.SetString(key, damaged);
        game.Restart();
        Assert.Equal(level, DataManager.Player.CurrentLevel);
        game.Driver.TapWhenReady("UITextTips/Button");
        Assert.True(game.Shows(Texts.PreferenceValuesSetAside.Format(Preferences.FileName)));
        // The damaged value is moved word for word to the key with the suffix, and must still be
        // there after the next restart, when the news is gone.
        Assert.Equal(damaged, UPlayerPrefs.GetString(key + UPlayerPrefs.DamagedSuffix));
        game.Settle();

        game.Restart();
        game.Run(1);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_TEXT_TIPS));
        Assert.Equal(damaged, UPlayerPrefs.GetString(key + UPlayerPrefs.DamagedSuffix));
    }

    [Fact]
    public void A_reward_whose_row_cannot_be_read_is_set_aside_and_the_game_opens_and_says_so()
    {
        using var game = GameSession.AtLevel(27, coins: 100);
        OwedRewards.Instance.Owe(PropId.Coins, 25, PropFrom.ExtraWord);
        // SQLite lets a text into a number column, so the row exists but its count can't be read.
        // The reward is then not paid: the balance stays at 100 rather than 125.
        DataManager.Instance.LocalSQLite3Operate.Exec("UPDATE OwedRewardData SET PropCounts = 'lots'");
        game.Restart();

        Assert.Equal(UiName.UI_HOME_PAGE_S, game.Pages.GetCurrentFullPage()?.Key);
        game.Driver.TapWhenReady("UITextTips/Button");
        Assert.True(game.Shows(Texts.SaveRowsSetAside.Format(SaveFile.Name)));
        Assert.Equal(100, DataManager.Player.GetBalance());
        game.Settle();

        game.Restart();
        game.Run(1);
        Assert.Null(game.Pages.GetActivePage(UiName.UI_TEXT_TIPS));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_player_hears_of_progress_that_cannot_be_stored()
    {
        using var game = GameSession.AtLevel(27);
        // Makes SQLite refuse writes on this connection, so the SetInt that follows fails and the
        // message must be up within a second.
        DataManager.Instance.LocalSQLite3Operate.Exec("PRAGMA query_only = 1");
        DataManager.Instance.SetInt(SaveKeys.FavourAchiveId, 1);
        game.Host.RunUntil(() => game.Shows(Texts.SaveWriteFailed), within: 1);
    }

    [Fact]
    public void The_player_hears_once_of_a_full_disk_and_what_waited_is_stored_once_there_is_room()
    {
        using var game = GameSession.AtLevel(27);
        var data = DataManager.Instance;
        string large = new('x', 100_000);
        // SQLite won't set the limit below the file's present size, so a limit of 1 means that the
        // file can't grow. The 100,000 letters then find no room, as on a full disk.
        data.LocalSQLite3Operate.SelectScalar("PRAGMA max_page_count = 1");

        data.SetString("large", large);
        game.Host.RunUntil(() => game.Shows(Texts.SaveDiskFull), within: 1);
        game.Host.RunUntil(() => !game.Shows(Texts.SaveDiskFull), within: 10);
        // Another write while the disk is still full must not bring the message back.
        data.SetInt(SaveKeys.FavourAchiveId, 1);
        game.Run(2);
        Assert.False(game.Shows(Texts.SaveDiskFull));

        data.LocalSQLite3Operate.SelectScalar("PRAGMA max_page_count = 1000000");
        // With the limit raised, this write goes through and the two that waited are stored as
        // well, which the values read after the restart show.
        data.SetBool(SaveKeys.GuideLevelsActive, false);
        game.Restart();

        data = DataManager.Instance;
        // The default of true is the opposite of what was stored, so a lost write can't pass for a
        // false.
        var stored = (data.GetString("large"), data.GetInt(SaveKeys.FavourAchiveId), data.GetBool(SaveKeys.GuideLevelsActive, true));
        Assert.Equal((large, 1, false), stored);
        Assert.Empty(game.Exceptions);
    }
}
