/*
 * Plays a level to its end with the demo ads on and checks that the game waits for the
 * interstitial: no level-complete panel may come up until the ad has gone and the focus is back.
 */
using Quillbrae.Game.Platform;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Game.Tests.StoreAds.Ads;

public sealed class LevelInterstitialTests
{
    [Fact]
    public void A_won_level_goes_on_only_once_the_demo_interstitial_has_given_the_focus_back()
    {
        using var game = new GameSession(new() { Save = Saves.AtLevel(28), Ads = AdAnswer.Finish });
        var stage = game.Host.Stage;
        // A destroyed node may still be among the children, so the name alone isn't enough.
        bool IsShown() => stage.Root.Children.Any(node => node.Name == "DemoInterstitial" && !node.IsDestroyed);
        var player = new Player(game).Open();

        player.SwipeAllAnswers();
        game.Host.RunUntil(IsShown, what: "the interstitial after the level");
        // Leaves time for a panel that doesn't wait to show itself; checking at once could miss
        // it.
        game.Run(1.5f);

        Assert.True(IsShown());
        Assert.False(stage.HasFocus);
        Assert.False(PanelIsUp(stage.Root), "The level-complete panel came up under the interstitial.");

        game.Host.RunUntil(() => game.Driver.CanTap("NextLevel"), what: "the way to the next level");
        Assert.False(IsShown());
        Assert.True(stage.HasFocus);
    }

    static bool PanelIsUp(Node node) =>
        (node.Name == "UIGameSucceed" && node.Active) || node.Children.Any(PanelIsUp);
}
