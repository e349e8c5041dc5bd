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
        player.FoundAnswer += _ => answers++;
        player.FoundExtraWord += _ => ledger.FoundExtraWord();
        player.WasHelped += ledger.UsedProp;
    }

    public MemoryTrack Memory => memory;

    public int LevelsWon => ledger.MainLevels + ledger.EndlessLevels;

    public IEnumerable<string> Figures =>
    [
        $"{ledger.MainLevels} main and {ledger.EndlessLevels} endless levels",
        $"{answers} answers",
        $"{ledger.ExtraWords} extra words",
        $"{ledger.PropsUsed} props",
        $"{ledger.Purchases} purchases",
        $"{ledger.Videos} videos",
        $"{ledger.CoinsEarned} coins earned",
        $"{ledger.CoinsSpent} spent",
        $"{ledger.Coins} left",
        $"{watchdog.GameTimeSpent.TotalHours:0.0} h of play",
        memory.Summary,
    ];

    public void Play(int levels)
    {
        while (LevelsWon < levels)
        {
            ledger.Won(player.WinLevel());
            game.Host.Draw();
            if (deeds is not null && LevelsWon % LevelsPerVisit == 0)
                VisitStore();
            AuditAtNextLevel();
            if (LevelsWon % LevelsPerSample == 0 || LevelsWon == levels)
                Console.WriteLine($"after {LevelsWon} levels: {ledger.Coins} coins, {memory.Sample()}");
        }

        // What was stored must add up as well as what was in memory.
        game.KillAndRestart();
        AuditAtNextLevel();
        watchdog.SeeOff();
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
