using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>
/// The bee's offer. The prop is owed in the save as the video earns its reward, as every video's reward is, and used for free when
/// the video closes: a game that dies in between finds it in the player's stock at the next start, and so does a player whose page a
/// link closed while the video played.
/// </summary>
[Template("UI/Dialog/UIAdFlyIconPanel")]
sealed class UIAdFlyIconPanel : Page<AdFlyIconPanelView>
{
    const int Dismissed = 3;
    const string PageName = "Bee";

    AdFlyIconParam? mParam;
    bool mADVideoWatched;
    OwedReward? owed;

    // From the tap that starts the video to the video's close.
    bool isVideoUnderWay;

    public void OnClickUseButton()
    {
        if (!OfferVideo.IsReady())
            return;
        isVideoUnderWay = true;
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
        (mParam, mADVideoWatched, owed, isVideoUnderWay) = (pageParam as AdFlyIconParam, false, null, false);
        int propId = mParam?.propID ?? PropId.Spyglass;
        View.PropIcon.Sprite = CommonMethod.LoadPropIcon(propId);
        View.PropName.Text = DataManager.Instance.GetItemConfig(propId) is { } item ? new TextId(item.NameId) : "";
    }

    protected override void RegisterEvents()
    {
        WhileOpen(AdVideoEvents.E_ADVideoGetReward.Listen(OnADVideoGetReward));
        WhileOpen(AdVideoEvents.E_AD_Video_Closed.Listen(OnADVideoClosed));
    }

    void OnADVideoGetReward(AdAddress placement)
    {
        mADVideoWatched = true;
        if (placement is AdAddress.Bee or AdAddress.BeeECPM && mParam is { } param && owed is null)
            owed = OwedRewards.Instance.Owe(param.propID, 1, PropFrom.AdFlyIcon);
    }

    // The page stops hearing the ads as it begins to close.
    protected override void OnBeginClose()
    {
        if (isVideoUnderWay && mParam is { } param)
            StockWhenEarned(param.propID, owed);
        (isVideoUnderWay, owed) = (false, null);
    }

    /// <summary>The page is going while its video plays: the prop that the video earns goes to the stock, as the level may be gone too.</summary>
    void StockWhenEarned(int propId, OwedReward? earned)
    {
        void Stock() => DataManager.Player.AddProp(propId, 1, PropFrom.AdFlyIcon);
        if (earned is { } debt)
        {
            debt.Pay(Stock);
            return;
        }

        // Heard until this video ends, unless the page opens again and hears it itself; a video that never closes ends with the start
        // of the next.
        List<Subscription> listening = [];
        void Stop() => listening.ForEach(subscription => subscription.Dispose());
        listening.Add(AdVideoEvents.E_ADVideoGetReward.Listen(placement =>
        {
            if (placement is not (AdAddress.Bee or AdAddress.BeeECPM))
                return;
            Stop();
            if (!isOpen)
                Stock();
        }));
        listening.Add(AdVideoEvents.E_AD_Video_Closed.Listen(_ => Stop()));
        listening.Add(AdVideoEvents.E_ADVideoStartPlay.Listen(_ => Stop()));
    }

    void OnADVideoClosed(AdAddress placement)
    {
        if (placement is AdAddress.Bee or AdAddress.BeeECPM)
            isVideoUnderWay = false;
        if (placement is not (AdAddress.Bee or AdAddress.BeeECPM) || !mADVideoWatched || mParam is null)
            return;
        mADVideoWatched = false;
        int propId = mParam.propID;
        void UseForFree() => GameSceneController.Instance.GameController.UseProp(propId, isFree: true, isAdFlyIcon: true);
        if (owed is { } debt)
        {
            // Struck off in the write of its use; a prop that can't be used now (no hint left to give) stays the player's.
            debt.Pay(() =>
            {
                bool usedNow = false;
                using (GameEvents.E_UseProp.Listen((used, _) => usedNow |= used == propId))
                    UseForFree();
                if (!usedNow)
                    DataManager.Player.AddProp(propId, 1, PropFrom.AdFlyIcon);
            });
            owed = null;
        }
        else
        {
            UseForFree();
        }

        Close();
    }
}
