namespace Zorvik.Engine;

/// <summary>
/// Splits "&lt;color=#rrggbb&gt;…&lt;/color&gt;" markup from the shown characters. Tags nest; a tag that is
/// not a well-formed colour tag, or a closing tag with nothing open, is shown as it is written, and a
/// colour left open runs to the end, so a typo in a text can never hide words or throw.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Fills <paramref name="shown"/> and, per shown character, the index into <paramref name="colors"/> (-1 = the text's own colour).</summary>
    public static void Parse(string value, bool rich, List<char> shown, List<int> colorOfChar, List<Color> colors)
    {
        shown.Clear();
        colorOfChar.Clear();
        colors.Clear();
        Span<int> stack = stackalloc int[32];
        int depth = 0;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (rich && c == '<')
            {
                int consumed = TryOpen(value, i, out var color);
                if (consumed > 0)
                {
                    colors.Add(color);
                    // Deeper nesting than the stack keeps the innermost colour in the top slot.
                    if (depth < stack.Length) stack[depth++] = colors.Count - 1;
                    else stack[^1] = colors.Count - 1;
                    i += consumed - 1;
                    continue;
                }
                if (depth > 0 && string.CompareOrdinal(value, i, "</color>", 0, 8) == 0)
                {
                    depth--;
                    i += 7;
                    continue;
                }
            }
            shown.Add(c);
            colorOfChar.Add(depth > 0 ? stack[depth - 1] : -1);
        }
    }

    /// <summary>Length of a "&lt;color=#hex&gt;" tag starting at <paramref name="at"/>, or 0.</summary>
    static int TryOpen(string value, int at, out Color color)
    {
        color = default;
        const string Head = "<color=";
        if (string.CompareOrdinal(value, at, Head, 0, Head.Length) != 0) return 0;
        int start = at + Head.Length;
        int end = value.IndexOf('>', start);
        if (end < 0 || end - start > 12) return 0;
        var hex = value.AsSpan(start, end - start);
        if (hex.Length > 1 && hex[0] == '"' && hex[^1] == '"') hex = hex[1..^1];
        if (hex.Length == 0 || hex[0] != '#' || !Color.TryParseHex(hex, out color)) return 0;
        return end - at + 1;
    }
}
