/*
 * Offers one free use of a prop in return for a rewarded video. Opening takes a PropConfig as the
 * page parameter, and its id then picks the texts, the video placement and the report name. The
 * free button only starts the video. The prop is used later, when ADManager raises
 * E_ADVideoGetReward with a placement that matches this page's prop.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Items;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.AdOffers;

/// <summary>A prop that the player lacks the coins for, offered for a video. The video uses it for free and closes the page.</summary>
[Template("UI/Dialog/UIAdFreeProp")]
sealed class UIAdFreeProp : Page<AdFreePropView>
{
    const int Shown = 1, Dismissed = 3;

    PropConfig? mPropConfig;

    /// <summary>
    /// Falls back to Spyglass while no config is held, so the placement and name lookups always
    /// have an id to work with.
    /// </summary>
    int PropID => mPropConfig?.Id ?? PropId.Spyglass;

    public void OnClickFreeButton()
    {
        if (!OfferVideo.IsReady())
            return;
        if (PlacementOf(PropID) is not { } placement)
        {
            Log.Error($"PropShow: No ID: {PropID}");
            return;
        }

        OfferVideo.Play(placement);
    }

    public void OnClickCloseButton()
    {
        if (PageNameOf(PropID) is { } name)
            BQAnalyReport.PutPageshow(Dismissed, name, "");
        Close();
    }

    public void OnClickBuyButton()
    {
        PageManager.Instance.OpenUI(UiName.UI_SHOP_S);
        LevelAnalyData.Instance.NoMoney();
    }

    protected override void OnAwake()
    {
        View.FreeButton.Clicked += OnClickFreeButton;
        View.BuyButton.Clicked += OnClickBuyButton;
    }

    /// <summary>
    /// Sends the page's own close through the same path as a dismissal, so it is reported. A reward
    /// calls Close directly and is not counted as dismissed.
    /// </summary>
    protected override void OnCloseClicked() => OnClickCloseButton();

    protected override void OnBeginOpen(bool isBack)
    {
        // Without a store there is nowhere to buy coins.
        View.BuyButton.Active = PageFactory.HasPage(UiName.UI_SHOP_S);
        // A missing parameter or one of another type becomes null here, and the branch below
        // blanks the icon and texts.
        mPropConfig = pageParam as PropConfig;
        if (mPropConfig is null)
        {
            Log.Error("UIAdFreeProp: Param wrong!");
            (View.PropIcon.Sprite, View.propDescriptionText.Text, View.priceText.Text) = (null, "", "");
            return;
        }

        View.PropIcon.Sprite = CommonMethod.LoadPropIcon(mPropConfig.Id);
        View.priceText.Text = CommonMethod.GetText("{0}", mPropConfig.Price);
        View.propDescriptionText.Text = mPropConfig.Id switch
        {
            PropId.Spyglass => Texts.AdFreeSpyglassText,
            PropId.Shuffle => Texts.AdFreeShuffleText,
            PropId.Hint => Texts.AdFreeHintText,
            _ => "",
        };
        if (PageNameOf(mPropConfig.Id) is { } name)
            BQAnalyReport.PutPageshow(Shown, name, "");
    }

    protected override void RegisterEvents() =>
        WhileOpen(AdVideoEvents.E_ADVideoGetReward.Listen(OnADVideoGetReward));

    /// <summary>
    /// Each prop needs its own placement, since the reward handler tells props apart by it:
    /// Spyglass pairs with hint1AD, Hint with hint2AD. Null means no video can be played.
    /// </summary>
    static AdAddress? PlacementOf(int propId) => propId switch
    {
        PropId.Hint => AdAddress.hint2AD,
        PropId.Shuffle => AdAddress.shuffleAD,
        PropId.Spyglass => AdAddress.hint1AD,
        _ => null,
    };

    static string? PageNameOf(int propId) => propId switch
    {
        PropId.Spyglass => "Hint1",
        PropId.Shuffle => "Shuffle",
        PropId.Hint => "Hint2",
        _ => null,
    };

    // A reward at another free-prop placement was earned for another page's prop.
    void OnADVideoGetReward(AdAddress placement)
    {
        // With Hint open, hint2AD passes and shuffleAD returns. A null placement equals no reward.
        if (placement != PlacementOf(PropID))
            return;
        GameSceneController.Instance.GameController.UseProp(PropID, isFree: true, isAdFlyIcon: false);
        Close();
    }
}
