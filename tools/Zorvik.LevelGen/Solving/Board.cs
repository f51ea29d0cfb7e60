/*
 * Holds the board graph that the solvers work on. Cells are numbered row by row, and the
 * constructor derives the edge list and the per-cell neighbour tables from the playable mask in
 * one pass. Both views share the same edge ids, so a solver can go from a cell to its edges and
 * from an edge back to its two cells.
 */
namespace Zorvik.LevelGen.Solving;

/// <summary>
/// The playable cells of an N × N square and the edges between 4-neighbouring playable cells,
/// laid out as flat arrays so the solvers can walk them without allocating.
/// </summary>
internal sealed class Board
{
    public int Size { get; }
    public int CellCount => Size * Size;
    public bool[] Playable { get; }
    public int PlayableCount { get; }

    public int EdgeCount { get; }
    public int[] EdgeA { get; }
    public int[] EdgeB { get; }

    // Up to four (neighbour, edge) pairs per cell, at cell * 4.
    public int[] NeighbourCell { get; }
    /// <summary>
    /// Only the first NeighbourCount[cell] of a cell's four slots are filled; the rest stay 0,
    /// which is also a valid id, so loops must stop at the count.
    /// </summary>
    public int[] NeighbourEdge { get; }
    public int[] NeighbourCount { get; }

    public Board(int size, bool[]? playable = null)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size));
        Size = size;
        int n = size * size;
        // Cloned so that later changes to the caller's array cannot put the mask out of step with
        // the edges.
        Playable = playable is null ? Enumerable.Repeat(true, n).ToArray() : (bool[])playable.Clone();
        if (Playable.Length != n) throw new ArgumentException("shape length must be size * size", nameof(playable));
        PlayableCount = Playable.Count(p => p);

        var a = new List<int>();
        var b = new List<int>();
        NeighbourCell = new int[n * 4];
        NeighbourEdge = new int[n * 4];
        NeighbourCount = new int[n];
        for (int cell = 0; cell < n; cell++)
        {
            if (!Playable[cell]) continue;
            int r = cell / size, c = cell % size;
            // Looking only right and down finds each edge once, with the lower cell in EdgeA. A
            // full 2 × 2 board gets edges 0-1, 0-2, 1-3 and 2-3, numbered 0 to 3.
            if (c + 1 < size && Playable[cell + 1]) Link(cell, cell + 1);
            if (r + 1 < size && Playable[cell + size]) Link(cell, cell + size);
        }
        EdgeA = a.ToArray();
        EdgeB = b.ToArray();
        EdgeCount = EdgeA.Length;

        void Link(int x, int y)
        {
            int e = a.Count;
            a.Add(x);
            b.Add(y);
            NeighbourCell[x * 4 + NeighbourCount[x]] = y;
            NeighbourEdge[x * 4 + NeighbourCount[x]++] = e;
            NeighbourCell[y * 4 + NeighbourCount[y]] = x;
            NeighbourEdge[y * 4 + NeighbourCount[y]++] = e;
        }
    }

    /// <summary>
    /// Pure geometry that ignores the playable mask, unlike EdgeBetween.
    /// </summary>
    public bool AreNeighbours(int x, int y)
    {
        if (x < 0 || y < 0 || x >= CellCount || y >= CellCount) return false;
        int dr = Math.Abs(x / Size - y / Size), dc = Math.Abs(x % Size - y % Size);
        return dr + dc == 1;
    }

    /// <summary>
    /// Returns -1 when no edge joins the cells; x must be on the board, since it indexes the tables
    /// unchecked.
    /// </summary>
    public int EdgeBetween(int x, int y)
    {
        for (int k = 0; k < NeighbourCount[x]; k++)
            if (NeighbourCell[x * 4 + k] == y) return NeighbourEdge[x * 4 + k];
        return -1;
    }
}
