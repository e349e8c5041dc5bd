namespace Quillbrae.Game.Core.Events;

/// <summary>A listener on the bus. Disposing removes it, once, however often it is done.</summary>
sealed class Subscription(EventController controller, EventKey key, Delegate listener) : IDisposable
{
    bool removed;

    public void Dispose()
    {
        if (!removed)
            controller.RemoveEventListener(key, listener);
        removed = true;
    }
}
