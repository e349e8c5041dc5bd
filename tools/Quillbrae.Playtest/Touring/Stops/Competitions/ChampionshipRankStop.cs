using Quillbrae.Game.Competitions.Pages;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The room's rank list: waiting, failed, running, and over with its reward, then claimed.</summary>
sealed class ChampionshipRankStop : ITourStop
{
    public string Key => UiName.UI_CHAMPION_RANK;

    public void Visit(Visit visit)
    {
        // Offline, no room can be asked for.
        var game = visit.Start(new SessionOptions { Save = Saves.AtLevel(30), Start = ChampionshipTour.Monday });
        ChampionshipTour.LetToastsPass(game);
        game.Pages.OpenUI(Key);
        game.Run(0.1f);
        visit.Shoot("waiting");
        game.Settle();
        game.Run(1);
        visit.Shoot("failed");

        game = ChampionshipTour.Joined(visit);
        game.Pages.OpenUI(Key);
        game.Settle();
        game.Run(1.5f);
        visit.Shoot();

        game = ChampionshipTour.Ended(visit);
        game.Pages.OpenUI(Key);
        game.Settle();
        game.Run(1);
        game.Pages.ClosePage(game.WaitFor<UITourReward>(UiName.UI_TOUR_REWARD));
        game.Settle();
        game.Run(1);
        visit.Shoot("reward");
        // The crown points won fly from the banner and fill the bar up to the next crown.
        var page = (UIChampionshipRank)game.Pages.GetPage(Key)!;
        game.Driver.TapWhenReady("ClaimBtn");
        game.Host.RunUntil(() => page.IsCrownRising);
        game.Run(1.1f);
        visit.Shoot("crown-rising");
        game.Settle();
        game.Run(1);
        visit.Shoot("claimed");
    }
}
