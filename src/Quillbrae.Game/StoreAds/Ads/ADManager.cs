using System.Globalization;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Ads;
using Quillbrae.Game.Data.Mapping;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Ads.Bridge;
using Quillbrae.Game.StoreAds.Ads.Rules;
using Quillbrae.Game.Ui.Rewards;

namespace Quillbrae.Game.StoreAds.Ads;

/// <summary>
/// Videos, interstitials and the banner: whether each may show, by the rules of the player's tag, and what happens once it has.
/// A video's outcome comes back as events that carry its placement, <see cref="adAddress"/>: the reward, then the close.
/// </summary>
sealed class ADManager : Singleton<ADManager>
{
    /// <summary>How long the network waits for the install's attribution before it starts without it.</summary>
    public const float AttributionWaitSeconds = 10;

    const string OfferWallPage = "OfferWall";
    const string InterstitialSource = "level_pass";

    readonly List<IDisposable> subscriptions = [];
    ShopVideoADLogic? mShopVideoADLogic;
    InterADLogic? mInterADLogic;
    BannerADLogic? mBannerADLogic;
    FlyIconADLogic? mFlyIconADLogic;
    FreePropADLogic? mFreePropADLogic;
    TVVideoADLogic? mTVVideoADLogic;
    OfferWallLogic? mOfferWallLogic;
    bool mInitialized;

    /// <summary>The placement of the video asked for; it stays until another is written.</summary>
    public AdAddress adAddress { get; set; }

    /// <summary>The eCPM of the last ad completed.</summary>
    public double ShownAdECPM { get; private set; }

    public int VideoMaxCount => Ready?.shop.shopVideoMaxCount ?? 0;
    public int VideoWatchedToday => Ready?.shop.WatchedTimesToday ?? 0;
    public bool VideoShopIsOpen => Ready?.shop.showShopVideo ?? false;
    public int VideoShopUnlockLevel => Ready?.shop.shopVideoUnlockLevel ?? 0;
    public int VideoShopGoldCount => Ready?.shop.shopVideoGoldCount ?? 0;
    public float VideoShopIntervalTime => Ready?.shop.shopVideoIntervalTime ?? 0;
    public int VideoTVUnlockLevel => Ready?.tv.unlockLevel ?? 0;

    /// <summary>Whether the day's last TV video has been watched.</summary>
    public bool VideoTVTimesFinish => Ready?.tv.TimesFinish ?? true;

    public int InterMaxCount => Ready?.inter.interMaxCount ?? 0;
    public int InterShowedToday => Ready?.inter.ShowTimesToday ?? 0;
    public int InterUnlockLevel => Ready?.inter.interUnlockLevel ?? 0;
    public float InterIntervalTime => Ready?.inter.interIntervalTime ?? 0;
    public int InterIntervalLevel => Ready?.inter.interIntervalLevel ?? 0;
    public int BannerUnlockLevel => mInitialized ? mBannerADLogic?.bannerUnlockLevel ?? 0 : 0;

    /// <summary>Why the last interstitial allowed was allowed.</summary>
    public ShowInterReason InterShowReason => Ready?.inter.showInterReason ?? ShowInterReason.Level;

    /// <summary>The loaded video's, asked of the network at every read.</summary>
    public double VideoECPM => ADUtil.FetchVideoAdEcpmDouble();

    /// <summary>The loaded interstitial's, asked of the network at every read.</summary>
    public double InterECPM => ADUtil.FetchInterAdEcpmDouble();

    public bool IsBannerReady => false;

    (ShopVideoADLogic shop, InterADLogic inter, TVVideoADLogic tv)? Ready =>
        mInitialized ? (mShopVideoADLogic!, mInterADLogic!, mTVVideoADLogic!) : null;

    /// <summary>Starts the rules at once, and the network once the install's attribution is known, or after a while.</summary>
    public void Init() => AdForAndroid.Instance.StartTask(Startup());

    public override void Dispose()
    {
        subscriptions.ForEach(subscription => subscription.Dispose());
        AdEvents.RemoveOnVideoAdRewardedEvent(OnVideoAdRewarded);
        AdEvents.RemoveOnAdClosedEvent(OnVideoAdClosed);
        AdEvents.RemoveOnInterstitialAdClosedEvent(OnInterstitialAdClosed);
        AdEvents.RemoveOnAdDisplayFailedEvent(OnAdShowFailed);
        AdEvents.RemoveOnTapjoyViewOpenEvent(OnTapjoyViewOpen);
        AdEvents.RemoveOnTapjoyEarnedTapjoyCurrencyEvent(OnTapjoyEarnedTapjoyCurrency);
        base.Dispose();
    }

    public bool IsRewardedVideoReady() => mInitialized && ADUtil.IsRewardVideoReady();

    /// <summary>Shows a video for <see cref="adAddress"/>; nothing at all when none is loaded.</summary>
    public void ShowRewardVideo()
    {
        if (!IsRewardedVideoReady())
            return;
        AdVideoEvents.E_ADVideoStartPlay.Raise(adAddress);
        ADUtil.ShowRewardVideo();
    }

    public bool CanShowShopVideo() => IsShopVideoAllowed() && IsRewardedVideoReady();

    bool IsShopVideoAllowed() =>
        mInitialized
        && mShopVideoADLogic!.CanShowShopVideo(AdClock.LevelNumber, AdClock.Now, LiveEvents.BattlePass.BattlePassManager.Instance.HasAdDailyRight());

    public bool CanShowTVIcon() => mInitialized && mTVVideoADLogic!.CanShowTVIcon(AdClock.LevelNumber, AdClock.Now);

    public bool CanShowFreePropPanel(int propId) =>
        mInitialized && mFreePropADLogic!.CanShowFreePropPanel(propId, DataManager.Player.CurrentLevel);

    /// <summary>The gift that the latest TV video granted; null before any, or when the table had none.</summary>
    public PropLocalData? LastTVReward { get; private set; }

    /// <summary>
    /// Counts a TV video watched and grants the next gift, in one write, so that a kill leaves both or neither. None before the ads
    /// have started; when the table has no gift, the video is counted all the same.
    /// </summary>
    public PropLocalData? GetVideoTVReward()
    {
        if (!mInitialized)
            return null;
        var tv = mTVVideoADLogic!;
        PropLocalData? reward = null;
        DataManager.Instance.InTransaction(() =>
        {
            tv.OnADVideoWatched(AdAddress.AdIcon, AdClock.Now);
            if (tv.NextGift(DataManager.Instance.ADSQLite3Operate.SelectTbyId<ADTVFreeGiftConfig>) is { } gift)
                reward = tv.GetReward(gift);
        });
        return reward;
    }

    // The rule may note why it allows one, and unlock for good, so it is asked only once the cheaper answers are yes.
    public bool CanShowInter() =>
        mInitialized
        && !CommonMethod.HaveRemoveAdsProp()
        && mInterADLogic!.CanShowInter(AdClock.LevelNumber, AdClock.Now)
        && IsInterstitialReady();

    public bool IsInterstitialReady() => mInitialized && ADUtil.IsInterstitialReady();

    /// <summary>Tests nothing: whoever calls asks <see cref="CanShowInter"/> first.</summary>
    /// <param name="isPassLevel">Whether it follows a finished level, rather than a long pause on the level page.</param>
    public void ShowInterstitial(bool isPassLevel)
    {
        ADUtil.ShowInterstitial();
        GameEvents.E_ADInterStartShow.Raise(isPassLevel);
    }

    /// <summary>Whether the banner may show now; before the network is up too.</summary>
    public bool CanShowBanner() =>
        mBannerADLogic is not null && !CommonMethod.HaveRemoveAdsProp() && mBannerADLogic.CanShowBanner(AdClock.LevelNumber);

    /// <param name="caller">Who asks, for reading the code; unused.</param>
    public void SetBannerActive(bool active, string caller)
    {
        if (active && CanShowBanner())
            ADUtil.ShowBanner();
        else
            ADUtil.HideBanner();
    }

    public void HideBanner() => SetBannerActive(false, "");

    /// <summary>Does nothing: the banner is only ever hidden.</summary>
    public void RemoveBanner() => ADUtil.RemoveBanner();

    public bool CanShowOffWall() => mOfferWallLogic?.CanShowOffWall() ?? false;

    public void ShowOfferWall() => ADUtil.ShowOfferWall();

    /// <summary>Takes the rules of the player's tag, if the table has a row for it; otherwise the rules stay as they are.</summary>
    public void RefreshADConfigs()
    {
        var tag = (int)UserTypeManager.Instance.GetUserTag();
        if (DataManager.Instance.ADSQLite3Operate.SelectTbyId<ADConfig>(tag) is not { } config)
            return;

        mShopVideoADLogic?.RefreshConfig(config);
        mInterADLogic?.RefreshConfig(config, AdClock.LevelNumber);
        mBannerADLogic?.RefreshConfig(config);
        mFlyIconADLogic?.RefreshConfig(config);
        mFreePropADLogic?.RefreshConfig(config);
        mTVVideoADLogic?.RefreshConfig(config);
        mOfferWallLogic?.RefreshConfig(config);
        if (!CanShowBanner())
            HideBanner();
        GameEvents.E_ADVideoStateChange.Raise();
    }

    IEnumerator<Wait> Startup()
    {
        StartRules();
        Listen(GameEvents.E_PlayerTagChange.Listen(RefreshADConfigs));
        Listen(GameEvents.E_ADConfigChange.Listen(RefreshADConfigs));
        Listen(GameEvents.E_RemoveAD.Listen(HideBanner));
        AdEvents.AddOnVideoAdRewardedEvent(OnVideoAdRewarded);
        AdEvents.AddOnAdClosedEvent(OnVideoAdClosed);
        AdEvents.AddOnInterstitialAdClosedEvent(OnInterstitialAdClosed);
        AdEvents.AddOnAdDisplayFailedEvent(OnAdShowFailed);
        AdEvents.AddOnTapjoyViewOpenEvent(OnTapjoyViewOpen);
        AdEvents.AddOnTapjoyEarnedTapjoyCurrencyEvent(OnTapjoyEarnedTapjoyCurrency);
        RefreshADConfigs();

        yield return Wait.For(WaittingAfData());
        ADUtil.InitAdlib(new Dictionary<string, string?>
        {
            ["facebook_id"] = FbManager.Instance.FbId,
            ["firebase_id"] = FirebaseSyncManager.Instance.FirebaseUserId,
            ["stage"] = DataManager.Player.CurrentLevel.ToString(CultureInfo.InvariantCulture),
            ["af_id"] = AppsflyerManager.GetAppsFlyerId(),
        }, UPlayerPrefs.GetString(AppsflyerManager.ConversionKey));
        mInitialized = true;
    }

    // Each rule hears what it counts before any page does, so that a page that hears the same event reads the new count.
    void StartRules()
    {
        var counters = new SavedAdCounters();
        var now = AdClock.Now;

        var shop = mShopVideoADLogic = new ShopVideoADLogic(counters);
        shop.GetRecordedWatchedData(now);
        Listen(AdVideoEvents.E_ADVideoGetReward.Listen(PayShopVideo));

        var inter = mInterADLogic = new InterADLogic(counters);
        inter.GetRecordedShowData(AdClock.LevelNumber, now);
        Listen(GameEvents.E_ADInterStartShow.Listen(_ => inter.OnADInterStartShow(AdClock.Now)));
        Listen(BoardEvents.E_LevelSuccess.Listen(_ => inter.OnGameSuccess()));

        mBannerADLogic = new BannerADLogic();

        var bee = mFlyIconADLogic = new FlyIconADLogic(counters);
        bee.GetRecordedWatchedData(now);
        Listen(AdVideoEvents.E_ADVideoGetReward.Listen(address => bee.OnADVideoWatched(address, AdClock.Now)));
        Listen(GameEvents.E_UseProp.Listen(bee.OnUseProp));
        Listen(GameEvents.E_SwipeWrongWord.Listen(bee.OnSwipeWrongWord));
        Listen(GameEvents.E_LevelStartAnimFinish.Listen(bee.OnLevelStartAnimFinish));
        Listen(BoardEvents.E_LevelSuccess.Listen(_ => bee.OnLevelSuccess()));

        var freeProp = mFreePropADLogic = new FreePropADLogic(counters);
        freeProp.GetRecordedWatchedData(now);
        Listen(AdVideoEvents.E_ADVideoGetReward.Listen(address => freeProp.OnADVideoWatched(address, DataManager.Player.CurrentLevel, AdClock.Now)));

        // The TV's gift is granted as its video pays, whatever page is open by then: a link that closed the TV's page while the video
        // played must not cost the player a video watched. The page, if it is still there, shows the gift granted.
        mTVVideoADLogic = new TVVideoADLogic(counters);
        mTVVideoADLogic.GetRecordedData(now);
        Listen(AdVideoEvents.E_ADVideoGetReward.Listen(address =>
        {
            if (address == AdAddress.AdIcon)
                LastTVReward = GetVideoTVReward();
        }));

        mOfferWallLogic = new OfferWallLogic();
    }

    IEnumerator<Wait> WaittingAfData()
    {
        if (UPlayerPrefs.GetString(AppsflyerManager.ConversionKey).Length > 0)
            yield break;

        bool heard = false;
        using var listening = GameEvents.E_AfCallBack.Listen(_ => heard = true);
        for (float waited = 0; !heard && waited < AttributionWaitSeconds; waited += Stage.Current.Time.Delta)
            yield return Wait.NextFrame;
    }

    // The coins are owed in the same write that counts the video, and the pop-up pays them. A video that the rule would not have
    // offered now (a page left open past the interval or the day's cap) pays nothing.
    void PayShopVideo(AdAddress address)
    {
        if (!ShopVideoADLogic.Pays(address))
            return;
        if (!IsShopVideoAllowed())
        {
            Log.Info($"A store video at {address} came past the rule: nothing is paid for it.");
            return;
        }
        var shop = mShopVideoADLogic!;
        var now = AdClock.Now;
        // A holder of the battle pass is paid its coins instead, for as many videos a day as the pass says.
        var pass = LiveEvents.BattlePass.BattlePassManager.Instance;
        bool boosted = pass.HasAdDailyRight();
        var owed = OwedRewards.Instance.Owe(
            PropId.Coins, boosted ? pass.BattlePassVideoCoins : shop.shopVideoGoldCount, PropFrom.WatchAds, cause: () =>
            {
                shop.RecordWatchedData(now);
                if (boosted)
                    pass.ConsumeAdDailyRight();
            });
        CommonMethod.ShowReward(owed);
    }

    void OnVideoAdRewarded(string platform, string id, string videoId)
    {
        ShownAdECPM = VideoECPM;
        AdVideoEvents.E_ADVideoGetReward.Raise(adAddress);
        GameEvents.E_ADVideoStateChange.Raise();
        StatisticsUtils.Instance.FinishedWatchRewardVideo();
        BQAnalyReport.PutAd_video_complete(adAddress.ToString(), platform, id, ShownAdECPM,
            BQAnalyReport.NewEcpm(ShownAdECPM, rewarded: true), videoId, addCoin: 0);
        Log.Info("OnVideoAdRewarded ShownAdECPM = " + ShownAdECPM.ToString(CultureInfo.InvariantCulture));
        AdEcpmBooks.OnVideoOrInterstitialComplete(ShownAdECPM);
    }

    void OnVideoAdClosed(string adType, string platform, string videoId) =>
        AdVideoEvents.E_AD_Video_Closed.Raise(adAddress);

    void OnInterstitialAdClosed(string adType, string platform, string id, string videoId)
    {
        ShownAdECPM = InterECPM;
        BQAnalyReport.PutAd_interstitial_complete(InterstitialSource, InterShowReason.ToString(), platform, id, ShownAdECPM,
            BQAnalyReport.NewEcpm(ShownAdECPM, rewarded: false), videoId);
        Log.Info("OnInterstitialAdShown ShownAdECPM = " + ShownAdECPM.ToString(CultureInfo.InvariantCulture));
        AdEcpmBooks.OnVideoOrInterstitialComplete(ShownAdECPM);
        StatisticsUtils.Instance.FinishedWatchInterVideo();
    }

    // A video that didn't show raises nothing: a page that waits for it hears neither a reward nor a close.
    void OnAdShowFailed(string adType, AdError error, string platform, AdEvents.Param record)
    {
        if (adType == AdEvents.AdTypeRewardVideo)
            BQAnalyReport.PutAd_video_fail(adAddress.ToString(), platform, record.id, record.videoId);
    }

    void OnTapjoyViewOpen(string info) => BQAnalyReport.PutPageshow(1, OfferWallPage, "");

    void OnTapjoyEarnedTapjoyCurrency(string count)
    {
        if (CommonMethod.TryParseInt(count) is > 0 and var coins)
            DataManager.Player.AddProp(PropId.Coins, coins, PropFrom.OfferWall);
    }

    void Listen(IDisposable subscription) => subscriptions.Add(subscription);
}
