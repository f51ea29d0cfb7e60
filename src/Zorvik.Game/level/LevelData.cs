namespace MyClass;

/// <summary>One parsed level of the pack.</summary>
public class LevelData
{
    /// <summary>Pack level number (1-based) of the parsed line; 1 after the out-of-range fallback.</summary>
    public int level;

    /// <summary>Side length N of the square board.</summary>
    public int size;

    /// <summary>Number of solution lines.</summary>
    public int lineCount;

    /// <summary>
    /// The solution lines in field order. The parser refills one shared list, so an older record
    /// shows the lines of the latest parse; only its numbers stay its own.
    /// </summary>
    public List<Line> lines;

    public LevelData(int level, int size, int lineCount, List<Line> lines)
    {
        this.level = level;
        this.size = size;
        this.lineCount = lineCount;
        this.lines = lines;
    }
}
