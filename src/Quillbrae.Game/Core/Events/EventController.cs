/*
 * Maps a key to an array of delegates that share one exact type. The first listener under a key
 * fixes that type; adding, removing and raising check against it through OtherSignature and throw
 * EventException on a mismatch. A key stays in the map only while it has a listener, so once the
 * last one goes, the key can take another signature.
 */
namespace Quillbrae.Game.Core.Events;

/// <summary>The listeners of each key. A list is replaced, never changed, so a raise under way doesn't see later changes.</summary>
sealed class EventController
{
    readonly Dictionary<EventKey, Delegate[]> router = new(new EventKeyComparer());

    public IReadOnlyDictionary<EventKey, Delegate[]> TheRouter => router;

    public bool ContainsEvent(EventKey key) => router.ContainsKey(key);

    public Subscription AddEventListener(EventKey key, Delegate listener)
    {
        var held = router.GetValueOrDefault(key, []);
        if (OtherSignature(held, listener.GetType()) is { } current)
        {
            throw new EventException(
                $"Try to add not correct event {key}. Current type is {current.Name}, adding type is {listener.GetType().Name}.");
        }

        // A listener that is already held is added again, and a raise then calls it twice.
        router[key] = [.. held, listener];
        return new Subscription(this, key, listener);
    }

    /// <summary>Removes the listener's last occurrence, if it has one.</summary>
    public void RemoveEventListener(EventKey key, Delegate listener)
    {
        var held = router.GetValueOrDefault(key, []);
        if (OtherSignature(held, listener.GetType()) is { } current)
            throw new EventException($"Remove listener {key}\" failed, Current type is {current}, adding type is {listener.GetType()}.");

        // Delegates are equal by target and method, so a new delegate for the same method finds
        // the old one. Removing A from [A, B, A] leaves [A, B].
        var index = Array.LastIndexOf(held, listener);
        if (index < 0)
            return;

        // An empty array is never stored, which lets ContainsEvent ask for the key alone.
        if (held.Length == 1)
            router.Remove(key);
        else
            router[key] = [.. held[..index], .. held[(index + 1)..]];
    }

    /// <summary>Those to call for a raise whose arguments fit <typeparamref name="TListener"/>.</summary>
    public IEnumerable<TListener> ListenersOf<TListener>(EventKey key) where TListener : Delegate
    {
        var held = router.GetValueOrDefault(key, []);
        // A key without listeners gives an empty sequence, so raising it does nothing.
        return OtherSignature(held, typeof(TListener)) is null
            ? held.Cast<TListener>()
            : throw new EventException($"TriggerEvent {key} error: types of parameters are not match.");
    }

    public void Cleanup() => router.Clear();

    /// <summary>
    /// Compares exact types: Action&lt;string&gt; and Action&lt;object&gt; differ here, although C#
    /// converts between them.
    /// </summary>
    static Type? OtherSignature(Delegate[] held, Type offered) =>
        held is [var first, ..] && first.GetType() != offered ? first.GetType() : null;
}
