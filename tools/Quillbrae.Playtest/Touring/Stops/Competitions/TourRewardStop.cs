namespace Quillbrae.Playtest.Touring.Stops.Competitions;

/// <summary>The final rank over the rank list.</summary>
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
    }
}
