namespace Zorvik.Game.Tests.board;

/// <summary>
/// The route search written out plainly from its rules, with its own heap (top at 0, children of i
/// at 2i and 2i + 1, strict comparisons), over a wall map. The game's search may be made faster in
/// any way, but among equally short routes it must keep choosing the one this one chooses.
/// </summary>
static class ReferenceRouteSearch
{
    sealed class Node(int row, int col)
    {
        public readonly int Row = row, Col = col;
        public bool Open, Closed;
        public Node? Parent;
        public int G, H;
        public int F => G + H;
        public readonly List<Node> Around = new();
    }

    /// <summary>The route from end back to start as "(r,c)" texts; empty when the end cannot be reached.</summary>
    public static List<string> Route(bool[,] walls, (int row, int col) start, (int row, int col) end)
    {
        int h = walls.GetLength(0), w = walls.GetLength(1);
        var nodes = new Node[h, w];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
                nodes[r, c] = new Node(r, c);
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                if (r > 0) nodes[r, c].Around.Add(nodes[r - 1, c]);
                if (r < h - 1) nodes[r, c].Around.Add(nodes[r + 1, c]);
                if (c > 0) nodes[r, c].Around.Add(nodes[r, c - 1]);
                if (c < w - 1) nodes[r, c].Around.Add(nodes[r, c + 1]);
            }

        // Greater means cheaper: the cheaper node leaves the heap first.
        static int Compare(Node a, Node b) => a.F < b.F ? 1 : a.F == b.F ? 0 : -1;
        var heap = new List<Node>();
        void Push(Node v)
        {
            heap.Add(v);
            int n = heap.Count - 1;
            while (n > 0 && Compare(v, heap[n / 2]) > 0)
            {
                heap[n] = heap[n / 2];
                n /= 2;
            }
            heap[n] = v;
        }
        Node Pop()
        {
            var top = heap[0];
            var last = heap[^1];
            heap.RemoveAt(heap.Count - 1);
            if (heap.Count > 0)
            {
                heap[0] = last;
                int n = 0, child = 0;
                while (child < heap.Count)
                {
                    if (child + 1 < heap.Count && Compare(heap[child + 1], heap[child]) > 0) child++;
                    if (Compare(last, heap[child]) >= 0) break;
                    heap[n] = heap[child];
                    n = child;
                    child = 2 * n;
                }
                heap[n] = last;
            }
            return top;
        }

        var from = nodes[start.row, start.col];
        var to = nodes[end.row, end.col];
        var route = new List<string>();
        Push(from);
        from.Open = true;
        while (heap.Count > 0)
        {
            var node = Pop();
            node.Open = false;
            node.Closed = true;
            if (node == to)
            {
                for (var n = to; n is not null; n = n.Parent) route.Add($"({n.Row},{n.Col})");
                break;
            }
            foreach (var next in node.Around)
            {
                if (walls[next.Row, next.Col] || next.Closed) continue;
                int g = node.G + 1;
                if (next.Open && next.G < g) continue;
                next.G = g;
                next.Parent = node;
                next.H = Math.Abs(next.Row - to.Row) + Math.Abs(next.Col - to.Col);
                if (!next.Open)
                {
                    Push(next);
                    next.Open = true;
                }
            }
        }
        return route;
    }
}
