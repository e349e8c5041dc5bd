using Newtonsoft.Json;

namespace Quillbrae.Game.Analytics.Statistics.Behaviour;

/// <summary>One record of each kind in the preferences, as JSON under its own key. Nothing but the analytics reads them.</summary>
static class BehaviourRecords
{
    static readonly Dictionary<UserEventType, (string Key, Type Class)> Kinds = new()
    {
        [UserEventType.EnterHomePage] = ("EnterHomePageTick", typeof(UserEvent)),
        [UserEventType.EnterLevel] = ("EnterHighestNormalLevelTick", typeof(EnterLevelEvent)),
        [UserEventType.FinishLevel] = ("FinisHighestNormalLevelTick", typeof(FinshedLevelEvent)),
        [UserEventType.EnterBackground] = ("EnterBackgroundTick", typeof(UserEvent)),
        [UserEventType.EnterForeground] = ("EnterForegroundTick", typeof(EnterForegroundEvent)),
        [UserEventType.OpenShop] = ("OpenShop", typeof(OpenShopEvent)),
        [UserEventType.Daily] = ("DailyBehavior", typeof(DailyEvent)),
        [UserEventType.UseProp] = ("UseProps", typeof(UsePropEvent)),
        [UserEventType.WatchAd] = ("WatchAds", typeof(WatchADEvent)),
        [UserEventType.Purchase] = ("Purchase", typeof(PurchaseEvent)),
    };

    public static string KeyOf(UserEventType type) => Kinds[type].Key;

    /// <summary>None when the kind has no record yet, or none that can be read.</summary>
    public static UserEvent? Get(UserEventType type)
    {
        if (!Kinds.TryGetValue(type, out var kind) || UPlayerPrefs.GetString(kind.Key) is not { Length: > 0 } json)
            return null;
        try
        {
            return JsonConvert.DeserializeObject(json, kind.Class) as UserEvent;
        }
        catch (JsonException failure)
        {
            Log.Error($"The record {kind.Key} can't be read and begins anew: {failure.Message}");
            return null;
        }
    }

    /// <summary>The record of that kind, or a new one of zeros, made now.</summary>
    public static T GetOrNew<T>(UserEventType type) where T : UserEvent, new() =>
        Get(type) as T ?? new T { OccurTime = StatisticsUtils.LocalSeconds };

    public static void Save(UserEvent record)
    {
        if (!Kinds.TryGetValue(record.Type, out var kind))
            return;
        record.OccurTime = StatisticsUtils.LocalSeconds;
        UPlayerPrefs.SetString(kind.Key, JsonConvert.SerializeObject(record, kind.Class, settings: null));
    }

    /// <summary>Reads the record, changes it and writes it back.</summary>
    public static T Update<T>(UserEventType type, Action<T> change) where T : UserEvent, new()
    {
        var record = GetOrNew<T>(type);
        change(record);
        Save(record);
        return record;
    }
}
