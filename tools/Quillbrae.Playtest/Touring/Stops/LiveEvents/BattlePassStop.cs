using Quillbrae.Game.Data.Config.LiveEvents;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.BattlePass.Pages;
using Quillbrae.Game.Shell.Startup;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>
/// The battle pass through a chapter: announced, joined with nothing reached, tiers to claim, a tier claimed, the golden pass for
/// sale, bought through the store's sheet with its golden claims, the rules, and the home page once the chapter is over.
/// </summary>
sealed class BattlePassStop : ITourStop
{
    public string Key => UiName.UI_BATTLE;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27, offers: true) });
        var pass = BattlePassManager.Instance;
        game.Settle();
        if (game.CurrentPage == UiName.UI_BATTLE_BEGIN)
            visit.Shoot("begin");
        game.Open<UIBattlePass>(Key);
        game.Run(1);
        visit.Shoot("joined");

        Win(game, 9);
        var page = game.Open<UIBattlePass>(Key);
        page.RefreshData(needToTop: true);
        game.Run(1);
        visit.Shoot("claimable");

        page.OnClickFreeClaimBtn(page.Cells[0]);
        game.Run(1);
        visit.Shoot("reward");
        game.Driver.TapWhenReady("Claim");
        game.Run(2);
        visit.Shoot("claimed");

        game.Tap("VIPcard");
        game.Run(1);
        visit.Shoot("golden-for-sale");
        game.Driver.TapWhenReady("PayBtn");
        game.Run(1.5f);
        visit.Shoot("golden-confirm");
        game.Driver.TapWhenReady("Button");
        game.Run(1.5f);
        visit.Shoot("golden-sheet");
        game.Driver.TapWhenReady("Confirm");
        game.Run(3);
        visit.Shoot("golden-bought");
        game.Tap("VIPcard");
        game.Run(1);
        visit.Shoot("golden-owned");
        game.Pages.GetActivePage(UiName.UI_BATTLE_BUY)?.Close();
        game.Run(1);

        game.Pages.OpenUI(UiName.UI_BATTLE_INFO);
        game.Run(1);
        visit.Shoot("info");
        game.Tap("Ok");
        game.Run(1);

        var end = BattlePassChapters.EndOf(DataManager.Instance.SelectConfigById<BattlePassConfig>(pass.JoinedChapterId)!);
        GameManager.UpdateTimeStamp(new DateTimeOffset(end.AddHours(1), TimeSpan.Zero).ToUnixTimeMilliseconds());
        game.Run(2);
        game.Pages.OpenUI(UiName.UI_HOME_PAGE_S);
        game.Run(2);
        visit.Shoot("archived");
    }

    // New levels won, as the level loop tells the pass.
    static void Win(GameSession game, int levels)
    {
        var pass = BattlePassManager.Instance;
        for (int i = 0; i < levels; i++)
        {
            DataManager.Player.PlayLevel = DataManager.Player.CurrentLevel;
            pass.OnLevelSuccess(null);
            DataManager.Player.UpdateCurrentLevel();
        }
        pass.CheckLevelPass();
        pass.SaveBattlePassArchiveCacheData();
        game.Run(0.2f);
    }
}
