using System.Buffers.Binary;

namespace Zorvik.Engine;

/// <summary>
/// Looks over a TrueType file before it reaches the glyph reader, which trusts every offset it reads
/// and takes the process down on a cut or damaged file: the size, the table directory, the tables
/// that reader needs, and the glyph index it walks.
/// </summary>
public static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the file can be handed over; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"it is {font.Length} bytes long, too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x74727565u)) // 1.0 or 'true': TrueType outlines
            return $"it does not start as a TrueType font (0x{version:x8})";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + 16 * tables > font.Length) return $"its table directory of {tables} tables does not fit in {font.Length} bytes";

        Span<(int offset, int length)> found = stackalloc (int, int)[Required.Length];
        found.Fill((-1, 0));
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if ((ulong)offset + length > (ulong)font.Length) return $"its table '{tag}' runs past the end of the file";
            int which = Array.IndexOf(Required, tag);
            if (which >= 0) found[which] = ((int)offset, (int)length);
        }
        for (int i = 0; i < Required.Length; i++)
            if (found[i].offset < 0) return $"it has no '{Required[i]}' table";

        var head = Table(font, found[1]);
        var hhea = Table(font, found[2]);
        var maxp = Table(font, found[4]);
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) return "its head, hhea or maxp table is cut short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph counts do not agree";
        if (Table(font, found[3]).Length < 4 * metrics) return "its hmtx table is cut short";
        var cmap = Table(font, found[0]);
        if (cmap.Length < 4) return "its cmap table is cut short";
        int encodings = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8 * encodings > cmap.Length) return "its cmap directory runs past the table";
        for (int i = 0; i < encodings; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + 8 * i)..]) >= (uint)cmap.Length) return "a cmap subtable lies outside the table";

        // every glyph's outline must lie inside glyf, in order
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        var loca = Table(font, found[5]);
        int glyf = found[6].length;
        if (loca.Length < (glyphs + 1) * (longOffsets ? 4 : 2)) return "its loca table is cut short";
        long previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * g)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * g)..]);
            if (at < previous || at > glyf) return $"the outline of glyph {g} lies outside the glyf table";
            previous = at;
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int offset, int length) t) => font.Slice(t.offset, t.length);
}
