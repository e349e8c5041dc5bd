/*
 * Plays the daily levels through a whole game session: picking a day, paying for a past one,
 * winning it, and the rewards for a month's wins. Session sets the clock and writes a save at
 * level 20, with the test's own additions on top. Play makes a day the current one, charges for it
 * if it is past and unpaid, and sets PlayLevel; Player then wins that level, which records the
 * day. Some tests kill and restart the game in between, so that what they read back is what was
 * saved.
 */
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents.Daily;

public sealed class DailyManagerTests
{
    /// <summary>
    /// Id of the theme that a full June gives.
    /// </summary>
    const int Giverny = 10;

    static DailyManager Daily => DailyManager.Instance;

    static int Coins => DataManager.Player.GetBalance();

    static GameSession Session(DateTime now, int coins = 200, Action? save = null) => new(new()
    {
        Start = new DateTimeOffset(now, TimeSpan.Zero),
        Save = () =>
        {
            // The base save goes first, since the test's addition may replace tables and rows in
            // it.
            Saves.AtLevel(20, coins)();
            save?.Invoke();
        },
    });

    /// <summary>A player whose daily levels opened on the 1st of June, and who has won its first days.</summary>
    static Action WonJuneDays(int days) => () =>
    {
        var save = DataManager.Instance.Writer;
        save.Store(new DailyLevelLocalData(0, "06/01/2026", "06/01/2026", 0, "", false));
        for (int day = 1; day <= days; day++)
            save.Store(new DailyLevelDayLocalData($"06/{day:00}/2026", 100000 + day, true));
    };

    [Fact]
    public void A_past_day_is_bought_once_and_its_win_is_recorded()
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0));
        Assert.Equal("03/20/2026", Daily.CurrentPlayDateString);

        Daily.Play("03/05/2026");
        Assert.Equal((175, true), (Coins, Daily.DailyLocalData.CurrentLevelIsBuy));
        var player = new Player(game);
        player.WaitForGrid();
        // Read before the win, after which PlayLevel may have moved on.
        int level = DataManager.Player.PlayLevel;
        player.WinLevel();

        Assert.Equal($"03/05/2026&{level}&1", Daily.GetDayInfo("03/05/2026")!.ToString());
        Assert.Equal(175, Coins);
        Assert.Empty(game.Exceptions);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void A_past_day_needs_its_price_or_the_store_opens_and_nothing_changes(int coins, bool bought)
    {
        // 25 coins are just enough and leave 0. With 24 the play date stays on today and no record
        // of the day is made.
        using var game = Session(new(2026, 3, 20, 9, 0, 0), coins);
        Daily.Play("03/05/2026");

        Assert.Equal(bought ? 0 : coins, Coins);
        Assert.Equal(bought ? "03/05/2026" : "03/20/2026", Daily.CurrentPlayDateString);
        Assert.Equal(bought, Daily.GetDayInfo("03/05/2026") is not null);
        Assert.Equal(bought ? UiName.UI_GAME_MENU_S : UiName.UI_SHOP_S, game.CurrentPage);
    }

    // A bought day was charged again once another day had been picked before it was won, and looked like any other day.
    [Theory]
    [InlineData("03/20/2026", 175)]
    [InlineData("03/06/2026", 150)]
    public void A_bought_day_stays_paid_for_until_it_is_won_whichever_days_are_picked_between(string between, int coinsLeft)
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0));
        Daily.Play("03/05/2026");
        // Today is free, so 200 - 25 leaves 175; the 6th is past and costs another 25, leaving
        // 150. The purchase of the 5th has to survive both this change of play date and the kill.
        Daily.Play(between);
        game.KillAndRestart();
        var calendar = game.Open<UIDailyCalendar>(UiName.UI_DAILY_CALENDAR);
        game.Run(1);

        var fifth = calendar.View.ScrollView.Sheet.Days.Single(cell => cell.Data?.Date.Day == 5);
        Assert.True(fifth.FindAll<Icon>().Single(icon => icon.Name == "Bought").IsLive);
        fifth.SelectDayItem();
        Assert.Equal((true, Texts.DailyDayBought), (calendar.View.CostRoot.IsLive, calendar.View.CostRoot.Text));

        calendar.OnClickPlayButton();
        Assert.Equal((coinsLeft, "03/05/2026", true), (Coins, Daily.CurrentPlayDateString, Daily.DailyLocalData.CurrentLevelIsBuy));
        var player = new Player(game);
        player.WaitForGrid();
        int level = DataManager.Player.PlayLevel;
        player.WinLevel();

        // The win uses the purchase up: the day travels as won, and is no longer paid for.
        Assert.Equal($"03/05/2026&{level}&1", Daily.GetDayInfo("03/05/2026")!.ToString());
        Assert.False(Daily.IsDateBought("03/05/2026"));
        Assert.Equal(coinsLeft, Coins);
        Assert.Empty(game.Exceptions);
    }

    // The books counted a day each time it became the play date, so a second charge for a day bought before looked paid for.
    [Fact]
    public void The_books_charge_a_day_once_however_often_it_is_picked_and_see_a_second_charge()
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0));
        var books = Ledger.TakingOver(DataManager.Player);
        _ = new DailyDeeds(game, () => books, known: true);
        // Only the first picks of the 5th and of the 6th cost: 200 - 2 * 25 = 150. The 20th is
        // today.
        foreach (string day in new[] { "03/05/2026", "03/20/2026", "03/05/2026", "03/06/2026", "03/05/2026" })
        {
            Daily.Play(day);
            game.Run(0.2f);
        }

        books.Audit(DataManager.Player);
        Assert.Equal((2, 150), (books.DaysBought, Coins));

        // A charge with no day bought behind it: the purse falls to 125 while the books stay at
        // 150.
        DataManager.Player.DebitBalance(Daily.UnlockDayCost);
        Assert.Contains("125 coins where the books say 150", Assert.Throws<FaultException>(() => books.Audit(DataManager.Player)).Message);
    }

    // A save from before: its day table has no column for the purchase, and only its play date says it was bought.
    [Fact]
    public void A_day_bought_in_an_older_save_stays_paid_for_when_another_day_is_picked()
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0), save: () =>
        {
            var save = DataManager.Instance.LocalSQLite3Operate;
            Assert.True(save.Exec("DROP TABLE DailyLevelDayLocalData"));
            Assert.True(save.Exec("CREATE TABLE DailyLevelDayLocalData (Date TEXT PRIMARY KEY, LevelID INTEGER, Completed INTEGER)"));
            Assert.True(save.Exec("INSERT INTO DailyLevelDayLocalData VALUES ('03/05/2026', 100001, 0)"));
            DataManager.Instance.Writer.Store(new DailyLevelLocalData(0, "03/01/2026", "03/05/2026", 0, "100001", true));
        });

        // Moves the play date off the 5th, and with it the one mark of the purchase, which must
        // have been carried over to the day's own record by then.
        Daily.Play("03/20/2026");
        Daily.Play("03/05/2026");

        // Still 200 coins and the stored level 100001: the day was neither charged for nor given a
        // new level. The old table must also be taken over, not set aside as damaged.
        Assert.Equal((200, 100001, true), (Coins, DataManager.Player.PlayLevel, Daily.IsDateBought("03/05/2026")));
        Assert.False(DataManager.Instance.LocalSQLite3Operate.TableExists("DailyLevelDayLocalData.damaged-1"));
    }

    [Fact]
    public void The_first_set_is_handed_out_in_order_and_a_day_keeps_its_level()
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0), coins: 1000);
        List<int> levels = [];
        foreach (var day in new[] { "03/20/2026", "03/19/2026", "03/18/2026", "03/20/2026" })
        {
            // The return to the 20th must give 100001 again and not take 100004, the next of the
            // set.
            Daily.Play(day);
            levels.Add(DataManager.Player.PlayLevel);
        }

        Assert.Equal([100001, 100002, 100003, 100001], levels);
    }

    [Fact]
    public void A_month_restored_from_the_cloud_gives_its_theme_at_once()
    {
        using var game = Session(new(2026, 7, 2, 9, 0, 0));
        // Thirty won days fill June, so the restore itself has to grant the theme; no win follows
        // that could do it.
        var days = Enumerable.Range(1, 30).Select(day => $"06/{day:00}/2026&{100000 + day}&1");

        Daily.RestoreFromCloud(new DailyLevelLocalData(0, "06/01/2026", "07/02/2026", 1, "", false), days);

        Assert.Equal(30, Daily.CompletedLevelCount);
        Assert.True(ThemeManager.Instance.IsThemeOwned(Giverny));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_month_reward_earned_by_a_win_is_paid_once_even_if_the_game_stops_before_its_pop_up(bool killed)
    {
        // Days 1 to 6 are won in the save, so today's win is the seventh and earns the 50 coins.
        using var game = Session(new(2026, 6, 7, 9, 0, 0), save: WonJuneDays(6));
        Daily.Play(Daily.TodayDateString);
        var player = new Player(game);
        player.WaitForGrid();
        int before = Coins;
        player.WinLevel();

        if (killed)
        {
            // Killed before the pop-up, the reward must be paid from what was saved as owed.
            game.KillAndRestart();
        }
        else
        {
            game.Host.RunUntil(() => game.Pages.GetPage(UiName.UI_DAILY_CALENDAR) is { isOpen: true }, what: "the calendar");
            game.Host.RunUntil(() => game.Pages.GetPage(UiName.UI_GAME_REWARD_S) is { isOpen: true }, what: "the month's reward");
            game.Driver.TapWhenReady("Claim");
            game.Settle();
        }

        Assert.Equal(before + 50, Coins);
        // Nothing may remain owed, or a later start could pay it a second time.
        Assert.Empty(OwedRewards.Instance.Outstanding);
        Assert.Empty(game.Exceptions);
    }
}
