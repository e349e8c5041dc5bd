using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>Each kind of pack as its offer opens at a level's start: the starter pack, the first loop pack and a holiday's pack.</summary>
sealed class GiftNotifyStop : ITourStop
{
    public string Key => UiName.UI_GiftNotify;

    public void Visit(Visit visit)
    {
        // A player short of coins at the starter pack's level.
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(8, coins: 40, offers: true) });
        new Player(game).Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<Game.Data.Config.Levels.LevelConfig>(DataManager.Player.CurrentLevel)!);
        game.Host.RunUntil(() => game.CurrentPage == Key, within: 30, what: "the starter pack's offer");
        game.Run(1);
        visit.Shoot("ice-break");
        game.Tap("Close");
        game.Run(1);
        visit.Shoot("kept-in-store");

        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(20, offers: true) });
        new Player(game).Begin(DataManager.Instance.LevelCfgSQL.SelectTbyId<Game.Data.Config.Levels.LevelConfig>(DataManager.Player.CurrentLevel)!);
        game.Host.RunUntil(() => game.CurrentPage == Key, within: 30, what: "the loop pack's offer");
        game.Run(1);
        visit.Shoot("loop");

        // Noël's pack, two days before.
        game = visit.Start(new SessionOptions
        {
            Save = Saves.AtLevel(30, offers: true),
            Start = new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero),
        });
        HolidayPackManager.Instance.ShowHolidayPackBundle(atLevelStart: true, 30);
        // The chapter's start page comes first, and is closed.
        game.Host.RunUntil(() =>
        {
            if (game.CurrentPage == UiName.UI_BATTLE_BEGIN)
                game.Pages.GetActivePage(UiName.UI_BATTLE_BEGIN)?.Close();
            return game.CurrentPage == Key;
        }, within: 30, what: "the holiday pack's offer");
        game.Run(1);
        visit.Shoot("holiday");
    }
}
