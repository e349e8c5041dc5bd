/*
 * Registers one instance of itself with StandInViews.Drawn, so that callers can open the simulated
 * sheets and ads through IStandInViews. The two sheets come back already added to the stage's
 * root.
 */
using System.Runtime.CompilerServices;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.Ui.StandIns;

/// <summary>Draws the stand-ins' sheets and ads with the page kit.</summary>
sealed class StandInDrawing : IStandInViews
{
    /// <summary>
    /// The runtime calls this by itself before other code in the module runs, so no start-up step
    /// has to.
    /// </summary>
    [ModuleInitializer]
    internal static void Fill() => StandInViews.Drawn.Fill(new StandInDrawing());

    public Node OpenStoreSheet(StoreProduct product, LocalPrice price, Action<StoreAnswer?> answered) =>
        StoreSheet.Open(product, price, answered);

    public Node OpenFacebookSheet(Action<StandInLogin?> answered, string? refused) => FacebookSheet.Open(answered, refused);

    public IDemoVideo NewVideo() => new DemoVideoView();

    public IDemoInterstitial NewInterstitial() => new DemoInterstitialView();

    public Node NewBanner() => new DemoBanner();
}
