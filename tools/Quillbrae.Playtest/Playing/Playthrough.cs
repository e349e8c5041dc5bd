using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>One sitting from a new save, level after level, with the books checked at the start of each.</summary>
sealed class Playthrough
{
    const int LevelsPerSample = 50;
    const int SecondsForCoinsToLand = 6;

    /// <summary>After every so many levels the player visits the store, buys, and watches the videos that it is offered.</summary>
    const int LevelsPerVisit = 10;

    const int SecondsToBuy = 10;
    const int SecondsToReachHome = 60;
    const int DaysPerMissedDay = 10;

    readonly GameSession game;
    readonly Watchdog watchdog;
    readonly Autoplayer player;
    readonly Ledger ledger = new();
    readonly MemoryTrack memory = new();
    readonly Deeds? deeds;
    readonly Chance chance;
    int answers;

    /// <param name="deeds">
    /// What the game's store and ads see of the player, which the books hear of: with them, the player visits the store now and then.
    /// </param>
    public Playthrough(GameSession game, int seed, Deeds? deeds = null)
    {
        (this.game, this.deeds, chance, watchdog) = (game, deeds, new Chance(seed), new Watchdog(game));
        player = new Autoplayer(game, new Chance(~seed)) { WatchesVideos = deeds is not null };
        deeds?.Ledger = ledger;
        _ = new DailyDeeds(game, () => ledger);
        player.FoundAnswer += _ => answers++;
        // A daily level's extra words mark letters of its answers, and fill no bar.
        player.FoundExtraWord += _ =>
        {
            if (!CommonMethod.IsPlayDailyLevel())
                ledger.FoundExtraWord();
        };
        player.WasHelped += ledger.UsedProp;
        _ = new GiftWatch(game, () => ledger, fromNothing: true);
    }

    public MemoryTrack Memory => memory;

    public int LevelsWon => ledger.MainLevels + ledger.EndlessLevels;

    public IEnumerable<string> Figures =>
    [
        .. ledger.DailyLevels > 0 || ledger.SignInBoxes > 0
            ? [$"{ledger.DailyLevels} daily levels", $"{ledger.DaysBought} days bought", $"{ledger.MonthRewards} month rewards", $"{ledger.SignInBoxes} sign-in boxes"]
            : Array.Empty<string>(),
        $"{ledger.MainLevels} main and {ledger.EndlessLevels} endless levels",
        $"{answers} answers",
        $"{ledger.ExtraWords} extra words",
        $"{ledger.PropsUsed} props",
        $"{ledger.Purchases} purchases",
        $"{ledger.Videos} videos",
        $"{ledger.PassTiersClaimed} pass tiers",
        $"{ledger.Themes} themes",
        $"{ledger.TimedPropMinutes} minutes of the timed Spyglass",
        $"{ledger.CoinsEarned} coins earned",
        $"{ledger.CoinsSpent} spent",
        $"{ledger.Coins} left",
        $"{watchdog.GameTimeSpent.TotalHours:0.0} h of play",
        memory.Summary,
    ];

    /// <param name="days">Then comes back on so many days, as <see cref="PlayDays"/> tells.</param>
    public void Play(int levels, int days = 0)
    {
        while (LevelsWon < levels)
        {
            ledger.Won(player.WinLevel());
            game.Host.Draw();
            if (deeds is not null && LevelsWon % LevelsPerVisit == 0)
                VisitStore();
            ClaimPassTiers();
            AuditAtNextLevel();
            if (LevelsWon % LevelsPerSample == 0 || LevelsWon == levels)
                Console.WriteLine($"after {LevelsWon} levels: {ledger.Coins} coins, {memory.Sample()}");
        }

        PlayDays(days);

        // What was stored must add up as well as what was in memory.
        game.KillAndRestart();
        AuditAtNextLevel();
        watchdog.SeeOff();
    }

    /// <summary>
    /// Comes back every day for so many days, the clock moving on a day each time, and wins that day's level from the home page. Each
    /// day must bring a level not seen before, and each calendar month played through must end complete.
    /// </summary>
    /// <exception cref="FaultException">A day without its level, a level seen twice, or a month left incomplete.</exception>
    void PlayDays(int days)
    {
        HashSet<int> levels = [];
        HashSet<(int Year, int Month)> months = [];
        DateTime? missed = null;
        for (int day = 0; day < days; day++)
        {
            if (day > 0)
            {
                game.MoveClock(TimeSpan.FromDays(1));
                game.Restart();
            }

            ReachQuietHome();
            var daily = DailyManager.Instance;
            if (!daily.Unlocked || daily.TodayLevelCompleted)
                throw new FaultException($"No daily level waits on {daily.TodayDateString}.");
            var today = daily.TodayDate.Date;
            months.Add((today.Year, today.Month));

            // Now and then a day is missed, and bought back from the calendar the next day.
            if (missed is null && day % DaysPerMissedDay == DaysPerMissedDay - 1 && day < days - 1 && today.AddDays(1).Month == today.Month)
            {
                missed = today;
                continue;
            }

            game.Tap("Daily");
            WinDailyLevel(levels, daily.TodayDateString);
            if (missed is not { } past)
                continue;

            // Won today, the day button opens the calendar, on the play date's month.
            game.Tap("Daily");
            game.Host.RunUntil(() => game.Pages.GetPage(UiName.UI_DAILY_CALENDAR) is { isOpened: true } && !game.IsInputLocked, what: "the calendar");
            int firstCell = (int)new DateTime(past.Year, past.Month, 1).DayOfWeek;
            game.Tap($"Day{firstCell + past.Day - 1}");
            game.Tap("Play");
            WinDailyLevel(levels, DailyManager.GetDateStringByDateTime(past));
            missed = null;
        }

        var last = DailyManager.Instance.TodayDate;
        foreach (var (year, month) in months.Where(month => month != (last.Year, last.Month) || last.Day == DateTime.DaysInMonth(last.Year, last.Month)))
        {
            if (!DailyManager.Instance.IsMonthCompleteAll(year, month))
                throw new FaultException($"The calendar of {month}/{year} was played every day and isn't complete.");
        }
    }

    void WinDailyLevel(HashSet<int> levels, string date)
    {
        int level = player.WinLevel().Id;
        if (!CommonMethod.IsDailyLevel(level) || !levels.Add(level) || DailyManager.Instance.CurrentPlayDateString != date)
            throw new FaultException($"The daily level of {date} was {level}, which isn't a new daily level.");

        bool sawCalendar = false;
        player.PlayUntil(
            () => (sawCalendar |= game.CurrentPage == UiName.UI_DAILY_CALENDAR) && game.CurrentPage == UiName.UI_HOME_PAGE_S
                && !OwedRewards.Instance.Outstanding.Any() && !game.IsInputLocked,
            SecondsToReachHome, "the calendar, then home");
        ledger.Audit(DataManager.Player);
    }

    // Whatever the home page offers first, the sign-in gift for one, is taken; the home page's own buttons are left alone.
    void ReachQuietHome()
    {
        if (game.CurrentPage != UiName.UI_HOME_PAGE_S)
            game.Pages.BackToHomeUI();
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (SecondsToReachHome * GameTime.FramesPerSecond);
        while (game.CurrentPage != UiName.UI_HOME_PAGE_S || !game.Pages.IsFullPageAlone || game.IsInputLocked)
        {
            if (time.Frame > lastFrame)
                throw new FaultException($"No way to the home page in {SecondsToReachHome} s; the page is '{game.CurrentPage}'.");
            if (game.Pages.IsFullPageAlone || game.IsInputLocked)
                game.Run(0.1f);
            else
                player.Act();
        }
    }

    // Through the store page, whose closing offers a video for coins, and the TV's gift where the level offers it.
    void VisitStore()
    {
        player.ReachGrid();
        if (game.Reachable<Button>().Find(button => button.Name == "ADVideoTV" && button.Interactable) is { } tv)
        {
            game.Driver.Tap(tv);
            game.Settle();
            player.ReachGrid();
        }

        PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        game.Settle();
        var sold = ShopManager.Instance.DataShopItems.Where(item => item.Type is ShopItemType.e_Common or ShopItemType.e_Gold).ToList();
        bool ended = false;
        ShopManager.Instance.BuyProduct(chance.Pick(sold).ProductID, _ => ended = true);
        game.Host.RunUntil(() => ended, SecondsToBuy, "the store to answer");
    }

    // The player joins the season pass as the home page has them join, and claims every tier reached, as its page does, so that the
    // books see what the tiers give.
    static void ClaimPassTiers()
    {
        BattlePassManager.Instance.Check();
        for (int tier = 0; tier < BattlePassManager.Instance.FreeItemHasClaimStateList.Count; tier++)
        {
            BattlePassClaims.ClaimFree(tier);
            BattlePassClaims.ClaimGolden(tier);
        }
    }

    void AuditAtNextLevel()
    {
        player.ReachGrid();
        game.Host.Draw();
        ledger.ClaimedChampionships(Ledger.ChampionshipClaimsIn(game.DataFolder));
        ledger.Audit(DataManager.Player);
        var counter = game.Pages.MainBar.Coins.Number;
        game.Host.RunUntil(() => counter.Shown == ledger.Coins, SecondsForCoinsToLand, $"the coin counter to show {ledger.Coins}");
    }
}
