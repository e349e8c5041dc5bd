using System.Globalization;
using Newtonsoft.Json;
using Quillbrae.Game.Analytics.Segments;
using Quillbrae.Game.Analytics.Statistics.Behaviour;
using Quillbrae.Game.Data.Config.Tracking;
using Quillbrae.Game.Data.Player;

namespace Quillbrae.Game.Analytics.Statistics;

/// <summary>
/// The marketing events of a player's first hours and days: which configured event each milestone sets off. Each hook is
/// called after the behaviour record that it reads has been updated.
/// </summary>
sealed class NewUserEvents
{
    public const string Install24hFirstLogin = "Install24hFirstLogin";
    public const string EcpmSumPrefix = "DoubleEcpmLoopSum";

    /// <summary>An eCPM this high is a fault of the ad network's report, not revenue.</summary>
    public const double EcpmCeiling = 1000;

    /// <summary>More passes than this at once are a fault of the sum, and report nothing.</summary>
    const int MostPasses = 1000;

    const int PurchaseTarget = 100;

    // The sums of the steps that earlier versions kept under numbered keys, moved to the step's own key at load.
    static readonly Dictionary<int, string> OlderEcpmSums = new()
    {
        [10] = "DoubleEcpmLoopSum01",
        [20] = "DoubleEcpmLoopSum02",
        [30] = "DoubleEcpmLoopSum03",
        [40] = "DoubleEcpmLoopSum04",
        [50] = "DoubleEcpmLoopSum05",
        [100] = "DoubleEcpmLoopSumNew",
    };

    // The social network's own events of the first 72 hours, by the count that sets each off.
    static readonly Dictionary<int, string> FB_FinishedLevelIn72h = new() { [40012] = "fb_mobile_level_achieved", [40021] = "fb_mobile_search" };
    static readonly Dictionary<int, string> FB_UseCoinIn72h = new() { [505] = "fb_mobile_content_view" };
    static readonly Dictionary<int, string> FB_UseShuffleIn72h = new() { [15] = "fb_mobile_initiated_checkout" };

    static readonly Dictionary<int, string> FB_WatchRewardADIn72h = new()
    {
        [4] = "fb_mobile_spent_credits",
        [6] = "fb_mobile_add_payment_info",
        [10] = "fb_mobile_add_to_wishlist",
    };

    readonly Dictionary<int, List<EventOutputAttribute>> enterLevelOutputEvents = [];
    readonly Dictionary<int, List<EventOutputAttribute>> finishLevelOutputEvents = [];
    readonly Dictionary<int, List<EventOutputAttribute>> usePropOutputEvents = [];
    readonly Dictionary<int, List<EventOutputAttribute>> watchAdOutputEvents = [];
    readonly Dictionary<int, List<EventOutputAttribute>> achivieveBounsOutputEvents = [];
    readonly Dictionary<string, List<EventOutputAttribute>> buyItemOutputEvents = [];
    readonly Dictionary<string, List<EventOutputAttribute>> ecpmOutputEvents = [];
    readonly Dictionary<string, List<EventOutputAttribute>> dayEcpmOutputEvents = [];

    /// <summary>The running eCPM sums by their preference key; the ad manager reads them.</summary>
    public IReadOnlyDictionary<string, List<EventOutputAttribute>> EcpmOutputEvents => ecpmOutputEvents;

    /// <summary>The day's eCPM sums, each under its event's name.</summary>
    public IReadOnlyDictionary<string, List<EventOutputAttribute>> DayEcpmOutputEvents => dayEcpmOutputEvents;

    static StatisticsUtils Statistics => StatisticsUtils.Instance;

    /// <summary>Files a loaded event under what sets it off.</summary>
    public void Register(EventOutputAttribute configured)
    {
        switch (configured)
        {
            case { EventType: CommonOutputEventType.FirstEnterLevel }:
                File(enterLevelOutputEvents, configured.TargetValue, configured);
                break;
            case { EventType: CommonOutputEventType.FirstFinishLevel }:
                File(finishLevelOutputEvents, configured.TargetValue, configured);
                break;
            case UsePropEventOutputAttribute prop:
                File(usePropOutputEvents, prop.PropId, configured);
                break;
            case WatchAdEventOutputAttribute ad:
                File(watchAdOutputEvents, ad.AdType, configured);
                break;
            case BuyItemEventOutputAttribute item:
                File(buyItemOutputEvents, item.BuyItem, configured);
                break;
            case { EventType: CommonOutputEventType.AchivieveBounsCount }:
                File(achivieveBounsOutputEvents, configured.TargetValue, configured);
                break;
            case { EventType: CommonOutputEventType.Ecpm }:
                RequireStep(configured);
                string key = EcpmSumPrefix + configured.TargetValue.ToString(CultureInfo.InvariantCulture);
                MoveOlderSum(configured.TargetValue, key);
                File(ecpmOutputEvents, key, configured);
                break;
            case DayEcpmEventOutputAttribute:
                RequireStep(configured);
                File(dayEcpmOutputEvents, configured.EventName, configured);
                break;
        }
    }

    public void ClearRegistries()
    {
        enterLevelOutputEvents.Clear();
        finishLevelOutputEvents.Clear();
        usePropOutputEvents.Clear();
        watchAdOutputEvents.Clear();
        achivieveBounsOutputEvents.Clear();
        buyItemOutputEvents.Clear();
        ecpmOutputEvents.Clear();
        dayEcpmOutputEvents.Clear();
    }

    public void OnStarted(int startupTimes)
    {
        var statistics = Statistics;
        if (statistics.IsIn24h && startupTimes == 2)
            Send("ads_first24h_session2");
        if (statistics.UserTag > 1 && statistics.SecondsSinceInstall > StatisticsUtils.OneDayTime && UPlayerPrefs.GetInt(Install24hFirstLogin) == 0)
        {
            Send("ads_install24_login");
            UPlayerPrefs.SetInt(Install24hFirstLogin, 1);
        }
    }

    /// <summary>The next main level was entered for the first time.</summary>
    public void OnFirstEnterLevel(int level) => FireAll(enterLevelOutputEvents.GetValueOrDefault(level));

    /// <summary>The next main level was won for the first time.</summary>
    public void OnFirstFinishLevel(int level)
    {
        SendWithin72h(FB_FinishedLevelIn72h, level);
        FireAll(finishLevelOutputEvents.GetValueOrDefault(level));
    }

    public void OnUseProp(int propId, int costCoin, UsePropEvent before, UsePropEvent after)
    {
        if (propId == PropId.Spyglass)
        {
            FirePassed(PropId.Spyglass, before.UseHint1Times, after.UseHint1Times);
        }
        else if (propId == PropId.Shuffle)
        {
            SendWithin72h(FB_UseShuffleIn72h, after.UseShuffleTimes);
            FirePassed(PropId.Shuffle, before.UseShuffleTimes, after.UseShuffleTimes);
        }

        if (costCoin > 0)
            FirePassed(PropId.Coins, before.PaidPropCoinTotal, after.PaidPropCoinTotal);
        if (Statistics.IsIn24h && after.UsePaidPropTimes + after.UseFreePropTimes == 3)
            Send("ads_first24h_useItem3");
        if (!Statistics.IsIn72h)
            return;
        foreach (var (coins, name) in FB_UseCoinIn72h)
        {
            if (before.PaidPropCoinTotal < coins && coins <= after.PaidPropCoinTotal)
                Send(name);
        }
    }

    /// <param name="adType">0 an interstitial, 1 a rewarded video.</param>
    public void OnWatchAd(int adType, WatchADEvent record)
    {
        int count = adType == 1 ? record.WatchRewardAdTimes : record.WatchInterAdTimes;
        if (adType == 1)
            SendWithin72h(FB_WatchRewardADIn72h, count);
        FireAll(watchAdOutputEvents.GetValueOrDefault(adType)?.FindAll(configured => configured.TargetValue == count));
    }

    public void OnBuy(bool isIceBreak, float price, string productID, PurchaseEvent record)
    {
        if (isIceBreak && AreClose(price, 2.99f))
            Send("ads_buy_timelimitpack299");
        if (Statistics.IsIn24h && record.PurchaseTimes == 1)
            Send("ads_first24h_Purchases");
        int bought = PlayerBehaiverData.Instance.ProductBuyTimes(productID);
        FireAll(buyItemOutputEvents.GetValueOrDefault(productID)?.FindAll(configured => configured.TargetValue == bought));
    }

    public void OnExtraWords(int total) => FireAll(achivieveBounsOutputEvents.GetValueOrDefault(total));

    /// <summary>
    /// The revenue of an ad just shown, added to every running eCPM sum; each sum that passes its step reports to its
    /// services once a step. The ad manager calls it after each completed rewarded video or interstitial.
    /// </summary>
    public void OnAdEcpm(double ecpm)
    {
        if (ecpm >= EcpmCeiling)
            return;
        // Two events of one step share a sum: it grows once an ad, not once an event.
        foreach (var (key, events) in ecpmOutputEvents)
            AddToSum(key, events, ecpm, configured => configured.TargetValue / 1000.0);
        foreach (var (key, events) in dayEcpmOutputEvents)
            AddToSum(key, events, ecpm, configured => CommonMethod.TryParseDouble(((DayEcpmEventOutputAttribute)configured).value));
    }

    /// <summary>A new day, counted from the installation, starts every daily sum again.</summary>
    public void ResetDayEcpm()
    {
        foreach (string key in dayEcpmOutputEvents.Keys)
            UPlayerPrefs.SetDouble(key, 0);
    }

    static void AddToSum(string key, List<EventOutputAttribute> events, double ecpm, Func<EventOutputAttribute, double> reported)
    {
        int step = events[0].TargetValue;
        double sum = UPlayerPrefs.GetDouble(key) + ecpm;
        double passes = Math.Floor(sum / step);
        if (passes < 1)
        {
            UPlayerPrefs.SetDouble(key, sum);
            return;
        }

        var open = events.FindAll(configured => Statistics.IsInhour(configured.LimitTime));
        if (open.Count == 0)
            return;
        if (passes < MostPasses)
        {
            foreach (var configured in open)
                Report(configured, (int)passes, reported(configured));
        }

        UPlayerPrefs.SetDouble(key, sum % step);
    }

    static void Report(EventOutputAttribute configured, int passes, double value)
    {
        var statistics = Statistics;
        string json = JsonConvert.SerializeObject(new { value, currency = "USD" });
        for (int pass = 0; pass < passes; pass++)
        {
            if (configured.logPlatform.HasFlag(LogPlatform.Firebase))
                statistics.LogEventToFirebase(configured.EventName, json);
            if (configured.logPlatform.HasFlag(LogPlatform.Appsflyer))
                statistics.LogCustomEventToAppsFlyer(configured.EventName, null);
            if (configured.logPlatform.HasFlag(LogPlatform.Facebook))
                statistics.LogCustomEventToFB(configured.EventName, (float)value, null);
        }

        if (configured.TargetValue == PurchaseTarget)
            FB.LogPurchase(0.1m, "USD");
    }

    // A step of 0 would divide every sum into infinity and leave it unreadable for good.
    static void RequireStep(EventOutputAttribute configured)
    {
        if (configured.TargetValue <= 0)
            throw new ArgumentException($"an eCPM event needs a step above 0, not {configured.TargetValue}");
    }

    static void MoveOlderSum(int step, string key)
    {
        if (!OlderEcpmSums.TryGetValue(step, out var older))
            return;
        double sum = UPlayerPrefs.GetDouble(older);
        if (sum == 0)
            return;
        UPlayerPrefs.SetDouble(key, sum);
        UPlayerPrefs.SetDouble(older, 0);
    }

    static void File<TKey>(Dictionary<TKey, List<EventOutputAttribute>> registry, TKey key, EventOutputAttribute configured)
        where TKey : notnull
    {
        if (!registry.TryGetValue(key, out var events))
            registry[key] = events = [];
        events.Add(configured);
    }

    void FirePassed(int key, int before, int after) =>
        FireAll(usePropOutputEvents.GetValueOrDefault(key)?.FindAll(configured => before < configured.TargetValue && configured.TargetValue <= after));

    static void FireAll(List<EventOutputAttribute>? events)
    {
        foreach (var configured in events ?? [])
        {
            if (Statistics.IsInhour(configured.LimitTime))
                Send(configured.EventName);
        }
    }

    static void SendWithin72h(Dictionary<int, string> events, int count)
    {
        if (Statistics.IsIn72h && events.TryGetValue(count, out var name))
            Send(name);
    }

    static void Send(string name) => Statistics.LogCustomEventForNewUser(name, null);

    static bool AreClose(float a, float b) =>
        Math.Abs(a - b) <= Math.Max(Math.Max(Math.Abs(a), Math.Abs(b)) * 1e-6f, float.Epsilon * 8);
}
