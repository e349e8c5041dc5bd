/*
 * Queues the start-up's steps on the application in the order they are to run; Register itself
 * initialises none of the services. The save, login and service steps lead up to
 * GameManager.StartGame, which builds the interface and opens the first page, and the shop and the
 * Firebase sync's StartUp follow it. Two steps also name a service to wait for, which holds back
 * the steps below them until that service has finished. Moving a line changes what its service can
 * rely on.
 */
using Quillbrae.Game.Achievements;
using Quillbrae.Game.Analytics.Attribution;
using Quillbrae.Game.Analytics.RemoteConfig;
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Analytics.Statistics;
using Quillbrae.Game.Competitions.Championships;
using Quillbrae.Game.Competitions.RankLists;
using Quillbrae.Game.Competitions.Seasons;
using Quillbrae.Game.Competitions.SoloRewards;
using Quillbrae.Game.Data;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.LiveEvents.Compensation;
using Quillbrae.Game.LiveEvents.CrossPromotion;
using Quillbrae.Game.LiveEvents.Daily;
using Quillbrae.Game.LiveEvents.Exchange;
using Quillbrae.Game.LiveEvents.Packs;
using Quillbrae.Game.LiveEvents.ReturnReward;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Online.Facebook;
using Quillbrae.Game.Online.HotPatches;
using Quillbrae.Game.Online.Login;
using Quillbrae.Game.Shell.Assets;
using Quillbrae.Game.Shell.Avatars;
using Quillbrae.Game.Shell.Sound;
using Quillbrae.Game.Shell.Tutorial;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Startup;

/// <summary>The order in which the services come up. Each may rely on those above it.</summary>
static class StartupTasks
{
    // As many as the busiest page plays at once, with room to spare.
    const int Tweens = 500;
    const int TweenSequences = 50;

    // Lambdas rather than method groups, so that a service isn't created before its turn.
    public static void Register(GApplication app)
    {
        app.AddInitTask(() => ResourcesManager.Instance.Init());
        // The wait argument isn't a lambda, so this Instance is read while the steps are being
        // registered; only the Init call is put off until its turn.
        app.AddInitTask(() => IFixManager.Instance.Init(), wait: IFixManager.Instance);
        // Must stay above whatever reads the player's data, StartGame among them, since that picks
        // the first page by the player's current level.
        app.AddInitTask(() => DataManager.Instance.Init());
        app.AddInitTask(() => GameAuthManager.Instance.Init(app));
        app.AddInitTask(() => Stage.Current.Root.Add(new Node("AppsflyerCallbackPrefab") { new AppsflyerManager() }));
        app.AddInitTask(() => FirebaseSyncManager.Instance.Init(app));
        app.AddInitTask(() => FbManager.Instance.InitFb(app, callback: null));
        app.AddInitTask(() => StatisticsUtils.Instance.Init(app));
        app.AddInitTask(() => PlayerBehaiverData.Instance.Init());
        app.AddInitTask(() => NativeBridge.Init());
        app.AddInitTask(() => ThemeManager.Instance.Init());
        app.AddInitTask(() => TournamentSeasonManager.Instance.Init());
        // No wait is given, so start-up doesn't stop for the server's answer. Until it comes the
        // clock holds the device's UTC time, and the steps below may run on that.
        app.AddInitTask(() => GameManager.Instance.Init());
        app.AddInitTask(() => AudioManager.Instance.Init());
        app.AddInitTask(() => HolidayPackManager.Instance.Init());
        app.AddInitTask(() => IceBreakManager.Instance.Init());
        app.AddInitTask(() => LoopPackManager.Instance.Init());
        app.AddInitTask(() => UserTypeManager.Instance.Init());
        // The two counts are reserved as one sum, 500 + 50 = 550.
        app.AddInitTask(() => Stage.Current.ReserveTweens(Tweens + TweenSequences));
        app.AddInitTask(() => DailyManager.Instance.Init());
        app.AddInitTask(() => ObjectGroupManager.Instance.Init());
        app.AddInitTask(() => ADManager.Instance.Init());
        app.AddInitTask(() => ReturnRewardManager.Instance.Init());
        app.AddInitTask(() => AchivimentManager.Instance.Init());
        app.AddInitTask(() => ChampionshipManager.Instance.Init());
        app.AddInitTask(() => TournamentSoloRewardsManager.Instance.Init());
        // The second half of a service that was initialised further up; tracking begins only after
        // the steps in between.
        app.AddInitTask(() => StatisticsUtils.Instance.StartTrack());
        app.AddInitTask(() => FirebaseRemoteConfigManager.Instance.Init());
        app.AddInitTask(() => HeadIconManager.Instance.Init());
        app.AddInitTask(() => AppRecommendManager.Instance.Init());
        app.AddInitTask(() => GuideManager.Instance.Init());
        app.AddInitTask(() => ExchangeManager.Instance.Init());
        app.AddInitTask(() => RankListManager.Instance.Init());
        app.AddInitTask(() => HeadFrameManager.Instance.Init());
        app.AddInitTask(() => WheelManager.Instance.Init());
        app.AddInitTask(() => BattlePassManager.Instance.Init());
        app.AddInitTask(() => PurchaseBQReportManager.Instance.Init());
        app.AddInitTask(() => CompensateManager.Instance.Init());
        // Relies on the Init of the same manager near the top. The wait keeps StartGame from
        // running until the login's own waiting task has ended, so the first page opens after it.
        app.AddInitTask(() => GameAuthManager.Instance.StartLogin2(), wait: GameAuthManager.Instance);
        // Needs the resources for the interface's roots and the save for the owed rewards and the
        // level. The steps after it run with the first page already asked for.
        app.AddInitTask(() => GameManager.Instance.StartGame());
        app.AddInitTask(() => ShopManager.Instance.Init());
        // Follows the Init made with the application above, and comes after StartGame.
        app.AddInitTask(() => FirebaseSyncManager.Instance.StartUp());
    }
}
