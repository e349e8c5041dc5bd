using Quillbrae.Game.Data.Config.Ads;

namespace Quillbrae.Game.StoreAds.Ads.Rules;

/// <summary>From which level the banner shows.</summary>
sealed class BannerADLogic
{
    public int bannerUnlockLevel { get; private set; } = 10;

    public void RefreshConfig(ADConfig config) => bannerUnlockLevel = config.BannerBeginLevel;

    /// <param name="levelNumber">The display number of the player's furthest level.</param>
    public bool CanShowBanner(int levelNumber) => levelNumber >= bannerUnlockLevel;
}
