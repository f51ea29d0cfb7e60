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
        if (text is not { Length: 7 } || text[0] != '#' || !Color.TryParseHex(text, out var color))
        {
            Log.Error("CreateColorError");
            return Color.White;
        }
        return color;
    }
}
