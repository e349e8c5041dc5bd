using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Ads;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>The bee's offer. It pays when the video closes, and only when the video earned its reward.</summary>
[Template("UI/Dialog/UIAdFlyIconPanel")]
sealed class UIAdFlyIconPanel : Page<AdFlyIconPanelView>
{
    const int Dismissed = 3;
    const string PageName = "Bee";

    AdFlyIconParam? mParam;
    bool mADVideoWatched;

    public void OnClickUseButton()
    {
        if (OfferVideo.IsReady())
            OfferVideo.Play(mParam is { showByECPM: true } ? AdAddress.BeeECPM : AdAddress.Bee);
    }

    public void OnClickCloseButton()
    {
        BQAnalyReport.PutPageshow(Dismissed, PageName, "");
        Close();
    }

    protected override void OnAwake() => View.UseButton.Clicked += OnClickUseButton;

    protected override void OnCloseClicked() => OnClickCloseButton();

    protected override void OnBeginOpen(bool isBack)
    {
        (mParam, mADVideoWatched) = (pageParam as AdFlyIconParam, false);
        int propId = mParam?.propID ?? PropId.Spyglass;
        View.PropIcon.Sprite = CommonMethod.LoadPropIcon(propId);
        View.PropName.Text = DataManager.Instance.GetItemConfig(propId) is { } item ? new TextId(item.NameId) : "";
    }

    protected override void RegisterEvents()
    {
        WhileOpen(EventDispatcher.AddEventListener(EventKey.E_ADVideoGetReward, (AdAddress _) => mADVideoWatched = true));
        WhileOpen(EventDispatcher.AddEventListener<AdAddress>(EventKey.E_AD_Video_Closed, OnADVideoClosed));
    }

    void OnADVideoClosed(AdAddress placement)
    {
        if (placement is not (AdAddress.Bee or AdAddress.BeeECPM) || !mADVideoWatched || mParam is null)
            return;
        mADVideoWatched = false;
        GameSceneController.Instance.GameController.UseProp(mParam.propID, isFree: true, isAdFlyIcon: true);
        Close();
    }
}
