namespace Quillbrae.Game.StoreAds.Ads.Bridge;

/// <summary>Why an ad could not be shown, as the ad network put it.</summary>
sealed record AdError(string description, int code);

/// <summary>What a rewarded video's placement promised.</summary>
sealed record RewardVideoPlacement(string rewardName, int rewardAmount, string placementName)
{
    public override string ToString() => $"{placementName} : {rewardName} : {rewardAmount}";
}
