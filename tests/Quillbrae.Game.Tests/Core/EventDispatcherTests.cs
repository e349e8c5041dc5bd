/*
 * Checks the order, removal and signature rules of the static EventDispatcher. A and B append
 * their letter to heard, so the string records which listeners ran and in what order.
 */
namespace Quillbrae.Game.Tests.Core;

public sealed class EventDispatcherTests : IDisposable
{
    const EventKey Key = EventKey.E_UseProp;

    string heard = "";

    /// <summary>
    /// The dispatcher's listeners are static and would otherwise stay registered for the next test.
    /// </summary>
    public void Dispose() => EventDispatcher.Cleanup();

    void A() => heard += "A";

    void B() => heard += "B";

    [Fact]
    public void Listeners_run_in_order_and_the_last_occurrence_is_removed_first()
    {
        EventDispatcher.AddEventListener(Key, A);
        EventDispatcher.AddEventListener(Key, B);
        var second = EventDispatcher.AddEventListener(Key, A);
        EventDispatcher.TriggerEvent(Key);
        second.Dispose();
        // The second Dispose does nothing; if it removed again, the first A would go too and the
        // next raise would give only "B".
        second.Dispose();
        EventDispatcher.TriggerEvent(Key);
        Assert.Equal("ABA" + "AB", heard);

        EventDispatcher.RemoveEventListener(Key, A);
        EventDispatcher.RemoveEventListener(Key, B);
        Assert.False(EventDispatcher.ContainsEvent(Key));
    }

    [Fact]
    public void A_raise_under_way_does_not_see_changes_to_the_listeners()
    {
        EventDispatcher.AddEventListener(Key, () =>
        {
            EventDispatcher.RemoveEventListener(Key, A);
            EventDispatcher.AddEventListener(Key, B);
        });
        EventDispatcher.AddEventListener(Key, A);

        // The first raise still runs A, just removed, and not B, just added. The second runs the B
        // from the first raise but not the one added meanwhile.
        EventDispatcher.TriggerEvent(Key);
        EventDispatcher.TriggerEvent(Key);

        Assert.Equal("A" + "B", heard);
    }

    [Fact]
    public void Another_signature_is_refused_even_where_it_would_convert()
    {
        EventDispatcher.AddEventListener<object>(Key, _ => A());

        Assert.StartsWith(
            "Try to add not correct event E_UseProp.",
            Assert.Throws<EventException>(() => EventDispatcher.AddEventListener(Key, B)).Message);
        Assert.StartsWith(
            "Remove listener E_UseProp\" failed",
            Assert.Throws<EventException>(() => EventDispatcher.RemoveEventListener(Key, B)).Message);
        // The type argument is inferred as string, which doesn't match the object listener
        // although a string would convert. Naming object explicitly makes the same text arrive.
        Assert.Equal(
            "TriggerEvent E_UseProp error: types of parameters are not match.",
            Assert.Throws<EventException>(() => EventDispatcher.TriggerEvent(Key, "text")).Message);

        EventDispatcher.TriggerEvent<object>(Key, "text");
        Assert.Equal("A", heard);
    }
}
