using System.Globalization;
using MyClass;

/// <summary>
/// What the board needs of a parsed level before it sets it up: a board of at least one cell a
/// side, at least one line, every cell of every line on that board and on no other line, and every path a chain of
/// 4-neighbours. The parser checks only the text; a level that parses but breaks one of these
/// would fail half-way through the set-up and leave the board locked.
/// </summary>
internal static class LevelDataCheck
{
    /// <summary>
    /// The largest side a level may have. Our boards go to 15; a damaged size of millions would
    /// make millions of cells before anything could fail.
    /// </summary>
    public const int MaxSize = 100;

    /// <summary>Why the level cannot be set up, or none when it can.</summary>
    public static string? FindFault(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int size = level.size;
        if (size < 1) return Text($"its board size {size} is not positive");
        if (size > MaxSize) return Text($"its board size {size} is larger than {MaxSize}");
        if (level.lineCount != level.lines.Count) return Text($"it counts {level.lineCount} lines but holds {level.lines.Count}");
        // a board with nothing to join would pass itself and pay for it
        if (level.lines.Count == 0) return "it has no lines";

        var taken = new bool[size * size];
        for (int i = 0; i < level.lines.Count; i++)
        {
            var line = level.lines[i];
            if (line.size != size) return Text($"line {i} is on a board of size {line.size}");
            int previous = -1;
            int count = line.fullLinePath.Length + 2;
            for (int k = 0; k < count; k++)
            {
                int cell = k == 0 ? line.start : k == count - 1 ? line.end : line.fullLinePath[k - 1];
                if (cell < 0 || cell >= size * size) return Text($"line {i} names cell {cell}, off its {size} × {size} board");
                if (taken[cell]) return Text($"line {i} names cell {cell}, which is already on a line");
                if (previous >= 0 && !AreNeighbours(previous, cell, size))
                    return Text($"line {i} steps from cell {previous} to cell {cell}, which are not neighbours");
                taken[cell] = true;
                previous = cell;
            }
        }
        return null;
    }

    static bool AreNeighbours(int a, int b, int size) =>
        Math.Abs(a / size - b / size) + Math.Abs(a % size - b % size) == 1;

    static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
