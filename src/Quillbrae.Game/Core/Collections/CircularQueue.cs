namespace Quillbrae.Game.Core.Collections;

/// <summary>A first-in, first-out ring that doubles when it is full.</summary>
sealed class CircularQueue<T>
{
    T?[] slots;
    int head;

    public CircularQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        slots = new T?[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => slots.Length;

    public void Enqueue(T item)
    {
        if (Count == Capacity)
        {
            slots = [.. slots[head..], .. slots[..head], .. new T?[Capacity]];
            head = 0;
        }
        slots[(head + Count++) % Capacity] = item;
    }

    /// <summary>The oldest item; the default value, after a line in the log, when there is none.</summary>
    public T? Dequeue()
    {
        if (Count == 0)
        {
            Log.Error("Circular queue is empty!");
            return default;
        }

        var item = slots[head];
        slots[head] = default;
        head = (head + 1) % Capacity;
        Count--;
        return item;
    }

    public void Clear()
    {
        Array.Clear(slots);
        (head, Count) = (0, 0);
    }

    public override string ToString() => "<" + string.Concat(slots.Select(slot => $"{slot},"));
}
