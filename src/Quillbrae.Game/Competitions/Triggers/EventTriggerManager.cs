/*
 * Routes listeners to shared triggers, one for each distinct serialised event definition.
 * AddListener serialises the parameters into a key, has EventTriggerFactory build a trigger the
 * first time that key is seen, and hands the callback to it. RemoveListener finds the trigger by
 * the same key and takes only the callback away, so the entry stays in the dictionary for later
 * listeners and descriptions.
 */
namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>One trigger for each definition that someone counts. A trigger without listeners stays, silent.</summary>
sealed class EventTriggerManager : Singleton<EventTriggerManager>
{
    readonly Dictionary<string, EventTriggerBase> mEventTriggers = new(StringComparer.Ordinal);

    public void AddListener(int pEventID, string? pEventParams, Action pOnEventTriggered) =>
        AddListener(new EventParams(pEventID, pEventParams), pOnEventTriggered);

    public void AddListener(EventParams? eventParams, Action? callback)
    {
        if (eventParams is null)
        {
            Log.Error("EventTriggerManager.AddListener param is null!");
            return;
        }

        // Two EventParams objects that serialise alike share one trigger, so callers needn't keep
        // the instance they registered with.
        var key = eventParams.Serialize();
        if (!mEventTriggers.TryGetValue(key, out var trigger))
            mEventTriggers[key] = trigger = EventTriggerFactory.CreateEventTrigger(eventParams);
        trigger.AddListener(callback);
    }

    public void RemoveListener(int pEventID, string? pEventParams, Action pOnEventTriggered) =>
        RemoveListener(new EventParams(pEventID, pEventParams), pOnEventTriggered);

    public void RemoveListener(EventParams? eventParams, Action? callback)
    {
        if (eventParams is null)
        {
            Log.Error("EventTriggerManager.RemoveListener param is null!");
            return;
        }

        // The parameters must serialise as they did in AddListener; otherwise the lookup misses,
        // an error is logged and the callback stays registered.
        var key = eventParams.Serialize();
        if (mEventTriggers.TryGetValue(key, out var trigger))
            trigger.RemoveListener(callback);
        else
            Log.Error($"EventTriggerManager.RemoveListener: not contains eventType ——{key}");
    }

    /// <summary>
    /// Needs an earlier AddListener with equal parameters, since this method creates no trigger.
    /// Without one it logs and returns an empty text.
    /// </summary>
    public string GetEventSpecificParamsDescription(EventParams eventParams)
    {
        if (mEventTriggers.TryGetValue(eventParams.Serialize(), out var trigger))
            return trigger.specificParamsDescription;
        Log.Error($"EventTriggerManager: no trigger for {eventParams.Serialize()}");
        return "";
    }

    /// <summary>The trigger of that key, for a test or a page that must know whether it listens.</summary>
    public EventTriggerBase? Find(string key) => mEventTriggers.GetValueOrDefault(key);
}
