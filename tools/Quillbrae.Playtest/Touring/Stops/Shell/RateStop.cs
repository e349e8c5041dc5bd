/*
 * Opens the rating page, shoots it after 0.7 seconds, then taps the third star and shoots the
 * page's answer.
 */
using Quillbrae.Game.Shell.Settings.Rating;

namespace Quillbrae.Playtest.Touring.Stops.Shell;

sealed class RateStop : ITourStop
{
    public string Key => UiName.UI_RATE_S;

    public void Visit(Visit visit)
    {
        var game = visit.Start();
        game.Open<UIRate>(Key);
        game.Run(0.7f);
        visit.Shoot();
        game.Tap("Star3");
        game.Run(0.3f);
        visit.Shoot("three");
    }
}
