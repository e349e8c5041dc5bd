using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>Videos, interstitials and the banner.</summary>
[Placeholder]
sealed class ADManager : Singleton<ADManager>
{
    public void Init() { }

    public AdAddress adAddress { get; set; }

    public int VideoWatchedToday => 0;

    public int InterShowedToday => 0;

    public int VideoShopGoldCount => 0;

    /// <summary>Whether the day's last TV video has been watched.</summary>
    public bool VideoTVTimesFinish => true;

    public double VideoECPM => 0;

    public bool CanShowBanner() => false;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardVideo() { }

    public bool CanShowShopVideo() => false;

    public bool CanShowInter() => false;

    public void ShowInterstitial(bool isPassLevel) { }

    public bool CanShowTVIcon() => false;

    public bool CanShowFreePropPanel(int propId) => false;

    /// <summary>Grants the next TV gift; none before the ads have started.</summary>
    public PropLocalData? GetVideoTVReward() => null;

    public void SetBannerActive(bool active, string caller) { }

    public void HideBanner() => SetBannerActive(false, "");

    /// <summary>Does nothing: the banner is only ever hidden.</summary>
    public void RemoveBanner() { }
}
