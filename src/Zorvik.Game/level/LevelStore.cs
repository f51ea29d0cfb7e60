using System.Buffers;
using System.Globalization;
using System.Text;
using MyClass;

/// <summary>
/// The level store: the pack's level lines, one per pack level, and the parser of a level line.
/// The board controller reads levels through it; player data and the level tool use it without the board.
/// </summary>
public static class LevelStore
{
    static LevelStore() => ClassWideState.Register(Reset);

    /// <summary>One level line per pack level; line i − 1 is pack level i. None until a pack is loaded.</summary>
    public static LevelPack? Levels { get; private set; }

    /// <summary>Number of pack levels; 0 while no pack is loaded.</summary>
    public static int Count => Levels?.Length ?? 0;

    /// <summary>Replaces the store with the levels of a pack text, one per line feed.</summary>
    public static void Load(string data) => Levels = LevelPack.FromText(data);

    /// <summary>Replaces the store with the levels of a pack file's bytes, which the store keeps.</summary>
    public static void Load(byte[] utf8) => Levels = LevelPack.FromUtf8(utf8);

    /// <summary>
    /// Parses pack level <paramref name="level"/> (1-based) into a record whose lines are <paramref name="lines"/>;
    /// a level past the end of the store becomes level 1.
    /// </summary>
    /// <exception cref="FormatException">The level line is malformed.</exception>
    public static LevelData GetLevelData(int level, List<Line> lines) =>
        GetLevelData(Levels ?? throw new InvalidOperationException("The level pack has not been loaded."), level, lines);

    /// <summary>As <see cref="GetLevelData(int, List{Line})"/>, from another pack (the daily puzzles).</summary>
    /// <exception cref="FormatException">The level line is malformed.</exception>
    public static LevelData GetLevelData(LevelPack store, int level, List<Line> lines)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.Length < level) level = 1;
        // Decoded into a buffer rather than a string: only this parse ever reads the line.
        var bytes = store.LineBytes(level - 1);
        int most = Encoding.UTF8.GetMaxCharCount(bytes.Length);
        char[]? rented = null;
        Span<char> buffer = most <= 1024 ? stackalloc char[1024] : (rented = ArrayPool<char>.Shared.Rent(most));
        try
        {
            int n = Encoding.UTF8.GetChars(bytes, buffer);
            return ParseLevelData(buffer[..n], level, lines);
        }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Parses one level line ("a;N;c;d;e;line;line…", each line field "start,cell,…,end") into a record
    /// whose lines are <paramref name="lines"/>, emptied and refilled.
    /// </summary>
    /// <exception cref="FormatException">Fewer than five fields, a non-numeric number, or a line field with fewer than two entries.</exception>
    public static LevelData ParseLevelData(string text, int level, List<Line> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseLevelData(text.AsSpan(), level, lines);
    }

    /// <inheritdoc cref="ParseLevelData(string, int, List{Line})"/>
    public static LevelData ParseLevelData(ReadOnlySpan<char> span, int level, List<Line> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        int fieldCount = span.Count(';') + 1;
        // Fields 0, 2, 3 and 4 are never read but must be there; without them the line count would go negative.
        if (fieldCount < 5)
            throw new FormatException($"A level line needs at least five fields but has {fieldCount}: \"{Quoted(span)}\".");

        int size = 0;
        int field = 0;
        foreach (var range in span.Split(';'))
        {
            var part = span[range];
            if (field == 1)
            {
                size = ParseInt(part);
                lines.Clear();
            }
            else if (field >= 5)
            {
                lines.Add(ParseLine(part, size));
            }
            field++;
        }
        return new LevelData(level, size, fieldCount - 5, lines);
    }

    static Line ParseLine(ReadOnlySpan<char> field, int size)
    {
        int entryCount = field.Count(',') + 1;
        if (entryCount < 2) throw Line.TooFewEntries(entryCount);
        var interior = new int[entryCount - 2];
        int start = 0, end = 0, i = 0;
        foreach (var range in field.Split(','))
        {
            int cell = ParseInt(field[range]);
            if (i == 0) start = cell;
            else if (i == entryCount - 1) end = cell;
            else interior[i - 1] = cell;
            i++;
        }
        return new Line(start, end, size, interior);
    }

    // The runtime's own message repeats the whole text, which in a damaged pack can be megabytes long.
    static int ParseInt(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{Quoted(text)}\" is not a whole number.");

    // A damaged line is quoted in the log and on standard error only this far.
    static string Quoted(ReadOnlySpan<char> text) =>
        text.Length <= LogText.MaxQuoted
            ? LogText.Quote(text.ToString())
            : LogText.Quote(text[..LogText.MaxQuoted].ToString()) + $"… ({text.Length:N0} characters)";

    /// <summary>Empties the store; for the test harness only.</summary>
    internal static void Reset() => Levels = null;
}
