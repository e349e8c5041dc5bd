/*
 * Tests two ring-buffer queues at their limits: CircularQueue, which grows when it is full, and
 * SmartQueue, which works from both ends at a fixed capacity.
 */
using Quillbrae.Game.Core.Collections;

namespace Quillbrae.Game.Tests.Core;

public sealed class QueueTests
{
    [Fact]
    public void A_ring_that_has_wrapped_keeps_its_order_as_it_grows()
    {
        var queue = new CircularQueue<string>(2);
        queue.Enqueue("A");
        queue.Enqueue("B");
        // Frees a slot for C to wrap into; D then finds B and C filling the ring and makes it grow
        // from 2 to 4.
        queue.Dequeue();
        queue.Enqueue("C");
        queue.Enqueue("D");

        Assert.Equal(4, queue.Capacity);
        Assert.Equal(["B", "C", "D", null], Enumerable.Range(0, 4).Select(_ => queue.Dequeue()).ToList());
    }

    [Fact]
    public void A_double_ended_queue_wraps_both_ways_and_never_grows()
    {
        var queue = new SmartQueue<int>(4);
        queue.Enqueue(1);
        queue.Enqueue(2);
        queue.Push(0);
        queue.InsertBehindHead(1, 9);
        // The queue already holds 0, 9, 1, 2, so this 5 is dropped silently, whereas Push on a
        // full queue throws.
        queue.Enqueue(5);

        Assert.Throws<IndexOutOfRangeException>(() => queue.Push(5));
        Assert.Equal([0, 9, 1, 2], Drain(queue.GetAscendingEnumerator()));
        Assert.Equal([2, 1, 9, 0], Drain(queue.GetDecendingEnumerator()));
        // The tuple is evaluated left to right: Pop takes 2 from the tail, Dequeue takes 0 from
        // the head, and 9 is then in front.
        Assert.Equal((2, 0, 9), (queue.Pop(), queue.Dequeue(), queue.Peek()));
    }

    static IEnumerable<int> Drain(IEnumerator<int> items)
    {
        while (items.MoveNext())
            yield return items.Current;
    }
}
