using System.Buffers;
using System.Collections;
using System.Text;

/// <summary>
/// A level pack as the file's UTF-8 bytes and the start of every level line in them. A line is
/// decoded only when it is asked for, so loading a pack of thousands of levels makes no strings.
/// The whole text is trimmed of white space and split at every line feed; pieces are kept as they
/// are, so a blank line is a level and a carriage return stays at the end of its line.
/// </summary>
public sealed class LevelPack : IReadOnlyList<string>
{
    // Reading a file as text drops a leading byte-order mark; so does the pack.
    static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    readonly byte[] bytes;
    // Line i is bytes[starts[i] .. starts[i + 1] − 1): the entry after the last line is one past the
    // trimmed end, as if a line feed followed it.
    readonly int[] starts;

    LevelPack(byte[] bytes, int[] starts)
    {
        this.bytes = bytes;
        this.starts = starts;
    }

    /// <summary>The pack of <paramref name="utf8"/>, which it keeps: the caller must not change the array afterwards.</summary>
    public static LevelPack FromUtf8(byte[] utf8)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        return Index(utf8, utf8.AsSpan().StartsWith(Bom) ? Bom.Length : 0);
    }

    /// <summary>The pack of a text, kept as its UTF-8 bytes.</summary>
    public static LevelPack FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Index(Encoding.UTF8.GetBytes(text), 0);
    }

    static LevelPack Index(byte[] utf8, int from)
    {
        ReadOnlySpan<byte> all = utf8;
        var (start, length) = Trimmed(all[from..]);
        start += from;
        var text = all.Slice(start, length);

        var starts = new int[text.Count((byte)'\n') + 2];
        starts[0] = start;
        int line = 1;
        int at = 0;
        while (true)
        {
            int next = text[at..].IndexOf((byte)'\n');
            if (next < 0) break;
            at += next + 1;
            starts[line++] = start + at;
        }
        starts[line] = start + length + 1;
        return new LevelPack(utf8, starts);
    }

    /// <summary>Number of level lines.</summary>
    public int Length => starts.Length - 1;

    public int Count => Length;

    /// <summary>The UTF-8 bytes of line <paramref name="index"/> (0-based), without its line feed.</summary>
    public ReadOnlySpan<byte> LineBytes(int index)
    {
        if ((uint)index >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(index), index, $"The pack has {Length} lines.");
        int start = starts[index];
        return bytes.AsSpan(start, starts[index + 1] - 1 - start);
    }

    /// <summary>Line <paramref name="index"/> (0-based) as text, decoded now.</summary>
    public string this[int index] => Encoding.UTF8.GetString(LineBytes(index));

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Length; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The same white space as a string's Trim, read as UTF-8 at both ends.
    static (int Start, int Length) Trimmed(ReadOnlySpan<byte> text)
    {
        int start = 0, end = text.Length;
        while (start < end && Rune.DecodeFromUtf8(text[start..end], out var rune, out int used) == OperationStatus.Done && Rune.IsWhiteSpace(rune))
            start += used;
        while (end > start && Rune.DecodeLastFromUtf8(text[start..end], out var rune, out int used) == OperationStatus.Done && Rune.IsWhiteSpace(rune))
            end -= used;
        return (start, end - start);
    }
}
