using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;

namespace Quillbrae.Game.StoreAds.FreeCoins;

/// <summary>
/// Follows the store: coins for a video, and the gift offers on sale. It grants nothing itself: the coins come from the
/// shop-video rule, the goods of an offer from the store.
/// </summary>
[Template("UI/Shop/WatchAds")]
sealed class UIWatchAds : Page<WatchAdsView>
{
    const int FramesBetweenClocks = 30;
    const int FromFreeCoinsPage = 1;

    static readonly ShopItemType[] GiftKinds = [ShopItemType.e_Limited, ShopItemType.e_Loop, ShopItemType.e_Holiday];

    readonly List<UIShopItem> items = [];
    IReadOnlyList<ShopGiftData>? giftDatas;
    int updateCount = FramesBetweenClocks;

    public IReadOnlyList<UIShopItem> Items => items;

    bool IsBuying => View.LockPanel.Active;

    public override bool IsStillNeedBackByCloseOther() => ADManager.Instance.CanShowShopVideo();

    public void OnClickWatchAds()
    {
        // Only the store's placements pay coins, and the one left by the last video of another page may be any.
        var ads = ADManager.Instance;
        if (ads.adAddress is not (AdAddress.BuyHint or AdAddress.BuySpyglass or AdAddress.BuyShuffle or AdAddress.BuyCoin))
            ads.adAddress = AdAddress.BuyCoin;
        ads.ShowRewardVideo();
        UPlayerPrefs.SetInt(PrefKeys.WatchRewardAdFrom, FromFreeCoinsPage);
    }

    public void BuyShopItem(string productID)
    {
        if (IsBuying || !CommonMethod.CheckNetWorkAvailableAndPopTips())
            return;
        View.SetLocked(true);
        ShopManager.Instance.BuyProduct(productID, BuyFinishCallback);
        ADManager.Instance.RemoveBanner();
    }

    public void BuyFinishCallback(StorePurchase? product)
    {
        View.SetLocked(false);
        if (product is not null)
            UpdateItem();
    }

    protected override void OnAwake()
    {
        View.AdButton.Clicked += OnClickWatchAds;
        View.Plomeoffer.Active = false;
        View.OfferWallButton.Clicked += OnClickOfferWall;
    }

    protected override void OnBeginOpen(bool isBack)
    {
        View.SetLocked(false);
        giftDatas = pageParam as IReadOnlyList<ShopGiftData>;
        ShowVideo();

        if (giftDatas is not null)
            UpdateItem();
        else
            View.FitOffers(items.Count);
    }

    // A video just paid may have used the last of the day's or the pass's, and the next must wait its interval: the rule is
    // asked again, so that a page left open offers only what it would offer if opened now.
    protected override void RegisterEvents() =>
        WhileOpen(GameEvents.E_ADVideoStateChange.Listen(() =>
        {
            ShowVideo();
            View.FitOffers(items.Count);
        }));

    void ShowVideo()
    {
        var pass = BattlePassManager.Instance;
        var ads = ADManager.Instance;
        View.vipIcon.Active = pass.HasAdDailyRight();
        View.watchAdRoot.Active = ads.CanShowShopVideo();
        View.watchAdRewardCount.Text = CommonMethod.GetText("+{0}", ads.VideoShopGoldCount);

        View.watchAdDoubleRoot.Active = pass.HasAdDailyRight();
        if (pass.HasAdDailyRight())
        {
            int target = pass.BattlePassAdTargetNum;
            View.watchAdRewardDoubleCount.Text = CommonMethod.GetText("+{0}", pass.BattlePassVideoCoins);
            View.PassTimes.SetTextParams(target - pass.GetAdHasCompleteNum(), target);
        }
    }

    protected override void OnUpdate(float delta)
    {
        if (updateCount > FramesBetweenClocks)
        {
            foreach (var item in items.Where(item => item.IsLimited))
                item.UpdateTime();
            updateCount = 0;
        }

        updateCount++;
    }

    static void OnClickOfferWall() { }

    void UpdateItem()
    {
        items.ForEach(item => item.Destroy());
        items.Clear();

        int place = View.Limit.SiblingIndex;
        var list = View.Limit.Parent!;
        foreach (var offer in (giftDatas ?? []).Select(ShopManager.GiftItemOf).OfType<DataShopItem>().Where(offer => GiftKinds.Contains(offer.Type)))
        {
            var row = list.Add(new GiftOfferRow());
            row.SiblingIndex = place;
            items.Add(new UIGiftShopItem(row, offer, BuyShopItem));
        }

        View.FitOffers(items.Count);
    }
}
