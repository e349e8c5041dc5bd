using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The level page's television: a gift for each video, up to the day's cap. The ad rules grant the gift; the page shows it.</summary>
[Template("UI/Dialog/UIAdTVFreeGift")]
sealed class UIAdTVFreeGift : Page<AdTVFreeGiftView>
{
    /// <summary>Game time for which the cross stays hidden, so that the offer is seen before it can be dismissed.</summary>
    public const float CloseDelaySeconds = 1.5f;

    FrameTask? closeDelay;

    public void OnClickWatchButton()
    {
        if (OfferVideo.IsReady())
            OfferVideo.Play(AdAddress.AdIcon);
    }

    protected override void OnAwake()
    {
        View.WatchButton.Clicked += OnClickWatchButton;
        View.watchAgainButton.Clicked += OnClickWatchButton;
        View.thanksButton.Clicked += Close;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        View.ShowPreview();
        DelayCloseButton();
    }

    protected override void RegisterEvents() =>
        WhileOpen(AdVideoEvents.E_ADVideoGetReward.Listen(OnADVideoGetReward));

    void OnADVideoGetReward(AdAddress placement)
    {
        if (placement != AdAddress.AdIcon)
            return;
        var ads = ADManager.Instance;
        View.ShowReward(ads.LastTVReward, lastOfTheDay: ads.VideoTVTimesFinish);
        DelayCloseButton();
    }

    void DelayCloseButton()
    {
        closeDelay?.Stop();
        View.closeButton.Active = false;
        closeDelay = StartTask(ShowCloseButtonLater());
    }

    IEnumerator<Wait> ShowCloseButtonLater()
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        View.closeButton.Active = true;
        View.closeButton.ScaleTo(1, 0.25f, Ease.OutBack).From(0.6f);
    }
}
