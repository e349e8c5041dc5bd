/*
 * Wins main, daily, replayed and endless levels, then checks what the win panel shows and what the
 * save keeps. Each test opens a GameSession on a prepared save; most let a Player swipe the
 * answers through the pages, while those that need only the numbers call RecordWin, which stores a
 * win without playing the level. KillAndRestart ends the game abruptly and starts it again, and
 * gifts still owed are paid by then, so balances read after it include them. The session has to
 * come first, since Save and the managers are reached through statics.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Completion;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LevelPages.Completion;

public sealed class LevelCompleteTests
{
    const int ChapterCoins = 100;
    const int Bretagne = 2;
    const int MontSaintMichel = 11;

    /// <summary>
    /// The order is the order of play: the kill test compares moments with &gt;=, so a new one must
    /// be inserted where it happens.
    /// </summary>
    public enum Moment { LastWord, BoxOpening, PopUp, Claimed, NextLevel }

    /// <summary>
    /// Looked up again at each use, so that a check after a restart reads the player data of the
    /// new start.
    /// </summary>
    static PlayerData Save => DataManager.Player;

    /// <summary>
    /// The main level is moved while the daily one is already open. The level reached is read after
    /// that skip, so the win must neither advance it nor show the chapter gift of a main level.
    /// </summary>
    [Fact]
    public void A_daily_level_won_after_a_restored_save_moved_the_main_level_stays_a_daily_win()
    {
        using var game = GameSession.AtLevel(27);
        var player = new Player(game).Open(ConfigData.DAILY_GAME_START_ID);
        Assert.True(Save.SkipLevel(30, skipByRemoteData: true, skipByCompensate: false));
        int reached = Save.CurrentLevel;

        player.SwipeAllAnswers();
        game.Host.RunUntil(() => game.Driver.TryFind("DailyFinishAnim/Star") is not null);

        Assert.Equal(reached, Save.CurrentLevel);
        Assert.Null(game.Driver.TryFind("LevelGift"));
        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.Contains("ChapterConfig", StringComparison.Ordinal));
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// The gift bar starts over after ten levels and the theme bar after the size of its theme.
    /// Level 11 has an empty gift bar but 10 of 14 for the theme; level 15 is the first of the next
    /// theme, hence 0 of 20, with 4 of 10 for the gift.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 0, 14)]
    [InlineData(10, 9, 10, 9, 14)]
    [InlineData(11, 0, 10, 10, 14)]
    [InlineData(15, 4, 10, 0, 20)]
    public void A_new_level_moves_both_bars_by_one(int level, int giftBefore, int giftTotal, int themeBefore, int themeTotal)
    {
        using var game = GameSession.AtLevel(level);

        var win = RecordWin();

        // The prize is taken out to compare the counts alone, then checked by itself: it is there
        // only when the bar fills, as at level 10, where 9 + 1 = 10.
        Assert.Equal(new(giftBefore, giftBefore + 1, giftTotal), win.LevelGift! with { Prize = null });
        Assert.Equal(new(themeBefore, themeBefore + 1, themeTotal), win.Theme);
        Assert.Equal(giftBefore + 1 == giftTotal, win.LevelGift.Prize is not null);
    }

    /// <summary>
    /// Each case plays through all the moments before its own and is killed there. Up to the pop-up
    /// the coins must come from the restart, after the claim they must not come again; either way
    /// the balance ends at 100.
    /// </summary>
    [Theory]
    [InlineData(Moment.LastWord)]
    [InlineData(Moment.BoxOpening)]
    [InlineData(Moment.PopUp)]
    [InlineData(Moment.Claimed)]
    [InlineData(Moment.NextLevel)]
    public void The_chapter_gift_is_paid_once_whenever_the_game_is_killed(Moment moment)
    {
        using var game = GameSession.AtLevel(10, coins: 0);
        new Player(game).Open().SwipeAllAnswers();
        if (moment >= Moment.BoxOpening)
        {
            game.Host.RunUntil(() => game.Driver.TryFind("LevelGift/Done") is not null);
            Assert.Equal(0, Save.GetBalance());
        }

        if (moment >= Moment.PopUp)
            game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        if (moment >= Moment.Claimed)
        {
            game.Driver.TapWhenReady("Claim");
            Assert.Equal(ChapterCoins, Save.GetBalance());
        }

        if (moment >= Moment.NextLevel)
            game.Tap("NextLevel");
        Assert.Empty(game.Exceptions);

        game.KillAndRestart();
        // A second restart would show a gift that the first one paid without settling it.
        game.KillAndRestart();
        Assert.Equal((11, ChapterCoins), (CommonMethod.GetLatestLevelNumber(), Save.GetBalance()));
    }

    [Fact]
    public void A_level_won_under_another_page_celebrates_once_it_is_uncovered()
    {
        using var game = GameSession.AtLevel(15);
        new Player(game).Open().SwipeAllAnswers();
        // The map covers the level page before the win is celebrated, and three seconds give a
        // hidden panel time to misbehave. Only after the map closes is the button awaited.
        game.Pages.OpenUI(UiName.UI_MAP);
        game.Run(3);
        game.Pages.CloseCurrentPage();

        Assert.Empty(game.Exceptions);
        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.Contains("inactive", StringComparison.Ordinal));
        game.Host.RunUntil(() => game.Driver.TryFind("NextLevel") is { IsLive: true }, what: "the next level's button");
    }

    [Fact]
    public void A_daily_level_won_under_another_page_starts_nothing_on_its_hidden_panel()
    {
        using var game = GameSession.AtLevel(27);
        new Player(game).Open(ConfigData.DAILY_GAME_START_ID).SwipeAllAnswers();
        game.Pages.OpenUI(UiName.UI_MAP);
        game.Run(3);

        Assert.Empty(game.Exceptions);
        Assert.DoesNotContain(game.Host.Log, entry => entry.Message.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_is_not_stored_without_its_gift()
    {
        using var game = GameSession.AtLevel(10, coins: 0);
        // The trigger makes storing the owed gift fail. ABORT undoes just the failing insert, so a
        // level still at 10 proves that the win was given up along with it. A temporary trigger
        // ends with its database connection and is not in the saved file.
        DataManager.Instance.LocalSQLite3Operate.Exec(
            "CREATE TEMP TRIGGER full BEFORE INSERT ON OwedRewardData BEGIN SELECT RAISE(ABORT, 'disk full'); END");

        RecordWin();
        game.KillAndRestart();

        Assert.Equal((10, 0), (CommonMethod.GetLatestLevelNumber(), Save.GetBalance()));
    }

    /// <summary>
    /// Level 14 fills the first theme bar, 13 + 1 of 14. The theme is not owned while its gift
    /// waits, and both ways of receiving it must end the same: owned, worn, and nothing left
    /// outstanding.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_theme_is_worn_from_its_claim_or_from_the_next_start(bool killed)
    {
        using var game = GameSession.AtLevel(14);
        new Player(game).Open().WinLevel();
        Assert.False(ThemeManager.Instance.IsThemeOwned(Bretagne));

        if (killed)
            game.KillAndRestart();
        else
            game.Tap("Claim");

        Assert.Equal([ThemeManager.DefaultThemeId, Bretagne], ThemeManager.Instance.HasTheme);
        Assert.Equal(Bretagne, ThemeManager.Instance.CurrentUseThemeID);
        Assert.Empty(OwedRewards.Instance.Outstanding);
    }

    [Fact]
    public void The_button_leads_to_the_next_level_in_the_theme_that_the_player_chose()
    {
        using var game = GameSession.AtLevel(27);
        // Chosen by the player, so the default theme must outlast the move to level 28.
        ThemeManager.Instance.SetCurrentUseTheme(ThemeManager.DefaultThemeId, switchByUser: true);
        var player = new Player(game).Open();
        player.WinLevel();
        // Level 27 is the seventh of its ten, and the thirteenth of its theme, as the first theme
        // took 14 levels.
        Assert.Equal(("7 / 10", "13 / 20"), (TextOf(game, "LevelGift/Count"), TextOf(game, "ThemeGift/Count")));
        Assert.Equal("Niveau 28", TextOf(game, "NextLevel/Text"));

        // The bar's back button stays hidden over the panel: it is left by its one button.
        game.Driver.PressKey(Key.Escape);
        game.Run(0.5f);
        Assert.False(game.Driver.CanTap("Back"));
        Assert.True(game.Driver.CanTap("NextLevel"));

        game.Tap("NextLevel");
        player.WaitForGrid();

        Assert.Equal(28, CommonMethod.GetCurrentLevelNumber());
        Assert.Null(game.Driver.TryFind("UIGameSucceed"));
        Assert.Equal(ThemeManager.DefaultThemeId, ThemeManager.Instance.CurrentUseThemeID);
    }

    [Fact]
    public void The_button_never_shows_the_level_just_won()
    {
        using var game = GameSession.AtLevel(27);
        new Player(game).Open().SwipeAllAnswers();
        var shown = new HashSet<string>();
        // Looks at the label after every step and not just at the end, so that even a brief
        // "Niveau 27" would land in the set and fail the comparison.
        game.Stepped += () =>
        {
            if (game.Driver.TryFind("NextLevel/Text") is Label { IsLive: true } label)
                shown.Add(label.Text.Replace('\u00A0', ' '));
        };

        game.Host.RunUntil(() => game.Driver.CanTap("NextLevel") && !game.IsInputLocked, what: "the next level's button");
        game.Run(1);

        Assert.Equal(["Niveau 28"], shown);
    }

    /// <summary>
    /// The button names the level reached, 27, not the one after the replayed level. The balance is
    /// read after a restart, which would also pay out a gift wrongly recorded as owed.
    /// </summary>
    [Fact]
    public void A_replayed_level_shows_no_bars_and_earns_nothing()
    {
        using var game = GameSession.AtLevel(27, coins: 0);

        new Player(game).Open(ConfigData.NORAML_GAME_START_ID + 9).WinLevel();

        Assert.Null(game.Driver.TryFind("Rewards"));
        Assert.Equal("Niveau 27", TextOf(game, "NextLevel/Text"));
        game.KillAndRestart();
        Assert.Equal(0, Save.GetBalance());
    }

    [Fact]
    public void A_daily_level_leaves_the_level_page_by_itself()
    {
        using var game = GameSession.AtLevel(27);
        new Player(game).Open(ConfigData.DAILY_GAME_START_ID).SwipeAllAnswers();

        game.Host.RunUntil(() => game.Driver.TryFind("DailyFinishAnim/Star") is not null);
        Assert.Null(game.Driver.TryFind("NextLevel"));

        // The calendar that follows holds the input while it shows the win.
        game.Host.RunUntil(() => game.CurrentPage != UiName.UI_GAME_MENU_S && !game.IsInputLocked, within: 6);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// With 9 won before, this win is 9 % 10 + 1 = 10 on the bar and brings 25 coins; with 10
    /// before, the bar is back at 1 and nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 25)]
    [InlineData(10, 0)]
    [InlineData(19, 25)]
    public void Every_tenth_endless_level_earns_coins(int wonBefore, int coins)
    {
        using var game = new GameSession(new() { Save = Saves.Endless(wonBefore) });
        // Read before the win, as the prepared save may already hold coins.
        int balance = Save.GetBalance();

        var win = RecordWin(EndlessLevelManager.Instance.GetLevel());
        game.KillAndRestart();

        Assert.Equal((wonBefore % 10) + 1, win.LevelGift!.Current);
        Assert.Null(win.Theme);
        Assert.Equal((wonBefore + 1, balance + coins), (Save.EndlessLevelIndex, Save.GetBalance()));
    }

    /// <summary>
    /// The endless theme is put on first, so that finding the main level's theme afterwards proves
    /// a switch.
    /// </summary>
    [Fact]
    public void After_an_endless_level_new_main_levels_take_over_with_their_theme()
    {
        using var game = GameSession.AtLevel(27);
        ThemeManager.Instance.SetEndlessTheme();
        var player = new Player(game).OpenEndless();
        player.WinLevel();

        game.Tap($"{UiName.UI_TEXT_TIPS}/Button");
        player.WaitForGrid();

        Assert.Equal((Save.CurrentLevel, Bretagne), (Save.PlayLevel, ThemeManager.Instance.CurrentUseThemeID));
        Assert.False(GameSceneController.Instance.IsInGameSucceed);
    }

    [Fact]
    public void The_last_main_level_leads_through_the_introduction_to_the_endless_mode()
    {
        using var game = new GameSession(new() { Save = Saves.AtLastLevel() });
        new Player(game).Open().WinLevel();
        game.Tap("Claim");
        game.Tap("NextLevel");

        game.Tap("Next");
        game.Tap("Next");
        // The introduction counts as unseen until its last step: the flag still holds after two
        // taps and falls with the third.
        Assert.True(EndlessLevelManager.Instance.NeedShowBeginPage);
        game.Tap("Next");

        Assert.Equal(UiName.UI_HOME_PAGE_S, game.Pages.GetCurrentFullPage()?.Key);
        Assert.False(EndlessLevelManager.Instance.NeedShowBeginPage);
        Assert.Equal(MontSaintMichel, ThemeManager.Instance.CurrentUseThemeID);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>
    /// Stores a win directly, for the given level or else the main level reached. PlayLevel is set
    /// first, so that the save names the level being won. Nobody claims the gift here, so its coins
    /// show only after a restart.
    /// </summary>
    static GameSucceedParam RecordWin(LevelConfig? level = null)
    {
        level ??= DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(Save.CurrentLevel)!;
        Save.PlayLevel = level.Id;
        return GameSucceedParam.RecordWin(level);
    }

    /// <summary>
    /// Turns no-break spaces into plain ones, so that expected texts can be typed normally. A path
    /// that leads to something other than a Label fails on the cast.
    /// </summary>
    static string TextOf(GameSession game, string path) => ((Label)game.Driver.Find(path)).Text.Replace('\u00A0', ' ');
}
