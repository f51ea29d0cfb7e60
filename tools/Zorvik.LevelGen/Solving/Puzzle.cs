namespace Zorvik.LevelGen.Solving;

/// <summary>A board with its terminal pairs: what the player sees before drawing anything.</summary>
internal sealed class Puzzle
{
    public Board Board { get; }
    public int LineCount { get; }
    /// <summary>Terminal cells, two per line: line k has Terminals[2k] and Terminals[2k + 1].</summary>
    public int[] Terminals { get; }
    /// <summary>Line of the terminal on each cell, or -1.</summary>
    public int[] TerminalLine { get; }

    public Puzzle(Board board, int[] terminals)
    {
        if (terminals.Length % 2 != 0) throw new ArgumentException("terminals come in pairs", nameof(terminals));
        Board = board;
        Terminals = (int[])terminals.Clone();
        LineCount = terminals.Length / 2;
        TerminalLine = Enumerable.Repeat(-1, board.CellCount).ToArray();
        for (int i = 0; i < Terminals.Length; i++)
        {
            int cell = Terminals[i];
            if (cell < 0 || cell >= board.CellCount || !board.Playable[cell])
                throw new ArgumentException($"terminal {cell} is not a playable cell", nameof(terminals));
            if (TerminalLine[cell] >= 0)
                throw new ArgumentException($"two terminals on cell {cell}", nameof(terminals));
            TerminalLine[cell] = i / 2;
        }
    }

    public static Puzzle FromPaths(Board board, IReadOnlyList<int[]> paths)
    {
        var t = new int[paths.Count * 2];
        for (int k = 0; k < paths.Count; k++)
        {
            t[2 * k] = paths[k][0];
            t[2 * k + 1] = paths[k][^1];
        }
        return new Puzzle(board, t);
    }
}
