namespace MyClass;

/// <summary>
/// Binary heap whose top is the element that compares greatest. Its layout (top at 0, children of i at
/// 2i and 2i + 1) and its strict comparisons decide which of several equal elements comes out first,
/// and with it which of several equally short routes the path search picks: keep both as they are.
/// </summary>
public class PriorityQueue<T>
{
    const int DefaultCapacity = 16;

    readonly IComparer<T> comparer;

    // Visible to tests, which check the growth of the array.
    internal T[] heap;

    /// <summary>Number of elements held.</summary>
    public int Count { get; private set; }

    public PriorityQueue() : this(DefaultCapacity, null) { }

    public PriorityQueue(int capacity) : this(capacity, null) { }

    public PriorityQueue(IComparer<T>? comparer) : this(DefaultCapacity, comparer) { }

    /// <param name="comparer">The order; none means the element type's own comparison.</param>
    public PriorityQueue(int capacity, IComparer<T>? comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        this.comparer = comparer ?? Comparer<T>.Default;
        heap = new T[capacity];
    }

    public void Push(T v)
    {
        // At least one slot, or a heap made with capacity 0 would stay at 0 for ever.
        if (Count >= heap.Length) Array.Resize(ref heap, Math.Max(1, Count * 2));
        heap[Count] = v;
        SiftUp(Count++);
    }

    /// <exception cref="InvalidOperationException">The heap is empty.</exception>
    public T Pop()
    {
        var v = Top();
        heap[0] = heap[--Count];
        if (Count > 0) SiftDown(0);
        return v;
    }

    /// <summary>Drops every element at once; popping them one by one would leave the heap just as empty.</summary>
    internal void Clear() => Count = 0;

    /// <exception cref="InvalidOperationException">The heap is empty.</exception>
    public T Top()
    {
        if (Count > 0) return heap[0];
        throw new InvalidOperationException("优先队列为空");
    }

    void SiftUp(int n)
    {
        var v = heap[n];
        for (var n2 = n / 2; n > 0 && comparer.Compare(v, heap[n2]) > 0; n = n2, n2 /= 2)
            heap[n] = heap[n2];
        heap[n] = v;
    }

    void SiftDown(int n)
    {
        var v = heap[n];
        // From the top, c starts at 0 itself, so only position 1 can be taken as its child.
        for (var n2 = n * 2; n2 < Count; n = n2, n2 *= 2)
        {
            if (n2 + 1 < Count && comparer.Compare(heap[n2 + 1], heap[n2]) > 0) n2++;
            if (comparer.Compare(v, heap[n2]) >= 0) break;
            heap[n] = heap[n2];
        }
        heap[n] = v;
    }
}
