namespace Quillbrae.Game.Core.Events;

/// <summary>
/// A key of the bus with the arguments that it carries. Every raise and listen goes through one, so that the compiler checks
/// the arguments and finding the handle's references shows who raises the key and who hears it.
/// </summary>
abstract class EventHandle(EventKey key)
{
    public EventKey Key => key;
}

sealed class GameEvent(EventKey key) : EventHandle(key)
{
    public void Raise() => EventDispatcher.TriggerEvent(Key);

    public Subscription Listen(Action listener) => EventDispatcher.AddEventListener(Key, listener);

    public void Unlisten(Action listener) => EventDispatcher.RemoveEventListener(Key, listener);
}

sealed class GameEvent<T>(EventKey key) : EventHandle(key)
{
    public void Raise(T first) => EventDispatcher.TriggerEvent(Key, first);

    public Subscription Listen(Action<T> listener) => EventDispatcher.AddEventListener(Key, listener);

    public void Unlisten(Action<T> listener) => EventDispatcher.RemoveEventListener(Key, listener);
}

sealed class GameEvent<T1, T2>(EventKey key) : EventHandle(key)
{
    public void Raise(T1 first, T2 second) => EventDispatcher.TriggerEvent(Key, first, second);

    public Subscription Listen(Action<T1, T2> listener) => EventDispatcher.AddEventListener(Key, listener);

    public void Unlisten(Action<T1, T2> listener) => EventDispatcher.RemoveEventListener(Key, listener);
}

sealed class GameEvent<T1, T2, T3>(EventKey key) : EventHandle(key)
{
    public void Raise(T1 first, T2 second, T3 third) => EventDispatcher.TriggerEvent(Key, first, second, third);

    public Subscription Listen(Action<T1, T2, T3> listener) => EventDispatcher.AddEventListener(Key, listener);

    public void Unlisten(Action<T1, T2, T3> listener) => EventDispatcher.RemoveEventListener(Key, listener);
}

sealed class GameEvent<T1, T2, T3, T4>(EventKey key) : EventHandle(key)
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth) => EventDispatcher.TriggerEvent(Key, first, second, third, fourth);

    public Subscription Listen(Action<T1, T2, T3, T4> listener) => EventDispatcher.AddEventListener(Key, listener);

    public void Unlisten(Action<T1, T2, T3, T4> listener) => EventDispatcher.RemoveEventListener(Key, listener);
}
