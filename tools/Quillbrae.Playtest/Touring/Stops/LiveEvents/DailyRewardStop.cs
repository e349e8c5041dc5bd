/*
 * Opens a gift box in two sessions and asks to double it, first with no video to play, then with
 * one that is watched to its end. The second session finds the doubled gift by comparing the
 * reward page's label texts before and after the tap.
 */
using Quillbrae.Game.LiveEvents.SignIn;
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Touring.Stops.LiveEvents;

sealed class DailyRewardStop : ITourStop
{
    public string Key => UiName.UI_DailyReward;

    public void Visit(Visit visit)
    {
        var game = visit.Start(levelNumber: 20);
        UPlayerPrefs.SetInt(PrefKeys.TotalRegister, 12);
        game.Open<UIDailyReward>(Key);
        game.Run(1);
        visit.Shoot("boxes");

        game.Tap("Gift1");
        game.Run(0.3f);
        visit.Shoot("box-chosen");
        game.Run(1.5f);
        visit.Shoot("reward");

        // Without a video, the player is told so and takes the gift as it is.
        game.Driver.TapWhenReady("Double");
        game.Run(1);
        visit.Shoot("no-video");

        // With one, the video doubles what the box gave.
        game = visit.Start(new SessionOptions { Save = Saves.AtLevel(20), Ads = AdAnswer.Finish });
        game.Open<UIDailyReward>(Key);
        game.Run(1);
        game.Tap("Gift2");
        game.Run(1.5f);
        var reward = game.Pages.GetPage(UiName.UI_GAME_REWARD_S)!;
        // Must be read before the tap, as the wait below ends at the first label that differs from
        // it.
        var single = Counts(reward);
        game.Driver.TapWhenReady("Double");
        game.Host.RunUntil(() => Counts(reward) != single, what: "the doubled gift");
        game.Run(0.3f);
        visit.Shoot("doubled");
    }

    /// <summary>
    /// Labels reading "Claim" and "5" give "Claim|5", so a change in either shows.
    /// </summary>
    static string Counts(PageBase page) => string.Join('|', page.Node.FindAll<Label>().Select(label => label.Text));
}
