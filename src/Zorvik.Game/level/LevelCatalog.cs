/// <summary>
/// The pack sorted by board size for the levels screen: for every size the pack holds, its pack
/// levels in pack order, and for each level whether its board is shaped (its lines leave cells of
/// the square unused). Read straight from the level lines' bytes, without parsing a level.
/// </summary>
public sealed class LevelCatalog
{
    readonly SortedDictionary<int, List<int>> bySize = new();
    readonly bool[] shaped;

    /// <summary>The pack the catalogue was made of.</summary>
    public LevelPack Pack { get; }

    public LevelCatalog(LevelPack pack)
    {
        Pack = pack ?? throw new ArgumentNullException(nameof(pack));
        shaped = new bool[pack.Length + 1];
        for (int level = 1; level <= pack.Length; level++)
        {
            if (!TryRead(pack.LineBytes(level - 1), out int size, out int cells)) continue;
            shaped[level] = cells < size * size;
            if (!bySize.TryGetValue(size, out var levels)) bySize[size] = levels = new List<int>();
            levels.Add(level);
        }
    }

    /// <summary>The board sizes of the pack, smallest first.</summary>
    public IReadOnlyCollection<int> Sizes => bySize.Keys;

    /// <summary>The pack levels of a board size in pack order; empty for a size the pack lacks.</summary>
    public IReadOnlyList<int> LevelsOf(int size) => bySize.TryGetValue(size, out var levels) ? levels : [];

    public bool IsShaped(int level) => level >= 1 && level < shaped.Length && shaped[level];

    /// <summary>The board size of a pack level, or 0 when its line cannot be read.</summary>
    public int SizeOf(int level)
    {
        if (level < 1 || level > Pack.Length) return 0;
        return TryRead(Pack.LineBytes(level - 1), out int size, out _) ? size : 0;
    }

    // "a;N;c;d;e;line;line…": N from field 1, and the cells of every line field (its commas plus one),
    // counted with the vectorised span searches: the whole pack is scanned at the screen's first opening.
    static bool TryRead(ReadOnlySpan<byte> line, out int size, out int cells)
    {
        size = 0;
        cells = 0;
        int semi = line.IndexOf((byte)';');
        if (semi < 0) return false;
        var rest = line[(semi + 1)..];
        semi = rest.IndexOf((byte)';');
        if (semi <= 0) return false;
        foreach (byte b in rest[..semi])
        {
            if (b < (byte)'0' || b > (byte)'9' || size > 1000) return false;
            size = size * 10 + (b - '0');
        }
        rest = rest[(semi + 1)..];
        // fields 2, 3 and 4 before the first line
        for (int field = 2; field <= 4; field++)
        {
            semi = rest.IndexOf((byte)';');
            if (semi < 0) return false;
            rest = rest[(semi + 1)..];
        }
        cells = 1 + rest.Count((byte)';') + rest.Count((byte)',');
        return size > 0;
    }
}
