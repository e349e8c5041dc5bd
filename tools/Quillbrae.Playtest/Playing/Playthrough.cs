using Quillbrae.Playtest.Books;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Playing;

/// <summary>One sitting from a new save, level after level, with the books checked at the start of each.</summary>
sealed class Playthrough
{
    const int LevelsPerSample = 50;
    const int SecondsForCoinsToLand = 6;

    readonly GameSession game;
    readonly Watchdog watchdog;
    readonly Autoplayer player;
    readonly Ledger ledger = new();
    readonly MemoryTrack memory = new();
    int answers;

    public Playthrough(GameSession game, int seed)
    {
        (this.game, watchdog, player) = (game, new Watchdog(game), new Autoplayer(game, new Chance(~seed)));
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
            AuditAtNextLevel();
            if (LevelsWon % LevelsPerSample == 0 || LevelsWon == levels)
                Console.WriteLine($"after {LevelsWon} levels: {ledger.Coins} coins, {memory.Sample()}");
        }

        // What was stored must add up as well as what was in memory.
        game.KillAndRestart();
        AuditAtNextLevel();
        watchdog.SeeOff();
    }

    void AuditAtNextLevel()
    {
        player.ReachGrid();
        game.Host.Draw();
        ledger.Audit(DataManager.Player);
        var counter = game.Pages.MainBar.Coins.Number;
        game.Host.RunUntil(() => counter.Shown == ledger.Coins, SecondsForCoinsToLand, $"the coin counter to show {ledger.Coins}");
    }
}
