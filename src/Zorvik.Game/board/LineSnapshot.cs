namespace MyClass;

/// <summary>One line as it stood between strokes: the terminal it is drawn from, its cells in order (terminals left out), whether it reaches the other terminal.</summary>
public sealed class LineSnapshot
{
    public LineSnapshot(point start, IEnumerable<point> cells, bool complete)
    {
        Start = start;
        Cells = cells.ToArray();
        Complete = complete;
    }

    public point Start { get; }

    public IReadOnlyList<point> Cells { get; }

    public bool Complete { get; }

    /// <summary>The same drawing: an empty line is the same from either terminal.</summary>
    public bool SameAs(LineSnapshot other)
    {
        if (Complete != other.Complete || Cells.Count != other.Cells.Count) return false;
        if (Cells.Count > 0 && Start != other.Start) return false;
        for (int i = 0; i < Cells.Count; i++)
            if (Cells[i] != other.Cells[i]) return false;
        return true;
    }

    /// <summary>Every line of two boards the same, in the same order.</summary>
    public static bool SameBoard(IReadOnlyList<LineSnapshot> a, IReadOnlyList<LineSnapshot> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].SameAs(b[i])) return false;
        return true;
    }
}
