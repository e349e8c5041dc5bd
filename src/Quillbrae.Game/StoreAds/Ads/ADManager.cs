namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>Videos, interstitials and the banner.</summary>
[Placeholder]
sealed class ADManager : Singleton<ADManager>
{
    public void Init() { }

    public AdAddress adAddress { get; set; }

    public int VideoWatchedToday => 0;

    public int InterShowedToday => 0;

    public bool CanShowBanner() => false;

    public bool IsRewardedVideoReady() => false;

    public void ShowRewardVideo() { }

    public bool CanShowInter() => false;

    public void ShowInterstitial(bool isPassLevel) { }

    public bool CanShowTVIcon() => false;

    public bool CanShowFreePropPanel(int propId) => false;

    public void SetBannerActive(bool active, string caller) { }
}
