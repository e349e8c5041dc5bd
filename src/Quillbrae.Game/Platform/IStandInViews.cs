using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Platform.Store;

namespace Quillbrae.Game.Platform;

/// <summary>
/// What the stand-ins show in the window: the store's sheet, the social login's and the demonstration ads. The page kit
/// draws them, and fills <see cref="StandInViews.Drawn"/> as the game loads.
/// </summary>
interface IStandInViews
{
    /// <summary>Shows the store's sheet at the top of the scene. It answers once, with null when it goes without an answer.</summary>
    Node OpenStoreSheet(StoreProduct product, LocalPrice price, Action<StoreAnswer?> answered);

    /// <summary>Shows the social login's sheet at the top of the scene.</summary>
    /// <param name="refused">A person whose secret the server just refused: the sheet asks for it again.</param>
    Node OpenFacebookSheet(Action<StandInLogin?> answered, string? refused);

    IDemoVideo NewVideo();

    IDemoInterstitial NewInterstitial();

    /// <summary>A strip that fills the room that the pages leave for a banner.</summary>
    Node NewBanner();
}

/// <summary>A full-window demonstration ad, with its cross.</summary>
interface IDemoAdView
{
    Node Node { get; }

    event Action? CloseClicked;
}

interface IDemoVideo : IDemoAdView
{
    void ShowPlayed(float played, float length);

    void ShowRewarded();
}

interface IDemoInterstitial : IDemoAdView
{
    void ShowLeft(float seconds);

    void ShowClosable();
}

static class StandInViews
{
    public static readonly Hook<IStandInViews> Drawn = new($"{nameof(StandInViews)}.{nameof(Drawn)}");
}
