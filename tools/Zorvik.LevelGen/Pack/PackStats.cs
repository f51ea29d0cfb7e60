/*
 * Turns pack lines into parallel arrays with one slot per line, then condenses them into one row
 * per board size. Read parses the lines and builds the instance, and BySize groups the slots it
 * filled. A line that cannot be parsed leaves its slot at size 0, which BySize passes over.
 */
using System.Globalization;

namespace Zorvik.LevelGen.Pack;

/// <summary>Per-level figures read back from a pack, and their summary per board size.</summary>
internal sealed class PackStats
{
    public int[] Sizes { get; }
    public int[] Difficulties { get; }
    public int[] LineCounts { get; }
    public bool[] Shaped { get; }

    PackStats(int[] sizes, int[] difficulties, int[] lines, bool[] shaped)
    {
        Sizes = sizes;
        Difficulties = difficulties;
        LineCounts = lines;
        Shaped = shaped;
    }

    /// <summary>Reads the figures; a line the game cannot read is skipped and counted.</summary>
    public static PackStats Read(IReadOnlyList<string> lines, out int unreadable)
    {
        var sizes = new int[lines.Count];
        var diffs = new int[lines.Count];
        var counts = new int[lines.Count];
        var shaped = new bool[lines.Count];
        unreadable = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            try
            {
                var level = LevelLine.Parse(lines[i], i + 1);
                sizes[i] = level.Size;
                counts[i] = level.LineCount;
                // A difficulty field that is not a number becomes 0, and the line still counts as
                // readable.
                diffs[i] = int.TryParse(level.Fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) ? d : 0;
                // Paths include their terminals, so the sum is the number of covered cells: 20 on
                // a 5 × 5 board is below 25 and marks the level as shaped.
                shaped[i] = level.Paths.Sum(p => p.Length) < level.Size * level.Size;
            }
            catch (FormatException)
            {
                unreadable++;
            }
        }
        return new PackStats(sizes, diffs, counts, shaped);
    }

    public List<SizeStats> BySize()
    {
        var rows = new List<SizeStats>();
        foreach (var group in Enumerable.Range(0, Sizes.Length).Where(i => Sizes[i] > 0).GroupBy(i => Sizes[i]).OrderBy(g => g.Key))
        {
            var idx = group.ToArray();
            var d = idx.Select(i => Difficulties[i]).OrderBy(x => x).ToArray();
            // With an even count the median is the upper of the two middle values: four levels
            // give d[2], the third. Slots count from 0 and levels from 1, hence the + 1.
            rows.Add(new SizeStats(group.Key, idx.Length, idx.Min() + 1, idx.Max() + 1, d[0], d[d.Length / 2], d[^1],
                idx.Average(i => LineCounts[i]), idx.Count(i => Shaped[i])));
        }
        return rows;
    }
}
