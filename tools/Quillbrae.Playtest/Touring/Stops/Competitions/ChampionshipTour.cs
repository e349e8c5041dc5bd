using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>Brings a game to each moment of a championship, against the embedded server on the game's own clock.</summary>
static class ChampionshipTour
{
    // A Monday morning. The tour's championship runs from 5:00 to 17:00, so that its rivals have played only at lunch when it
    // ends, and the player is among the first whatever the seed.
    public static readonly DateTimeOffset Monday = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);
    static readonly DateTimeOffset DayEnds = new(2026, 3, 2, 17, 0, 0, TimeSpan.Zero);

    const string ShortDay = """
        { "championships": [ { "series": 7, "first": "2026-03-02T05:00:00Z", "every": "7d", "lasts": "12h", "delay": "1d",
          "roomSize": 12, "rivalDailyPoints": 12,
          "award": "10010_300,10011_2|10010_200,10011_1|10010_150|10010_120|10010_100|10010_80|10010_60|10010_50|10010_40|10010_30",
          "winPointReward": "30_25_20_16_13_10_8_6_4_2" } ] }
        """;

    public static ChampionshipManager Championship => ChampionshipManager.Instance;

    /// <summary>A player who has won a level of the running championship, and so has a room.</summary>
    public static GameSession Joined(Visit visit, int levelNumber = 32)
    {
        var game = visit.Start(new SessionOptions { Online = true, Start = Monday, Save = Saves.AtLevel(levelNumber) });
        File.WriteAllText(Path.Combine(game.DataFolder, "server", "settings.json"), ShortDay);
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
