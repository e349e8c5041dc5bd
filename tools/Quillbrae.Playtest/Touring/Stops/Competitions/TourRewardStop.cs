namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The final rank over the rank list; a claim that can't reach the server; the claim paid, the crowns rising behind.</summary>
sealed class TourRewardStop : ITourStop
{
    public string Key => UiName.UI_TOUR_REWARD;

    public void Visit(Visit visit)
    {
        var game = ChampionshipTour.Ended(visit);
        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        game.Settle();
        game.Run(1);
        visit.Shoot();

        game = ChampionshipTour.Ended(visit);
        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        var reward = game.WaitFor<Game.Competitions.Pages.UITourReward>(Key);
        game.Settle();
        game.StopServer();
        game.Tap("ClaimBtn");
        game.Host.RunUntil(() => reward.View.Failure.Active, within: 30, what: "the claim to fail");
        game.Run(0.5f);
        visit.Shoot("refused");

        game = ChampionshipTour.Ended(visit);
        game.Pages.OpenUI(UiName.UI_CHAMPION_RANK);
        reward = game.WaitFor<Game.Competitions.Pages.UITourReward>(Key);
        game.Settle();
        game.Tap("ClaimBtn");
        game.Host.RunUntil(() => !reward.isOpen, within: 30, what: "the claim to be paid");
        // Closed, the pop-up hands over to the rank page, whose crowns take in the points won.
        game.Run(1.2f);
        visit.Shoot("claimed");
    }
}
