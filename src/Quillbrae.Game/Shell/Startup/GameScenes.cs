using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.StoreAds.Ads.Bridge;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>The way into the game, for a host and for a restart.</summary>
static class GameScenes
{
    /// <summary>Whether the start-up is over and the launch screen has gone.</summary>
    public static bool IsStarted => GApplication.Initialized && GApplication.Instance.LaunchScreen.IsDestroyed;

    // The application is the scene's first child, so it is updated first and taken down last. The ad network speaks to its
    // receiver by name, from the start.
    public static void LoadGame(Stage stage) => stage.LoadScene(root =>
    {
        root.Add(new Node(nameof(GApplication)) { Anchor = Anchor.Fill }).Add(new GApplication());
        root.Add(new Node(IAdNetwork.Receiver)).Add(new AdEvents());
    });
}
