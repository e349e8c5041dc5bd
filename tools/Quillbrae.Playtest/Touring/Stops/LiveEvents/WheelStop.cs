using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

/// <summary>The wheel with spins to take, while it turns, once it has stopped, with a box to open, with none left, and its goal won.</summary>
sealed class WheelStop : ITourStop
{
    static readonly DateTime RunStart = Engine.Hosting.HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1);

    public string Key => UiName.UI_WHEEL;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        WheelRuns.Use(game, WheelRuns.Run(RunStart));
        WheelManager.Instance.AddLevelFreeCount(1);
        game.Open<UIWheel>(Key);
        visit.Shoot("spins-left");

        game.Driver.TapWhenReady("FreeButton");
        game.Run(1.2f);
        visit.Shoot("spinning");
        game.Run(4.6f);
        visit.Shoot("stopped");
        game.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        game.Tap("Claim");
        game.Run(2.5f);
        visit.Shoot("box-ready");
        game.Run(3);
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.Tap("Claim");
        game.Run(1);
        visit.Shoot("box-opened");

        game.Driver.TapWhenReady("RewardsProgress/Card/Bar/BoxesRoot/Box");
        game.Run(0.5f);
        visit.Shoot("box-tip");
        game.Driver.TapWhenReady("FreeButton");
        game.Run(7);
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.Tap("Claim");
        game.Run(4);
        if (game.CurrentPage == UiName.UI_GAME_REWARD_S)
            game.Tap("Claim");
        game.Run(2);
        visit.Shoot("none-left");

        // The goal's last chip comes with the next spin: the avatar flies off, and home wears it.
        var win = visit.Start(levelNumber: 40);
        WheelRuns.Use(win, WheelRuns.Run(RunStart, welfare: "11108,1,1"));
        DataManager.Player.AddProp(WheelRuns.GoalChip, 3, PropFrom.Unknown);
        win.Open<UIWheel>(Key);
        win.Driver.TapWhenReady("FreeButton");
        win.WaitFor<PageBase>(UiName.UI_GAME_REWARD_S);
        win.Tap("Claim");
        win.Run(1.2f);
        visit.Shoot("goal-finished");
        win.Run(3);
        visit.Shoot("goal-worn");

        // The run that the content dates for the tour's day, whose goal is one of the avatars that take their turns.
        var dated = visit.Start(levelNumber: 40);
        dated.Open<UIWheel>(Key);
        dated.Run(6);
        visit.Shoot("dated-goal");
    }
}

/// <summary>The page that opens a run, once.</summary>
sealed class WheelBeginStop : ITourStop
{
    public string Key => UiName.UI_WHEEL_BEGIN;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        WheelRuns.Use(game, WheelRuns.Run(Engine.Hosting.HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1)));
        game.Open<UIWheelBegin>(Key);
        visit.Shoot();
    }
}

/// <summary>After a run, the goal's missing chips for coins.</summary>
sealed class WheelBuyStop : ITourStop
{
    public string Key => UiName.UI_WHEEL_BUY;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 40);
        var run = WheelRuns.Run(Engine.Hosting.HeadlessHost.DefaultStart.UtcDateTime.AddDays(-8));
        DataManager.Instance.SetInt(WheelKeys.CurrentID, run.Id);
        DataManager.Player.AddProp(WheelRuns.GoalChip, 1, PropFrom.Unknown);
        WheelRuns.Use(game, run);
        game.Open<UIWheelBuy>(Key);
        visit.Shoot();
        game.Tap("BuyButton");
        visit.Shoot("bought");
    }
}

/// <summary>The wheel's button on the home page: locked (hidden), with its time and a free spin, without one, and in the buy stage.</summary>
sealed class WheelEntryStop : ITourStop
{
    public string Key => "WheelEntry";

    public void Visit(Visit visit)
    {
        var start = Engine.Hosting.HeadlessHost.DefaultStart.UtcDateTime.AddDays(-1);
        var locked = visit.Start(levelNumber: 5);
        WheelRuns.Use(locked, WheelRuns.Run(start));
        Refresh(locked);
        visit.Shoot("locked");

        var open = visit.Start(levelNumber: 40);
        WheelRuns.Use(open, WheelRuns.Run(start));
        Refresh(open);
        visit.Shoot("free-spin");
        WheelManager.Instance.SpinForPrize(isFree: true)!.Prize!.Pay();
        Refresh(open);
        visit.Shoot("no-spin");

        var buy = visit.Start(levelNumber: 40);
        var over = WheelRuns.Run(start.AddDays(-7));
        DataManager.Instance.SetInt(WheelKeys.CurrentID, over.Id);
        WheelRuns.Use(buy, over);
        Refresh(buy);
        visit.Shoot("buy");
    }

    static void Refresh(GameSession game)
    {
        if (game.CurrentPage != UiName.UI_HOME_PAGE_S)
            game.Pages.BackToHomeUI();
        game.Settle();
        foreach (var entry in game.Host.Stage.Root.FindAll<UIWheelEntry>())
            entry.Refresh();
        game.Run(0.6f);
        if (game.CurrentPage is UiName.UI_WHEEL_BEGIN or UiName.UI_WHEEL_BUY)
            game.Pages.CloseCurrentPage();
        game.Run(0.6f);
    }
}
