/*
 * Forwards each call to the EventController of the current game and holds no listeners itself. The
 * overloads, for none to four arguments, turn their type parameters into one Action type, which
 * the controller compares with that of the key's listeners. A trigger gets the list from
 * ListenersOf and runs it on the caller's thread before it returns. The GameEvent handles call in
 * here with types fixed for their key.
 */
namespace Quillbrae.Game.Core.Events;

/// <summary>
/// The game's event bus. Raising a key calls its listeners at once, in the order in which they were added; their argument types
/// must be exactly those that <see cref="EventKey"/> gives. Adding a listener returns the means to remove it.
/// </summary>
static class EventDispatcher
{
    // Each game has its own listeners.
    static EventController Controller => GameServices.Current.Events;

    /// <summary>
    /// A live view: keys added or removed later show up in it, but it stays with the game that was
    /// current at the call.
    /// </summary>
    public static IReadOnlyDictionary<EventKey, Delegate[]> TheRouter => Controller.TheRouter;

    public static bool ContainsEvent(EventKey key) => Controller.ContainsEvent(key);

    public static void Cleanup() => Controller.Cleanup();

    /// <summary>
    /// The subscription keeps its controller, so disposing it reaches the right game even after
    /// Current has changed; RemoveEventListener looks in the game that is current by then.
    /// </summary>
    public static Subscription AddEventListener(EventKey key, Action listener) =>
        Controller.AddEventListener(key, listener);

    public static Subscription AddEventListener<T1>(EventKey key, Action<T1> listener) =>
        Controller.AddEventListener(key, listener);

    public static Subscription AddEventListener<T1, T2>(EventKey key, Action<T1, T2> listener) =>
        Controller.AddEventListener(key, listener);

    public static Subscription AddEventListener<T1, T2, T3>(EventKey key, Action<T1, T2, T3> listener) =>
        Controller.AddEventListener(key, listener);

    public static Subscription AddEventListener<T1, T2, T3, T4>(EventKey key, Action<T1, T2, T3, T4> listener) =>
        Controller.AddEventListener(key, listener);

    public static void RemoveEventListener(EventKey key, Action listener) =>
        Controller.RemoveEventListener(key, listener);

    public static void RemoveEventListener<T1>(EventKey key, Action<T1> listener) =>
        Controller.RemoveEventListener(key, listener);

    public static void RemoveEventListener<T1, T2>(EventKey key, Action<T1, T2> listener) =>
        Controller.RemoveEventListener(key, listener);

    public static void RemoveEventListener<T1, T2, T3>(EventKey key, Action<T1, T2, T3> listener) =>
        Controller.RemoveEventListener(key, listener);

    public static void RemoveEventListener<T1, T2, T3, T4>(EventKey key, Action<T1, T2, T3, T4> listener) =>
        Controller.RemoveEventListener(key, listener);

    /// <summary>
    /// An exception from a listener ends the raise and reaches the caller; the listeners after it
    /// aren't called.
    /// </summary>
    public static void TriggerEvent(EventKey key)
    {
        foreach (var listener in Controller.ListenersOf<Action>(key))
            listener();
    }

    /// <summary>
    /// T1 comes from the argument's static type: TriggerEvent(key, 5) looks for Action&lt;int&gt;
    /// and throws if the key holds Action&lt;long&gt;.
    /// </summary>
    public static void TriggerEvent<T1>(EventKey key, T1 first)
    {
        foreach (var listener in Controller.ListenersOf<Action<T1>>(key))
            listener(first);
    }

    public static void TriggerEvent<T1, T2>(EventKey key, T1 first, T2 second)
    {
        foreach (var listener in Controller.ListenersOf<Action<T1, T2>>(key))
            listener(first, second);
    }

    public static void TriggerEvent<T1, T2, T3>(EventKey key, T1 first, T2 second, T3 third)
    {
        foreach (var listener in Controller.ListenersOf<Action<T1, T2, T3>>(key))
            listener(first, second, third);
    }

    public static void TriggerEvent<T1, T2, T3, T4>(EventKey key, T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var listener in Controller.ListenersOf<Action<T1, T2, T3, T4>>(key))
            listener(first, second, third, fourth);
    }
}
