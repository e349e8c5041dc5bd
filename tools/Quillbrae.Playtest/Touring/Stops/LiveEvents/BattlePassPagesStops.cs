using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.BattlePass.Pages;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>The start page of a chapter, as the home page brings it to a player who has just gone past its level.</summary>
sealed class BattlePassBeginStop : ITourStop
{
    public string Key => UiName.UI_BATTLE_BEGIN;

    public void Visit(Visit visit)
    {
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(27, offers: true) });
        game.Host.RunUntil(() => game.CurrentPage == Key, within: 20, what: "the start page of the chapter");
        game.Run(1);
        visit.Shoot();
        game.Tap("PlayButton");
        game.Run(1);
        visit.Shoot("to-the-pass");
    }
}

/// <summary>The golden pass for sale, and once it is held.</summary>
sealed class BattlePassBuyStop : ITourStop
{
    public string Key => UiName.UI_BATTLE_BUY;

    public void Visit(Visit visit)
    {
        var game = visit.Start(27);
        game.Open<UIBattlePassBuy>(Key);
        game.Run(1);
        visit.Shoot();
        game.Pages.GetActivePage(Key)?.Close();
        game.Run(1);
        BattlePassManager.Instance.OnPassPaid();
        game.Open<UIBattlePassBuy>(Key);
        game.Run(1);
        visit.Shoot("owned");
    }
}

/// <summary>The rules of the pass, opened from the main bar's button on the pass page.</summary>
sealed class BattlePassInfoStop : ITourStop
{
    public string Key => UiName.UI_BATTLE_INFO;

    public void Visit(Visit visit)
    {
        var game = visit.Start(27);
        game.Open<UIBattlePass>(UiName.UI_BATTLE);
        game.Run(1);
        game.Pages.OpenUI(Key);
        game.Run(1);
        visit.Shoot();
    }
}
