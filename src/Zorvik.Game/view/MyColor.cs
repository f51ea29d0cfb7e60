namespace MyClass;

/// <summary>Reads the "#rrggbb" colour texts of the colour tables.</summary>
public static class MyColor
{
    /// <summary>
    /// The colour of a text made of "#" and six hexadecimal digits, alpha 1.
    /// A malformed text logs "CreateColorError" and gives white.
    /// </summary>
    public static Color Create(string text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '#' || text.Length != 7
            || !TryReadByte(text, 1, out int r) || !TryReadByte(text, 3, out int g) || !TryReadByte(text, 5, out int b))
        {
            Log.Error("CreateColorError");
            return new Color(1f, 1f, 1f, 1f);
        }
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    static bool TryReadByte(string text, int at, out int value)
    {
        int hi = HexDigit(text[at]);
        int lo = HexDigit(text[at + 1]);
        value = hi * 16 + lo;
        return hi >= 0 && lo >= 0;
    }

    // Only 0-9, a-f and A-F count; anything else makes the text malformed rather than guessing a value.
    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
