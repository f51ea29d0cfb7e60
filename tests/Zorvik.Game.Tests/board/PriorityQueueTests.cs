/*
 * Checks a binary max-heap by its pop order and by its exposed backing array. Tests push values,
 * inspect the array or the count where storage matters, then usually empty the queue through a
 * shared helper and compare the whole order. That helper consumes the queue, so checks on its
 * contents come first.
 */
using MyClass;

namespace Zorvik.Game.Tests.board;

public class PriorityQueueTests
{
    /// <summary>
    /// Tests Count before each Pop because popping an empty queue throws; the queue is left empty.
    /// </summary>
    static List<T> Drain<T>(PriorityQueue<T> queue)
    {
        var popped = new List<T>();
        while (queue.Count > 0) popped.Add(queue.Pop());
        return popped;
    }

    [Fact]
    public void SeventeenPushesGrowTheDefaultHeapFrom16To32AndKeepEverything()
    {
        var queue = new PriorityQueue<int>();
        Assert.Equal(16, queue.heap.Length);

        // Sixteen values fill the array, so the push of 16 has to grow it without losing any.
        for (int i = 0; i < 17; i++) queue.Push(i);

        Assert.Equal(32, queue.heap.Length);
        Assert.Equal(17, queue.Count);
        Assert.Equal(Enumerable.Range(0, 17).Reverse(), Drain(queue));
    }

    [Fact]
    public void ZeroCapacityHeapStillGrows()
    {
        var queue = new PriorityQueue<int>(0);

        queue.Push(5);
        // This measures the array, not Count: doubling a length of 0 would give 0, so the first
        // push must reach 1. The next two pushes take it to 2 and then 4.
        Assert.Single(queue.heap);
        queue.Push(9);
        queue.Push(7);

        Assert.Equal(4, queue.heap.Length);
        Assert.Equal([9, 7, 5], Drain(queue));
    }

    [Fact]
    public void NegativeCapacityIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PriorityQueue<int>(-1));

    [Fact]
    public void EmptyHeapRefusesTopAndPop()
    {
        var queue = new PriorityQueue<int>();
        Assert.Equal("优先队列为空", Assert.Throws<InvalidOperationException>(() => queue.Top()).Message);
        Assert.Equal("优先队列为空", Assert.Throws<InvalidOperationException>(() => queue.Pop()).Message);

        // A queue that has been used and emptied must refuse as a fresh one does, although its
        // array still has slots.
        queue.Push(1);
        queue.Pop();

        Assert.Equal("优先队列为空", Assert.Throws<InvalidOperationException>(() => queue.Pop()).Message);
    }

    [Fact]
    public void ChildrenOfPositionIAre2IAnd2IPlus1()
    {
        var queue = new PriorityQueue<int>();
        queue.Push(1);
        queue.Push(2);
        queue.Push(3);

        // With the usual 2i + 1 / 2i + 2 layout the 3 would have risen from position 2, leaving [3, 1, 2].
        Assert.Equal([3, 2, 1], queue.heap[..3]);
        Assert.Equal(3, queue.Top());
    }

    [Fact]
    public void EqualElementsComeOutInTheHeapsOwnOrder()
    {
        var byKey = Comparer<(int key, char tag)>.Create((a, b) => a.key.CompareTo(b.key));
        var queue = new PriorityQueue<(int key, char tag)>(byKey);
        foreach (var tag in "abc") queue.Push((1, tag));

        // An equal element never rises above its parent nor is taken as the greater child, so c,
        // moved to the top when a leaves, stays there.
        Assert.Equal("acb", new string(Drain(queue).Select(e => e.tag).ToArray()));
    }

    [Fact]
    public void ComparerDecidesWhatIsOnTop()
    {
        // The swapped operands rank smaller numbers as greater, so 0 surfaces first.
        var queue = new PriorityQueue<int>(4, Comparer<int>.Create((a, b) => b.CompareTo(a)));
        foreach (var v in new[] { 4, 1, 3, 2, 0 }) queue.Push(v);

        Assert.Equal([0, 1, 2, 3, 4], Drain(queue));
    }

    [Fact]
    public void PopsEveryElementGreatestFirstWhileInterleaved()
    {
        var random = new Random(7);
        var queue = new PriorityQueue<int>(2);
        // A plain list serves as the model: its maximum must match each pop. Values run from 0 to
        // 49, so duplicates are common, and Remove drops just one copy, as Pop does.
        var held = new List<int>();
        for (int step = 0; step < 2000; step++)
        {
            if (held.Count > 0 && random.Next(3) == 0)
            {
                int top = held.Max();
                Assert.Equal(top, queue.Pop());
                held.Remove(top);
            }
            else
            {
                int v = random.Next(50);
                queue.Push(v);
                held.Add(v);
            }
            Assert.Equal(held.Count, queue.Count);
        }
        held.Sort();
        held.Reverse();
        Assert.Equal(held, Drain(queue));
    }

    [Fact]
    public void PathNodesComeOutCheapestFirstByDefault()
    {
        var queue = new PriorityQueue<AStarNode>();
        // The heap pops its greatest element first, so the nodes' default comparison must rank a
        // lower costF as greater.
        foreach (var f in new[] { 5, 2, 9, 3 }) queue.Push(new AStarNode(0, f, false) { costG = f });

        Assert.Equal([2, 3, 5, 9], Drain(queue).Select(n => n.costF));
    }
}
