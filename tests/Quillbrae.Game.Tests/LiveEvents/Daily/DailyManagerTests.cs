using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.Ui.Themes;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.LiveEvents.Daily;

public sealed class DailyManagerTests
{
    const int Giverny = 10;

    static DailyManager Daily => DailyManager.Instance;

    static int Coins => DataManager.Player.GetBalance();

    static GameSession Session(DateTime now, int coins = 200, Action? save = null) => new(new()
    {
        Start = new DateTimeOffset(now, TimeSpan.Zero),
        Save = () =>
        {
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
        using var game = Session(new(2026, 3, 20, 9, 0, 0), coins);
        Daily.Play("03/05/2026");

        Assert.Equal(bought ? 0 : coins, Coins);
        Assert.Equal(bought ? "03/05/2026" : "03/20/2026", Daily.CurrentPlayDateString);
        Assert.Equal(bought, Daily.GetDayInfo("03/05/2026") is not null);
        Assert.Equal(bought ? UiName.UI_GAME_MENU_S : UiName.UI_SHOP_S, game.CurrentPage);
    }

    [Fact]
    public void The_first_set_is_handed_out_in_order_and_a_day_keeps_its_level()
    {
        using var game = Session(new(2026, 3, 20, 9, 0, 0), coins: 1000);
        List<int> levels = [];
        foreach (var day in new[] { "03/20/2026", "03/19/2026", "03/18/2026", "03/20/2026" })
        {
            Daily.Play(day);
            levels.Add(DataManager.Player.PlayLevel);
        }

        Assert.Equal([100001, 100002, 100003, 100001], levels);
    }

    [Fact]
    public void A_month_restored_from_the_cloud_gives_its_theme_at_once()
    {
        using var game = Session(new(2026, 7, 2, 9, 0, 0));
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
        using var game = Session(new(2026, 6, 7, 9, 0, 0), save: WonJuneDays(6));
        Daily.Play(Daily.TodayDateString);
        var player = new Player(game);
        player.WaitForGrid();
        int before = Coins;
        player.WinLevel();

        if (killed)
        {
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
        Assert.Empty(OwedRewards.Instance.Outstanding);
        Assert.Empty(game.Exceptions);
    }
}
