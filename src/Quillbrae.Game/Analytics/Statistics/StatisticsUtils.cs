/*
 * Turns game signals into stored counts and outgoing events. Init fixes the moment of installation
 * and must precede StartTrack, which restores the counters, tags the player, subscribes to the
 * game's events, loads the configured events and reports the start. From then on a handler updates
 * its behaviour record and afterwards calls the matching hook of NewUserEvents, which decides what
 * to report and comes back through LogCustomEventForNewUser. That method drops events of untagged
 * players and routes the rest by their configured services. Dispose ends the subscriptions.
 */
using Quillbrae.Game.Analytics.Statistics.Behaviour;
using Quillbrae.Game.Data;
using Quillbrae.Game.Data.Config.Store;
using Quillbrae.Game.Data.Player;
using Quillbrae.Game.Platform;
using Quillbrae.Game.Platform.Sinks;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.StoreAds.Store;
using Quillbrae.Game.Ui.Pages;
using Text = System.Collections.Generic.IReadOnlyDictionary<string, string?>;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>
/// Reports game events to the outside analytics services: the device event logger with its codes, the social network's app
/// events and the revenue tracker. It also keeps the player's behaviour records, and the counts since the installation that
/// the marketing events of the first days compare with.
/// </summary>
sealed class StatisticsUtils : Singleton<StatisticsUtils>
{
    /// <summary>
    /// The install moment in local seconds; the first-day windows are all measured from it, so a
    /// changed key would restart them for existing players.
    /// </summary>
    public const string InstallAppLocalTick = "InstallAppLocalTick";
    public const string InstallAppLocalDateTime = "installapplocaldatetime";
    public const string StartUpTimesKey = "StartUpTimes";
    public const string EnterForegroundTotal = "EnterForegroundTotal";
    public const string BounsWords = "BounsWords";
    public const string FirstEventPrefix = "F_";
    public const string NewUserTag = "NewUserTag";
    public const string NewUserForThisVersion = "NewUserForThisVersion";
    public const string FirstPurchaseEvent = "ads_first14d_purchase";
    public const int OneDayTime = 86400;

    /// <summary>
    /// Shared by the calls that have no parameters, so it must stay empty.
    /// </summary>
    static readonly Dictionary<string, string?> NoParameters = [];

    readonly List<Subscription> subscriptions = [];

    /// <summary>
    /// These counters mirror preferences: StartTrack reads them, and each change is written back at
    /// once.
    /// </summary>
    int startupTimes;
    int totalTimeInForegroud;
    long installTick;
    int bounsTotal;
    /// <summary>
    /// It is 0 until StartTrack sets it, and below 1 LogCustomEventForNewUser sends nothing.
    /// </summary>
    int userTag;

    /// <summary>The configured events served to this player, by name; the ad manager reads them too.</summary>
    public TrackedEvents eventOutPutConfigFromDb { get; } = new();

    public NewUserEvents NewUserEvents { get; } = new();

    public int StartupTimes => startupTimes;
    public int UserTag => userTag;
    public long InstallTick => installTick;

    /// <summary>Whole seconds of the local clock since 0001-01-01, the unit of the install moment.</summary>
    public static long LocalSeconds => Stage.Current.Clock.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerSecond;

    // The window can change focus before the save is open, or after a wipe has erased it.
    static bool IsRecording => DataManager.HasInstance && DataManager.Instance.IsReady;

    /// <summary>
    /// Both terms are seconds of the local clock; the date stored beside the install moment is UTC
    /// and must not be mixed in.
    /// </summary>
    public long SecondsSinceInstall => LocalSeconds - installTick;

    /// <param name="host">Would carry the sends that wait for a frame; none does.</param>
    public void Init(SceneObject host)
    {
        installTick = UPlayerPrefs.GetLong(InstallAppLocalTick);
        // Zero stands for a first run. Later runs find the stored moment and leave it alone, or
        // the windows of the first days would start again.
        if (installTick == 0)
        {
            installTick = LocalSeconds;
            UPlayerPrefs.SetLong(InstallAppLocalTick, installTick);
            UPlayerPrefs.SetDate(InstallAppLocalDateTime, Stage.Current.Clock.GetUtcNow().UtcDateTime);
        }

        // An online configuration replaces the loaded events through Reload.
        subscriptions.Add(GameEvents.E_LOADED_ONLINE_DB.Listen(Reload));
    }

    public void StartTrack()
    {
        totalTimeInForegroud = UPlayerPrefs.GetInt(EnterForegroundTotal);
        bounsTotal = UPlayerPrefs.GetInt(BounsWords);
        // Counts the present start too: the first run gives 1 and the second 2, which is the
        // number that NewUserEvents.OnStarted looks for.
        startupTimes = UPlayerPrefs.GetInt(StartUpTimesKey) + 1;
        UPlayerPrefs.SetInt(StartUpTimesKey, startupTimes);
        // The tag comes before Load, which takes it as an argument, and before OnStarted, which
        // reads it.
        userTag = TagThisPlayer();
        subscriptions.Add(PageEvents.E_PageOpened.Listen(OnPageOpened));
        subscriptions.Add(GameEvents.E_LevelStartAnimFinish.Listen(OnLevelStartAnimFinish));
        subscriptions.Add(BoardEvents.E_FindExtraWord.Listen((_, _, _, _) => OnFindExtraWord()));
        subscriptions.Add(GameEvents.E_UseProp.Listen(OnUseProp));
        // Must run before OnStarted: an event sent while its configuration is not yet loaded would
        // go to analytics alone instead of its configured services.
        Load();
        NewUserEvents.OnStarted(startupTimes);
    }

    public override void Dispose()
    {
        subscriptions.ForEach(subscription => subscription.Dispose());
        base.Dispose();
    }

    /// <summary>
    /// The long factor matters: an event without a limit has int.MaxValue hours, and multiplying
    /// that by an int 3600 would overflow. The end is exclusive, so 24 hours covers 0 to 86399
    /// seconds.
    /// </summary>
    public bool IsInhour(int hours) => SecondsSinceInstall < hours * 3600L;

    public bool IsIn24h => SecondsSinceInstall < OneDayTime;

    public bool IsIn72h => SecondsSinceInstall < 3L * OneDayTime;

    /// <summary>
    /// The cast keeps the product in long; as an int it would overflow from 24856 days on.
    /// </summary>
    public bool IsInDays(int days) => SecondsSinceInstall < days * (long)OneDayTime;

    /// <summary>
    /// Passes Register along as the callback that files events under their triggers, so the lookup
    /// by name and the registries are filled from one load.
    /// </summary>
    public void Load() => eventOutPutConfigFromDb.Load(userTag, NewUserEvents.Register);

    /// <summary>
    /// Both stores are emptied together; events left in the registries would still fire after their
    /// configuration had gone.
    /// </summary>
    public void ClearAll()
    {
        eventOutPutConfigFromDb.Clear();
        NewUserEvents.ClearRegistries();
    }

    // The send of these two would wait for no frame either: it leaves before the call returns.
    public void LogAppEvent(string eventName, Text parameters) => NativeBridge.Android_LogEventWithParameters(eventName, parameters);

    public void LogAppEvent(string eventName) => NativeBridge.Android_LogEventWithParameters(eventName);

    public void LogCustomEvent(string eventName, Text? parameters) => LogAppEvent(eventName, parameters ?? NoParameters);

    public void LogCustomEventToFB(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        FB.LogAppEvent(eventName, valueToSum: null, parameters);

    public void LogCustomEventToFB(string eventName, float valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        FB.LogAppEvent(eventName, valueToSum, parameters);

    /// <summary>The attribution service gets the name alone.</summary>
    public void LogCustomEventToAppsFlyer(string eventName, Text? parameters) =>
        NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.Attribution);

    public void LogEventToFirebase(string eventName, Text? parameters)
    {
        Log.Info("Analytics event: " + eventName);
        NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.Firebase, parameters ?? NoParameters);
    }

    /// <summary>
    /// The JSON text is handed on as it is; the eCPM reports use this overload to carry a value and
    /// a currency.
    /// </summary>
    public void LogEventToFirebase(string eventName, string json) => NativeBridge.Android_LogEventToFirebase(eventName, json);

    public void LogEventToWordServer(string eventName, Text? parameters) =>
        NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.WordServer, parameters ?? NoParameters);

    /// <summary>An event of the first days, to the services that its configured event names; without one, to analytics alone.</summary>
    public void LogCustomEventForNewUser(string eventName, Text? parameters)
    {
        // Covers players without a tag, and calls that come before StartTrack has read it.
        if (userTag < 1)
            return;
        parameters ??= NoParameters;
        // An event without a configured row still reaches analytics, by name alone: its parameters
        // are not passed.
        if (eventOutPutConfigFromDb.Find(eventName) is not { } configured)
        {
            NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.Firebase);
            return;
        }

        // The three tests are independent, so one event can go to several services, and a row with
        // no switch on sends nothing. Analytics gets the name alone, while the other two get the
        // parameters as well.
        if (configured.logPlatform.HasFlag(LogPlatform.Firebase))
            NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.Firebase);
        // The app events take objects that are not null, so a null text becomes an empty one.
        if (configured.logPlatform.HasFlag(LogPlatform.Facebook))
            FB.LogAppEvent(eventName, valueToSum: null, parameters.ToDictionary(pair => pair.Key, pair => (object)(pair.Value ?? "")));
        if (configured.logPlatform.HasFlag(LogPlatform.Appsflyer))
            NativeBridge.Android_LogEventWithParametersToPlatform(eventName, EventLogPlatformCode.Attribution, parameters);
    }

    /// <summary>The revenue of a completed purchase, then the social network's purchase unless it was a test or a trial.</summary>
    public void LogPurchase(
        string channel, string itemid, string itemName, float usdPrice, int LocalPrice, string currency, string transactionId,
        bool isTest, bool isTrial, bool isScalp)
    {
        // The two prices differ in kind: "usdprice" is converted from dollars by GetCentCout,
        // while "price" is the caller's local number, to be read with "currency".
        TDAnalytics.Track("trackrevenue", new Dictionary<string, object>
        {
            ["channel"] = channel,
            ["bi_item_id"] = itemid,
            ["bi_item_name"] = itemName,
            ["usdprice"] = CommonMethod.GetCentCout(usdPrice),
            ["price"] = LocalPrice,
            ["currency"] = currency,
            ["istest"] = isTest,
            ["istrial"] = isTrial,
            ["isscalp"] = isScalp,
            ["bi_order_id"] = transactionId,
        }, projectId: "");
        // Half the dollar price is passed on: a price of 4.00 is reported as 2.00. The revenue
        // event above carries the full price, so the two totals are not meant to match.
        if (!isTest && !isTrial)
            FB.LogPurchase(Money.Exact(usdPrice / 2), "USD");
    }

    public void LogPurchaseForAF(string channel, string itemid, string itemName, float usdPrice, int LocalPrice, string currency)
    {
        // Unlike other events of the first days, this one has no fallback: without a configured
        // row nothing is sent. The window is the row's limit in hours, whatever period the event's
        // name mentions.
        if (eventOutPutConfigFromDb.Find(FirstPurchaseEvent) is not { } configured || !IsInhour(configured.LimitTime))
            return;
        // The amount is the dollar price, so the currency is fixed to match it and does not follow
        // the local one. The player's tag is still checked in the call.
        LogCustomEventForNewUser(FirstPurchaseEvent, new Dictionary<string, string?>
        {
            ["af_revenue"] = Money.Text(usdPrice),
            ["af_currency"] = "USD",
        });
    }

    /// <summary>What the word server hears of a completed purchase: the product, and the price in cents.</summary>
    public static Dictionary<string, string?> PayParameters(string productId, float price) => new()
    {
        ["sku"] = productId,
        ["amount"] = Money.Text(price * 100),
    };

    /// <summary>Sends the event once an installation.</summary>
    public void LogFirstEvent(string eventName, Text? parameters)
    {
        string key = FirstEventPrefix + eventName;
        if (UPlayerPrefs.HasKey(key))
            return;
        // The key's presence is the mark, not its value. It is written before the send, so a send
        // that throws is not tried again.
        UPlayerPrefs.SetBool(key, true);
        LogCustomEvent(eventName, parameters);
    }

    public void SpentCredits() => LogAppEvent("fb_mobile_spent_credits");

    public void OnTimer(int seconds)
    {
        // Seconds that pass while the save is closed are dropped, not made up later.
        if (!IsRecording)
            return;
        totalTimeInForegroud += seconds;
        UPlayerPrefs.SetInt(EnterForegroundTotal, totalTimeInForegroud);
    }

    public void OnApplicationFocus(bool focused)
    {
        if (!IsRecording)
            return;
        // Gaining focus counts a visit. Losing it is recorded once a visit exists, so a loss
        // before the first counted focus leaves no background record.
        if (focused)
            BehaviourRecords.Update<EnterForegroundEvent>(UserEventType.EnterForeground, record => record.Times++);
        else if (BehaviourRecords.Get(UserEventType.EnterForeground) is not null)
            BehaviourRecords.Save(new UserEvent(UserEventType.EnterBackground));
    }

    public void OnFinshedLevel(int levelId, int wrongWords, int propsUsed)
    {
        // Stands before the check for a new main level, because that check returns early and the
        // daily count would be lost.
        if (CommonMethod.IsPlayLevelDailyGame())
            BehaviourRecords.Update<DailyEvent>(UserEventType.Daily, record => record.CompleteTimes++);
        if (!CommonMethod.IsPlayNewCommonLevel())
            return;
        // The record holds just the last level won. After level 12 a second call with 12 stops
        // here, while 13 goes on, replaces the record and fires its events.
        if (BehaviourRecords.Get(UserEventType.FinishLevel) is FinshedLevelEvent { } finished && finished.Level == levelId)
            return;
        // Saved before the hook runs, which expects records that are already up to date.
        BehaviourRecords.Save(new FinshedLevelEvent { Level = levelId });
        NewUserEvents.OnFirstFinishLevel(levelId);
    }

    /// <summary>A past day of the daily levels, bought with coins. The first one's date is kept.</summary>
    public void OnBuyDaily(string buyDate)
    {
        var record = BehaviourRecords.GetOrNew<DailyEvent>(UserEventType.Daily);
        if (record.BuyDailyDate.Length > 0)
            return;
        record.BuyDailyDate = buyDate;
        BehaviourRecords.Save(record);
    }

    /// <summary>
    /// Update returns the record after the increment, so the first video arrives in the hook as 1.
    /// The hook matches targets by equality, so calling this twice for one video could skip past a
    /// target. The 1 marks a rewarded video.
    /// </summary>
    public void FinishedWatchRewardVideo() =>
        NewUserEvents.OnWatchAd(1, BehaviourRecords.Update<WatchADEvent>(UserEventType.WatchAd, record => record.WatchRewardAdTimes++));

    public void FinishedWatchInterVideo() =>
        NewUserEvents.OnWatchAd(0, BehaviourRecords.Update<WatchADEvent>(UserEventType.WatchAd, record => record.WatchInterAdTimes++));

    /// <param name="price">The offer's configured price, in US dollars.</param>
    public void OnBuy(bool isGift, bool isRemoveAd, bool isIceBreak, float price, ShopItemType type, string productID)
    {
        // The hook needs the record with this purchase already counted: it recognises the first
        // purchase by PurchaseTimes being 1.
        var record = BehaviourRecords.Update<PurchaseEvent>(UserEventType.Purchase, purchase =>
        {
            purchase.Total += price;
            purchase.PurchaseTimes++;
        });
        NewUserEvents.OnBuy(isIceBreak, price, productID, record);
    }

    // Players who start at the first level are new to this version; the tag holds its number.
    int TagThisPlayer()
    {
        // Turns the older flag into the tag 1 and deletes it, so the conversion happens once; a
        // flag stored as false is left alone.
        if (UPlayerPrefs.HasKey(NewUserForThisVersion) && UPlayerPrefs.GetBool(NewUserForThisVersion, true))
        {
            UPlayerPrefs.SetInt(NewUserTag, 1);
            UPlayerPrefs.DeleteKey(NewUserForThisVersion);
        }

        // Runs after the conversion and overrides its tag. It repeats at each start while the
        // player is still on the first level, so after an update the tag takes the newer version's
        // number; past that level the stored tag stays.
        if (DataManager.Player.CurrentLevel == ConfigData.NORAML_GAME_START_ID)
            UPlayerPrefs.SetInt(NewUserTag, CommonMethod.TryParseInt(AppInfo.VersionDigits));
        return UPlayerPrefs.GetInt(NewUserTag);
    }

    void Reload()
    {
        // Clearing comes first; otherwise the registries would hold old and new events together,
        // and a milestone could send one name twice.
        ClearAll();
        Load();
    }

    void OnPageOpened(string page, PageBase _)
    {
        // A visit to the shop counts only when BuyFrom is 0; other values leave the record as it
        // was.
        if (page == UiName.UI_HOME_PAGE_S)
            BehaviourRecords.Save(new UserEvent(UserEventType.EnterHomePage));
        else if (page == UiName.UI_SHOP_S && ShopManager.Instance.BuyFrom == 0)
            BehaviourRecords.Update<OpenShopEvent>(UserEventType.OpenShop, record => record.Times++);
    }

    void OnLevelStartAnimFinish()
    {
        if (CommonMethod.IsPlayLevelDailyGame())
        {
            var daily = BehaviourRecords.GetOrNew<DailyEvent>(UserEventType.Daily);
            // Zero means that no daily level has been entered, so the first one is kept and later
            // ones do not replace it.
            if (daily.EnterDailyLevel == 0)
            {
                daily.EnterDailyLevel = DataManager.Player.PlayLevel;
                BehaviourRecords.Save(daily);
            }
        }

        if (!CommonMethod.IsPlayNewCommonLevel())
            return;
        int level = DataManager.Player.CurrentLevel;
        // A missing record gives null, which the next line treats like a record of another level.
        var record = BehaviourRecords.Get(UserEventType.EnterLevel) as EnterLevelEvent;
        // Entering level 12 three times gives 1, 2 and 3 entries, with the hook called on the
        // first alone. Moving on to 13 starts a new record at 1.
        bool isFirstEntry = record is null || record.Level != level;
        if (isFirstEntry)
            record = new EnterLevelEvent { Level = level };
        // Cannot be null here: a missing record makes this a first entry, which has just created
        // one.
        record!.EntryTimes++;
        BehaviourRecords.Save(record);
        if (isFirstEntry)
            NewUserEvents.OnFirstEnterLevel(level);
    }

    void OnFindExtraWord()
    {
        // The total runs over the whole installation and rises by one at a time, so each
        // configured target is met exactly and not jumped over.
        bounsTotal++;
        UPlayerPrefs.SetInt(BounsWords, bounsTotal);
        NewUserEvents.OnExtraWords(bounsTotal);
    }

    void OnUseProp(int propId, int costCoin)
    {
        // Read before the update, because the hook looks for targets crossed between the two: 480
        // coins spent before and 510 after pass a target of 505. If both names referred to one
        // object, no target would ever be crossed.
        var before = BehaviourRecords.GetOrNew<UsePropEvent>(UserEventType.UseProp);
        var after = BehaviourRecords.Update<UsePropEvent>(UserEventType.UseProp, record =>
        {
            // Other props have no counter of their own and show up only in the paid or free uses
            // below.
            if (propId == PropId.Spyglass)
                record.UseHint1Times++;
            else if (propId == PropId.Shuffle)
                record.UseShuffleTimes++;
            // Exactly one of the two use counters rises for each use, so their sum is the number
            // of props used; the hook relies on that to spot the third use. A cost of 0 counts as
            // free.
            if (costCoin > 0)
            {
                record.UsePaidPropTimes++;
                record.PaidPropCoinTotal += costCoin;
            }
            else
            {
                record.UseFreePropTimes++;
            }
        });
        NewUserEvents.OnUseProp(propId, costCoin, before, after);
    }
}
