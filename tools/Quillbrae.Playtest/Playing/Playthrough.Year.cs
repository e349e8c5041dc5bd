using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>
/// The days after the levels: a player who comes back once or twice a day at varied hours, the clock moving on between sittings. Each
/// sitting takes what the home page offers, plays the day's level and some main ones, spins the wheel, claims the pass and the
/// achievements and a championship's reward, and now and then buys through the store's sheet and watches its video. Every sitting
/// ends with the books checked, every month with the memory measured, and the dated rows of the content are watched throughout; the
/// watchdog fails the run on any exception that the game logs.
/// </summary>
sealed partial class Playthrough
{
    const float ShareOfTwoSittings = 0.4f;
    const int MostMainLevelsASitting = 4;
    const int DaysPerPurchase = 9;
    const int SecondsOnAPage = 90;
    const int QuietFrames = 90;

    // What the player taps on each page that they visit from home, before leaving it.
    static readonly string[] WheelTaps = ["FreeButton"];
    static readonly string[] PassTaps = ["FreeClaim", "PayClaim"];
    static readonly string[] ChampionshipTaps = ["ClaimBtn"];

    readonly HashSet<int> dailyLevels = [];
    readonly HashSet<(int Year, int Month)> dailyMonths = [];
    DateTime? missedDay;
    DatedEvents? dated;
    int sittings;
    int daysPlayed;

    /// <summary>Whether the store's sheet answers by itself, as in the levels; in the year the player taps it.</summary>
    public bool SheetAnswersItself { get; private set; } = true;

    IEnumerable<string> YearFigures => daysPlayed == 0 ? [] :
    [
        $"{daysPlayed} days in {sittings} sittings",
        dated?.Summary ?? "",
    ];

    /// <summary>Comes back on so many days, from the clock's day on.</summary>
    /// <exception cref="FaultException">A day without its level, a month left incomplete, the books wrong, or a dated row off its dates.</exception>
    void PlayYear(int days)
    {
        if (days == 0)
            return;
        var clock = game.Host.Clock;
        var first = clock.GetUtcNow().UtcDateTime.Date;
        dated = new DatedEvents(first, first.AddDays(days));
        SheetAnswersItself = false;
        int month = first.Month;
        for (int day = 0; day < days; day++)
        {
            var date = first.AddDays(day);
            int count = chance.Value < ShareOfTwoSittings ? 2 : 1;
            for (int sitting = 0; sitting < count; sitting++)
            {
                // One sitting in the day, at any waking hour; two, one before and one after the afternoon.
                var (from, to) = count == 1 ? (8, 23) : sitting == 0 ? (7, 13) : (17, 23);
                var at = date.AddHours(from).AddMinutes(chance.Range(0, (to - from) * 60));
                var now = clock.GetUtcNow().UtcDateTime;
                game.MoveClock(at > now ? at - now : TimeSpan.FromMinutes(chance.Range(20, 90)));
                game.Restart();
                Sit(isFirstOfDay: sitting == 0, lastDay: day == days - 1);
                sittings++;
            }

            daysPlayed++;
            if (date.AddDays(1).Month != month || day == days - 1)
            {
                month = date.AddDays(1).Month;
                Console.WriteLine($"{date:yyyy-MM-dd}: {daysPlayed} days, {sittings} sittings, {LevelsWon} levels, {ledger.Coins} coins, {memory.SampleMonth()}");
            }
        }

        CheckMonths();
        dated.Check();
    }

    void Sit(bool isFirstOfDay, bool lastDay)
    {
        ReachQuietHome();
        dated!.Look(wheelShows: CanTap("WheelButton"), passShows: CanTap("BattlePassEntry"));
        if (isFirstOfDay)
            PlayToday(lastDay);

        // Level after level from the home page's button, and on to the next level's grid, where the last one's gifts are claimed.
        int levels = chance.Range(isFirstOfDay ? 1 : 0, MostMainLevelsASitting + 1);
        if (levels > 0)
        {
            ReachQuietHome();
            game.Tap("LevelButton");
            for (int i = 0; i < levels; i++)
                ledger.Won(player.WinLevel());
            TakeTvGift();
        }

        Visit("WheelButton", UiName.UI_WHEEL, WheelTaps);
        Visit("BattlePassEntry", UiName.UI_BATTLE, PassTaps);
        Visit("ChampionshipEntry", UiName.UI_CHAMPION_RANK, ChampionshipTaps);
        if (isFirstOfDay)
            Visit("Achievements", UiName.UI_ACHIVIMENT, []);
        if (isFirstOfDay && daysPlayed % DaysPerPurchase == DaysPerPurchase - 1)
            BuyThroughSheet();

        ReachQuietHome();
        ledger.ClaimedChampionships(Ledger.ChampionshipClaimsIn(game.DataFolder));
        ledger.Audit(DataManager.Player);
    }

    /// <summary>The day's level, or, now and then, none, bought back from the calendar the next day.</summary>
    void PlayToday(bool lastDay)
    {
        var daily = DailyManager.Instance;
        if (!daily.Unlocked || daily.TodayLevelCompleted)
            throw new FaultException($"No daily level waits on {daily.TodayDateString}.");
        // Only a month whose every day came while the player played can be complete.
        var today = daily.TodayDate.Date;
        if (today.Day == 1 || dailyMonths.Contains((today.Year, today.Month)))
            dailyMonths.Add((today.Year, today.Month));

        if (missedDay is null && daysPlayed % DaysPerMissedDay == DaysPerMissedDay - 1 && !lastDay && today.AddDays(1).Month == today.Month)
        {
            missedDay = today;
            return;
        }

        game.Tap("Daily");
        WinDailyLevel(dailyLevels, daily.TodayDateString);
        if (missedDay is not { } past)
            return;

        // Won today, the day button opens the calendar, on the play date's month.
        ReachQuietHome();
        game.Tap("Daily");
        game.Host.RunUntil(() => game.Pages.GetPage(UiName.UI_DAILY_CALENDAR) is { isOpened: true } && !game.IsInputLocked, what: "the calendar");
        int firstCell = (int)new DateTime(past.Year, past.Month, 1).DayOfWeek;
        game.Tap($"Day{firstCell + past.Day - 1}");
        game.Tap("Play");
        WinDailyLevel(dailyLevels, DailyManager.GetDateStringByDateTime(past));
        missedDay = null;
    }

    /// <exception cref="FaultException">A calendar month that was played every day and isn't complete.</exception>
    void CheckMonths()
    {
        var last = DailyManager.Instance.TodayDate;
        foreach (var (year, month) in dailyMonths.Where(month => month != (last.Year, last.Month) || last.Day == DateTime.DaysInMonth(last.Year, last.Month)))
        {
            if (!DailyManager.Instance.IsMonthCompleteAll(year, month))
                throw new FaultException($"The calendar of {month}/{year} was played every day and isn't complete.");
        }
    }

    /// <summary>
    /// Opens a page from its button on the home page, if it shows, taps what it offers, lets what that brings come and go, and leaves
    /// by the page's own way back.
    /// </summary>
    void Visit(string entry, string page, string[] taps) =>
        Visit(entry, page, buttons => buttons.Find(button => taps.Contains(button.Name)));

    /// <param name="next">Of the buttons that the page offers, the one to tap next; none, and the page is left.</param>
    void Visit(string entry, string page, Func<List<Button>, Button?> next)
    {
        ReachQuietHome();
        if (!CanTap(entry))
            return;
        game.Tap(entry);
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (SecondsOnAPage * GameTime.FramesPerSecond);
        bool left = false;
        while (!left || !IsHomeQuiet())
        {
            if (time.Frame > lastFrame)
                throw new FaultException($"No way through the page {page} and home in {SecondsOnAPage} s; the page is '{game.CurrentPage}'.");
            if (game.CurrentPage == UiName.UI_HOME_PAGE_S || (game.IsInputLocked && !player.IsAdShowing))
            {
                left |= game.CurrentPage == UiName.UI_HOME_PAGE_S;
                game.Run(0.1f);
                continue;
            }

            if (game.CurrentPage == UiName.UI_GAME_MENU_S && game.Pages.IsFullPageAlone)
            {
                LeaveLevel();
                continue;
            }

            // The store's simulated sheet, over whatever page asked for it, is confirmed.
            var buttons = game.Reachable<Button>().FindAll(button => button.Interactable);
            if (buttons.Find(button => button.Name == "Confirm") is { } confirm)
                game.Driver.Tap(confirm);
            else if (game.CurrentPage != page || player.IsAdShowing)
                player.Act();
            else if (next(buttons) is { } offered)
                game.Driver.Tap(offered);
            else if (buttons.FindLast(button => button.IsBack) is { } back)
            {
                game.Driver.Tap(back);
                left = true;
            }
            else
                game.Host.Step(QuietFrames / 10);
            game.Settle();
        }
    }

    // The store from the coin counter: a pack bought through the simulated sheet, then the store's video.
    void BuyThroughSheet()
    {
        bool bought = false, watched = false;
        Visit("Gold", UiName.UI_SHOP_S, buttons =>
        {
            var cards = buttons.FindAll(button => button.Name == "Panel" && button.Parent?.Name != "ADItem");
            if (!bought && cards.Count > 0)
                return (bought = true, chance.Pick(cards)).Item2;
            if (!watched && buttons.Find(button => button.Name == "Panel" && button.Parent?.Name == "ADItem") is { } video)
                return (watched = true, video).Item2;
            return null;
        });
        if (!bought)
            throw new FaultException("The store showed nothing to buy.");
    }

    // The level's TV gift, when it offers one.
    void TakeTvGift()
    {
        player.ReachGrid();
        if (game.Reachable<Button>().Find(button => button.Name == "ADVideoTV" && button.Interactable) is { } tv)
        {
            game.Driver.Tap(tv);
            game.Settle();
            player.ReachGrid();
        }
    }

    bool CanTap(string name) => game.Reachable<Button>().Exists(button => button.Name == name && button.Interactable);

    bool IsHomeQuiet() => game.CurrentPage == UiName.UI_HOME_PAGE_S && game.Pages.IsFullPageAlone && !game.IsInputLocked
        && !OwedRewards.Instance.Outstanding.Any();
}
