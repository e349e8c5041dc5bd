using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>A new save played level after level, with the books checked at the start of each, and then day after day.</summary>
sealed partial class Playthrough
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
        player.FoundExtraWord += word =>
        {
            if (!CommonMethod.IsPlayDailyLevel())
                ledger.FoundExtraWord(word);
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
        .. YearFigures,
        memory.Summary,
    ];

    /// <param name="days">Then comes back on so many days, as <see cref="PlayYear"/> tells.</param>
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

        PlayYear(days);

        // What was stored must add up as well as what was in memory.
        game.KillAndRestart();
        AuditAtNextLevel();
        watchdog.SeeOff();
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

    // Whatever the home page offers first, the sign-in gift for one, is taken; the home page's own buttons are left alone. Some of
    // what it offers comes a moment after it opens, so the page must stay alone a while.
    void ReachQuietHome()
    {
        if (game.CurrentPage != UiName.UI_HOME_PAGE_S)
            game.Pages.BackToHomeUI();
        var time = game.Host.Stage.Time;
        long lastFrame = time.Frame + (SecondsToReachHome * GameTime.FramesPerSecond);
        int quiet = 0;
        while (quiet < QuietFrames)
        {
            if (time.Frame > lastFrame)
                throw new FaultException($"No way to the home page in {SecondsToReachHome} s; the page is '{game.CurrentPage}'.");
            if (IsHomeQuiet())
            {
                game.Host.Step();
                quiet++;
                continue;
            }

            quiet = 0;
            if (game.CurrentPage == UiName.UI_HOME_PAGE_S || game.IsInputLocked)
                game.Run(0.1f);
            else if (game.CurrentPage == UiName.UI_GAME_MENU_S && game.Pages.IsFullPageAlone)
                LeaveLevel();
            else
                player.Act();
        }
    }

    // A guide of the home page may lead into the next level: it is won, its gifts claimed on the way to the one after, and left.
    void LeaveLevel()
    {
        if (player.IsInLevel && !player.IsLevelWon && CommonMethod.IsMainLevel(player.Level.Id))
        {
            ledger.Won(player.WinLevel());
            player.ReachGrid();
        }
        game.Pages.BackToHomeUI();
        game.Settle();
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
