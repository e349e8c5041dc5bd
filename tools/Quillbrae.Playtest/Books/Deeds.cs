using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.LiveEvents.Wheel;
using Quillbrae.Game.Online.CloudSave;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Ads;
using Quillbrae.Game.Platform.Facebook;
using Quillbrae.Game.Platform.Store;
using Quillbrae.Game.StoreAds.AdOffers;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.Ui.Rewards;
using Quillbrae.Playtest.Sessions;

namespace Quillbrae.Playtest.Books;

/// <summary>
/// What the player did with the store and the ads, as the stand-ins saw it: each purchase that the store completed and each video
/// that was watched to its end, where it was offered. The books hear of these deeds, never of what the game paid for them.
/// </summary>
sealed class Deeds
{
    /// <summary>The books that hear of the deeds from now on; none, and they are let pass.</summary>
    public Ledger? Ledger { get; set; }

    public int Purchases { get; private set; }
    public int Videos { get; private set; }

    /// <summary>The game's environment, with its store and ads seen by these deeds.</summary>
    /// <param name="store">How the store answers, unless the data folder's settings say.</param>
    public GameEnvironment Watching(GameEnvironment environment, StoreAnswer? store = null)
    {
        var settings = environment.Settings with { StoreAnswer = environment.Settings.StoreAnswer ?? store };

        // The bus is new at every start, and this is called at every start.
        WheelEvents.E_WheelDeed.Listen(deed => Ledger?.Wheel(deed));
        GameEvents.E_UseProp.Listen(UsedProp);
        beeOffer = null;
        return environment with
        {
            Settings = settings,
            Store = new WatchedStore(environment.Store ?? SimulatedStore.From(settings), this),
            Facebook = new SocialLoginTap(environment.Facebook ?? StandInFacebookSdk.From(settings), () => Ledger?.LoggedInToSocialNetwork(
                cloudSignedIn: FirebaseSyncManager.Instance.FirebaseUserId.Length > 0)),
            Ads = new AdNetworkTap(environment.Ads ?? DemoAds.From(settings), (method, text, send) =>
            {
                // The placement is the one that the game set before it showed the video.
                if (method == AdMethod.EarnedReward)
                    Watched();
                send(method, text);
            }, showing: () => offeredAtShow = ADManager.Instance.adAddress is AdAddress.Bee or AdAddress.BeeECPM ? BeeOffer() : null),
        };
    }

    void Bought(StorePurchase purchase)
    {
        Purchases++;
        Ledger?.Bought(purchase.OrderId, purchase.ProductId);
    }

    void Watched()
    {
        Videos++;
        var placement = ADManager.Instance.adAddress;
        bool isBee = placement is AdAddress.Bee or AdAddress.BeeECPM;
        // A link may have closed the bee's page while its video played: the offer is the one that the video was shown for.
        if (isBee)
            beeOffer = BeeOffer() ?? offeredAtShow;
        Ledger?.WatchedVideo(placement, (int)UserTypeManager.Instance.GetUserTag(), placement == AdAddress.DailyDouble ? OwedByRewardPopUp() : null,
            isBee ? beeOffer : null);
    }

    /// <summary>The prop of the bee's video that the player was paid and hasn't used yet, while the bee's page is open.</summary>
    int? beeOffer;

    /// <summary>The bee's prop that the latest video was shown for.</summary>
    int? offeredAtShow;

    static int? BeeOffer() =>
        PageManager.Instance.GetPage(UiName.UI_AD_FLY_ICON_PANEL_S) is { isOpen: true, pageParam: AdFlyIconParam offer } ? offer.propID : null;

    // The bee's page uses its prop for nothing as its video closes, before it closes itself; any other use is a tap on the prop's button.
    void UsedProp(int propId, int coins)
    {
        if (coins == 0 && beeOffer == propId && BeeOffer() == propId)
        {
            beeOffer = null;
            Ledger?.UsedProp(propId);
        }
    }

    // What the reward pop-up is to give, as it stands before the video doubles it; nothing when its caller gave it already.
    internal static List<PropLocalData> OwedByRewardPopUp() =>
        PageManager.Instance.GetPage(UiName.UI_GAME_REWARD_S) is { isOpen: true, pageParam: GameRewardParam { Owed: { } owed } } ? owed.Items : [];

    sealed class WatchedStore(IStore store, Deeds deeds) : IStore, IStoreListener
    {
        IStoreListener? listener;

        public bool PurchasingInitialized => store.PurchasingInitialized;

        public void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener storeListener, SceneObject owner)
        {
            listener = storeListener;
            store.Initialize(products, this, owner);
        }

        public LocalPrice? PriceOf(string productId) => store.PriceOf(productId);

        public void Purchase(string productId) => store.Purchase(productId);

        public void Finish(string orderId) => store.Finish(orderId);

        void IStoreListener.OnInitialized() => listener?.OnInitialized();

        // Told before the game is, as the game may fault on it.
        void IStoreListener.OnPurchaseCompleted(StorePurchase purchase)
        {
            deeds.Bought(purchase);
            listener?.OnPurchaseCompleted(purchase);
        }

        void IStoreListener.OnPurchaseEnded(string productId, PurchaseEnd reason) => listener?.OnPurchaseEnded(productId, reason);
    }

    /// <summary>Hears of each login to the social network that ends with the player logged in.</summary>
    sealed class SocialLoginTap(IFacebookSdk sdk, Action loggedIn) : IFacebookSdk
    {
        public bool IsInitialized => sdk.IsInitialized;

        public bool IsLoggedIn => sdk.IsLoggedIn;

        public FacebookAccessToken? CurrentAccessToken => sdk.CurrentAccessToken;

        public void Init(Action onInitComplete, Action<bool> onHideGame) => sdk.Init(onInitComplete, onHideGame);

        public void ActivateApp() => sdk.ActivateApp();

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action answered) => sdk.LogInWithReadPermissions(permissions, () =>
        {
            if (sdk.IsLoggedIn)
                loggedIn();
            answered();
        });

        public void LogOut() => sdk.LogOut();

        public void Graph(string query, HttpMethod method, Action<FacebookGraphResult> answered) => sdk.Graph(query, method, answered);
    }
}
