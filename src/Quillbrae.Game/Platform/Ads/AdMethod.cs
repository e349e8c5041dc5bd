namespace Quillbrae.Game.Platform.Ads;

/// <summary>The messages of the network, as the object that hears it names its methods.</summary>
static class AdMethod
{
    public const string Displayed = "onAdDisplayed";
    public const string Closed = "onAdClosed";
    public const string FailedToDisplay = "onAdFailedToDisplay";
    public const string EarnedReward = "onUserEarnedReward";
}
