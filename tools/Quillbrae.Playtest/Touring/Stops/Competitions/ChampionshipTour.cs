using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>Brings a game to each moment of a championship, against the embedded server on the game's own clock.</summary>
static class ChampionshipTour
{
    // The morning of the short championship's Monday.
    public static readonly DateTimeOffset Monday = ShortChampionship.Starts.AddHours(5);
    static readonly DateTimeOffset DayEnds = ShortChampionship.Ends;

    public static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>A player who has won a level of the running championship, and so has a room.</summary>
    public static GameSession Joined(Visit visit, int levelNumber = 32)
    {
        var game = visit.Start(new SessionOptions { Online = true, Start = Monday, Save = Saves.AtLevel(levelNumber) });
        File.WriteAllText(Path.Combine(game.DataFolder, "server", "settings.json"), ShortChampionship.Settings);
        game.KillAndRestart();
        var player = new Player(game).Open();
        player.WinLevel();
        game.Settle();
        game.Host.RunUntil(Championship.HaveJoinChampion, within: 10, what: "a room");
        player.Open().WinLevel();
        game.Settle();
        // Rivals play at lunch.
        ((Engine.Hosting.ManualClock)game.Host.Clock).Advance(TimeSpan.FromHours(3));
        GameManager.Instance.GetServerTime(_ => { });
        game.Run(1);
        return game;
    }

    /// <summary>The same player once the championship is over and its result has come.</summary>
    public static GameSession Ended(Visit visit)
    {
        var game = Joined(visit);
        var clock = (Engine.Hosting.ManualClock)game.Host.Clock;
        clock.Advance(DayEnds - clock.GetUtcNow() + TimeSpan.FromMinutes(5));
        GameManager.Instance.GetServerTime(_ => { });
        game.Host.RunUntil(Championship.HaveUnClaimedReward, within: 20, what: "the championship's result");
        return game;
    }

    /// <summary>The start's toasts (a mission done on the day's first login) drop over the pages' titles: they go first.</summary>
    public static void LetToastsPass(GameSession game) => game.Run(ToastSeconds);

    const float ToastSeconds = 4.5f;

    public static void OpenHome(GameSession game)
    {
        game.Pages.OpenUI(UiName.UI_HOME_PAGE_S);
        game.Settle();
        game.Run(1);
    }
}
