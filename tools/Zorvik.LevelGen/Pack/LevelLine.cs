using System.Globalization;
using System.Text;
using MyClass;

namespace Zorvik.LevelGen.Pack;

/// <summary>
/// The level-line text: "level;N;K;difficulty;seed;path;path…", each path "start,cell,…,end".
/// Reading goes through the game's own parser so the tool can never drift from what the game accepts.
/// </summary>
internal static class LevelLine
{
    public static string Format(int level, int size, int difficulty, int seed, IReadOnlyList<int[]> paths)
    {
        var sb = new StringBuilder();
        sb.Append(level.ToString(CultureInfo.InvariantCulture)).Append(';')
          .Append(size.ToString(CultureInfo.InvariantCulture)).Append(';')
          .Append(paths.Count.ToString(CultureInfo.InvariantCulture)).Append(';')
          .Append(difficulty.ToString(CultureInfo.InvariantCulture)).Append(';')
          .Append(seed.ToString(CultureInfo.InvariantCulture));
        foreach (var path in paths)
        {
            sb.Append(';');
            for (int i = 0; i < path.Length; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(path[i].ToString(CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }

    /// <summary>Parses a line with the game's parser; the paths come back whole, terminals included.</summary>
    /// <exception cref="FormatException">The game cannot read the line.</exception>
    public static ParsedLevel Parse(string text, int lineNumber)
    {
        var buffer = new List<Line>();
        LevelData data;
        try
        {
            data = LevelStore.ParseLevelData(text, lineNumber, buffer);
        }
        catch (OverflowException e)
        {
            throw new FormatException(e.Message, e);
        }
        var paths = new int[data.lines.Count][];
        for (int k = 0; k < paths.Length; k++)
        {
            var line = data.lines[k];
            var path = new int[line.fullLinePath.Length + 2];
            path[0] = line.start;
            line.fullLinePath.CopyTo(path, 1);
            path[^1] = line.end;
            paths[k] = path;
        }
        return new ParsedLevel(lineNumber, data.size, paths, text.Split(';'));
    }

    /// <summary>Splits a pack the way the game's level store does: trim the whole text, then one level per line feed.</summary>
    public static string[] SplitPack(string text)
    {
        var trimmed = text.Trim();
        return trimmed.Length == 0 ? [] : trimmed.Split('\n');
    }
}
