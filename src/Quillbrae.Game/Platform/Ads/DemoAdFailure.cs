namespace Quillbrae.Game.Platform.Ads;

/// <summary>Why a demo ad didn't show; the codes are the demo network's own.</summary>
sealed record DemoAdFailure(string Code, string Description)
{
    public static readonly DemoAdFailure Refused = new("1", "The demo ad was told to fail.");
    public static readonly DemoAdFailure NotLoaded = new("2", "No demo ad of this kind is loaded.");
    public static readonly DemoAdFailure AlreadyShowing = new("3", "Another ad is on screen.");
}
