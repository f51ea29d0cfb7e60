using System.Globalization;

namespace MyClass;

/// <summary>A coloured pair of terminals and the solution path that joins them.</summary>
public class Line
{
    /// <summary>Cell index of the first terminal.</summary>
    public int start;

    /// <summary>Cell index of the second terminal.</summary>
    public int end;

    /// <summary>Board size N, copied from the level.</summary>
    public int size;

    public point startPoint;
    public point endPoint;

    /// <summary>Cell indices strictly between the terminals, from the one next to startPoint on; empty for adjacent terminals.</summary>
    public int[] fullLinePath;

    /// <param name="path">The line's complete cell entries as text, terminals included.</param>
    public Line(int start, int end, int size, IReadOnlyList<string> path)
        : this(start, end, size, ParseInterior(path))
    {
    }

    // The parser reads the interior straight from the level text and hands it over ready.
    internal Line(int start, int end, int size, int[] fullLinePath)
    {
        this.start = start;
        this.end = end;
        this.size = size;
        startPoint = new point(start / size, start % size);
        endPoint = new point(end / size, end % size);
        this.fullLinePath = fullLinePath;
    }

    /// <summary>
    /// Whether the drawn line joins its terminals exactly along this solution path, drawn from
    /// either terminal; joined along any other route it is complete but not really complete.
    /// </summary>
    public bool IsRealComplete(BlockLine blockLine)
    {
        ArgumentNullException.ThrowIfNull(blockLine);
        if (!blockLine.isComplete) return false;
        int length = blockLine.nowPathLength;
        if (length != fullLinePath.Length) return false;
        var drawn = blockLine.nowPath;
        bool forwards = blockLine.curStart == startPoint;
        if (!forwards && blockLine.curStart != endPoint) return false;
        for (int i = 0; i < length; i++)
        {
            var cell = drawn[forwards ? i : length - 1 - i];
            if (cell.row * size + cell.col != fullLinePath[i]) return false;
        }
        return true;
    }

    static int[] ParseInterior(IReadOnlyList<string> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count < 2) throw TooFewEntries(path.Count);
        var interior = new int[path.Count - 2];
        for (int i = 1; i < path.Count - 1; i++)
            interior[i - 1] = int.Parse(path[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return interior;
    }

    internal static FormatException TooFewEntries(int count) =>
        new($"A line needs at least two cell entries (its terminals) but has {count}.");
}
