using Quillbrae.Game.Data;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Tips;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>What the video offers do alike: play a video at their own placement, or say that none could be loaded.</summary>
static class OfferVideo
{
    /// <summary>Whether a video is ready; the toast when it isn't.</summary>
    public static bool IsReady()
    {
        if (ADManager.Instance.IsRewardedVideoReady())
            return true;
        Toast.Instance.ShowMessage(Texts.AdLoadFailed, Toast.UsualDuration);
        return false;
    }

    public static void Play(AdAddress placement)
    {
        var ads = ADManager.Instance;
        ads.adAddress = placement;
        ads.ShowRewardVideo();
    }
}
