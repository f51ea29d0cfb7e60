using System.Diagnostics.CodeAnalysis;
using MyClass;
using MyEnum;

/// <summary>
/// Colour tables of the board: the line colour pools, cell backgrounds by line colour and by
/// shop theme, level caption colours by background, and a few fixed colours.
/// </summary>
public static class ColorConfigClass
{
    public static readonly List<LineColor> LineColorPool_3 = new() { LineColor.Red, LineColor.Green, LineColor.Cerulean };

    public static readonly List<LineColor> LineColorPool_4 = new() { LineColor.Red, LineColor.Green, LineColor.Cerulean, LineColor.Yellow };

    public static readonly List<LineColor> LineColorPool_8 = new()
    {
        LineColor.Red, LineColor.Green, LineColor.Yellow, LineColor.Pink,
        LineColor.Purple, LineColor.Blue, LineColor.Cyan, LineColor.Write,
    };

    public static readonly List<LineColor> LineColorPool_13 = new()
    {
        LineColor.Red, LineColor.Green, LineColor.Cerulean, LineColor.Yellow, LineColor.Pink,
        LineColor.Purple, LineColor.Blue, LineColor.Cyan, LineColor.Brown, LineColor.Crimson,
        LineColor.Indigo, LineColor.Orange, LineColor.DarkGreen,
    };

    public static readonly List<LineColor> LineColorPool_16 = new()
    {
        LineColor.Red, LineColor.Yellow, LineColor.Cerulean, LineColor.DarkGreen, LineColor.Indigo,
        LineColor.Pink, LineColor.Cyan, LineColor.Green, LineColor.Crimson, LineColor.Blue,
        LineColor.Write, LineColor.Brown, LineColor.Chartreuse, LineColor.Purple, LineColor.Gray,
        LineColor.Orange,
    };

    /// <summary>
    /// The shared result of <see cref="GetRandomLineColorConfig(int)"/>, refilled by every call so
    /// that setting up a level allocates nothing.
    /// </summary>
    public static readonly List<LineColor> LineColorConfig = new(16);

    public static readonly Dictionary<LineColor, Color> activeBlockBGColorDic = new()
    {
        [LineColor.Red] = MyColor.Create("#a0381c"),
        [LineColor.Orange] = MyColor.Create("#92511c"),
        [LineColor.Yellow] = MyColor.Create("#92761c"),
        [LineColor.Green] = MyColor.Create("#32921c"),
        [LineColor.Blue] = MyColor.Create("#2f38aa"),
        [LineColor.Indigo] = MyColor.Create("#4d1fac"),
        [LineColor.Purple] = MyColor.Create("#7a1c92"),
        [LineColor.Write] = MyColor.Create("#ababab"),
        [LineColor.Crimson] = MyColor.Create("#961d30"),
        [LineColor.Pink] = MyColor.Create("#a4214a"),
        [LineColor.Chartreuse] = MyColor.Create("#6c8e19"),
        [LineColor.Brown] = MyColor.Create("#935a28"),
        [LineColor.Cerulean] = MyColor.Create("#1b6591"),
        [LineColor.Gray] = MyColor.Create("#787878"),
        [LineColor.DarkGreen] = MyColor.Create("#1c9261"),
        [LineColor.Cyan] = MyColor.Create("#1c8592"),
    };

    public static readonly Dictionary<Theme, Color> normalBlockBGColor = new()
    {
        [Theme.Classic] = MyColor.Create("#3e3624"),
        [Theme.Grass] = MyColor.Create("#233921"),
        [Theme.Ice] = MyColor.Create("#202b38"),
        [Theme.Sand] = MyColor.Create("#3f2c26"),
        [Theme.Purple] = MyColor.Create("#392139"),
    };

    // Keyed by the background names of the shop catalogue, not by the enum.
    public static readonly Dictionary<string, TextColor> textColorDic = new()
    {
        ["Forest"] = new TextColor("#336e0c", "#fafff8", "#d4ffd2"),
        ["Desert"] = new TextColor("#925312", "#fffff8", "#fffed2"),
        ["Frozen Peak"] = new TextColor("#30526b", "#f8fdff", "#c6dffa"),
        ["Volcano"] = new TextColor("#6a2924", "#fffcf8", "#ffdbd4"),
        ["Ocean"] = new TextColor("#07305d", "#f8fcff", "#d4f2ff"),
        ["Spell Valley"] = new TextColor("#391f69", "#fcf7ff", "#f1eaff"),
    };

    public static readonly Color None = new(0f, 0f, 0f, 0f);
    public static readonly Color Write0 = new(1f, 1f, 1f, 0f);
    public static readonly Color BlockBGMousePointColor = new(1f, 1f, 1f, 33f / 255f);
    public static readonly Color BlockBGFlashColor = new(1f, 1f, 1f, 180f / 255f);

    /// <summary>
    /// The colours for a level of <paramref name="count"/> lines, in the order the lines take them:
    /// the whole pool for that count, shuffled. Returns the shared <see cref="LineColorConfig"/>.
    /// </summary>
    public static List<LineColor> GetRandomLineColorConfig(int count)
    {
        FillLineColorConfig(count);
        FunctionHelps.RandomSort(LineColorConfig);
        return LineColorConfig;
    }

    /// <summary>The same with the shuffle's draws taken from <paramref name="range"/> (min inclusive, max exclusive).</summary>
    internal static List<LineColor> GetRandomLineColorConfig(int count, Func<int, int, int> range)
    {
        FillLineColorConfig(count);
        FunctionHelps.RandomSort(LineColorConfig, range);
        return LineColorConfig;
    }

    /// <summary>The pool a level of <paramref name="count"/> lines draws its colours from.</summary>
    internal static List<LineColor> GetLineColorPool(int count) => count switch
    {
        3 => LineColorPool_3,
        4 => LineColorPool_4,
        <= 7 => LineColorPool_8,
        <= 12 => LineColorPool_13,
        _ => LineColorPool_16,
    };

    public static Color GetActiveBlockBGColor(LineColor color) => activeBlockBGColorDic[color];

    public static Color GetNormalBlockBGColor(Theme theme) => normalBlockBGColor[theme];

    /// <summary>Caption colours for a background name; false for a name not in the table.</summary>
    public static bool TryGetLevelTextColor(string back, [MaybeNullWhen(false)] out TextColor textColor)
        => textColorDic.TryGetValue(back, out textColor);

    static void FillLineColorConfig(int count)
    {
        LineColorConfig.Clear();
        LineColorConfig.AddRange(GetLineColorPool(count));
    }
}
