using Quillbrae.Game.Platform.Ads;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Crashing;

/// <summary>The moments of a rewarded video at which <see cref="CrashCommand"/> can have the game killed.</summary>
enum VideoWindow
{
    /// <summary>The game watches videos, and is killed whenever the round's kill comes.</summary>
    Anywhere,

    /// <summary>The game has heard that the video earned its reward, and the reward's pop-up or page hasn't closed yet.</summary>
    AfterReward,
}

/// <summary>
/// The demo ads, which stop the game for good once the first video of this run has earned its reward and the game has heard of it,
/// after saying so in a line "K window placement", so that the kill lands there.
/// </summary>
static class HeldAds
{
    public static IAdNetwork Around(IAdNetwork ads, VideoWindow window)
    {
        bool held = false;
        return new AdNetworkTap(ads, (method, text, send) =>
        {
            send(method, text);
            if (method == AdMethod.EarnedReward && window == VideoWindow.AfterReward && !held)
            {
                held = true;
                Console.WriteLine($"{HeldStore.Line}{window} {Quillbrae.Game.StoreAds.Ads.ADManager.Instance.adAddress}");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        });
    }
}
