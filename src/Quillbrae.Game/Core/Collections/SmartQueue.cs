namespace Quillbrae.Game.Core.Collections;

/// <summary>A double-ended queue of fixed capacity.</summary>
sealed class SmartQueue<T>(int capacity)
{
    const string OutOfRange = "Out of range.";

    readonly T[] slots = new T[capacity];
    int head;

    public int Count { get; private set; }

    bool IsFull => Count >= slots.Length;

    /// <summary>Adds at the back. A full queue logs and drops the value.</summary>
    public void Enqueue(T value)
    {
        if (IsFull)
            Log.Error(OutOfRange);
        else
            Slot(Count++) = value;
    }

    /// <summary>Adds at the front.</summary>
    public void Push(T value)
    {
        if (IsFull)
            throw Errors.IndexOutOfRange(OutOfRange);

        head = (head + slots.Length - 1) % slots.Length;
        Slot(0) = value;
        Count++;
    }

    /// <summary>Adds at a position counted from the front, or at the back if that is nearer. A full queue drops the value.</summary>
    public void InsertBehindHead(int index, T value)
    {
        if (IsFull)
            return;

        var position = Count++;
        for (; position > index; position--)
            Slot(position) = Slot(position - 1);
        Slot(position) = value;
    }

    public T Peek() => Count > 0 ? Slot(0) : throw new InvalidOperationException("Not value in smart queue.");

    /// <summary>Takes from the front.</summary>
    public T Dequeue()
    {
        var front = Peek();
        Slot(0) = default!;
        head = (head + 1) % slots.Length;
        Count--;
        return front;
    }

    /// <summary>Takes from the back.</summary>
    public T Pop()
    {
        if (Count == 0)
            throw Errors.IndexOutOfRange(OutOfRange);

        var back = Slot(--Count);
        Slot(Count) = default!;
        return back;
    }

    public void Clear()
    {
        Array.Clear(slots);
        (head, Count) = (0, 0);
    }

    public IEnumerator<T> GetAscendingEnumerator() => Walk(Enumerable.Range(head, Count));

    public IEnumerator<T> GetDecendingEnumerator() => Walk(Enumerable.Range(head, Count).Reverse());

    IEnumerator<T> Walk(IEnumerable<int> positions) => positions.Select(position => slots[position % slots.Length]).GetEnumerator();

    ref T Slot(int fromFront) => ref slots[(head + fromFront) % slots.Length];
}
