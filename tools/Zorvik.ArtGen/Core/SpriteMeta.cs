using System.Globalization;
using System.Text;

namespace Zorvik.ArtGen;

/// <summary>The sidecar of a sprite: pixels per world unit, pivot (0,0 = bottom-left) and nine-slice border.</summary>
public sealed record SpriteMeta(float PixelsPerUnit = 100f, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null)
{
    public static readonly SpriteMeta Default = new();

    public bool IsDefault => PixelsPerUnit == 100f && PivotX == 0.5f && PivotY == 0.5f && Border is null;

    public static SpriteMeta Sliced(int left, int bottom, int right, int top) => new(Border: [left, bottom, right, top]);

    /// <summary>Fixed layout and invariant numbers, so the file never changes between runs.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\"pixelsPerUnit\": ").Append(Num(PixelsPerUnit));
        sb.Append(", \"pivot\": [").Append(Num(PivotX)).Append(", ").Append(Num(PivotY)).Append(']');
        if (Border is { } b)
            sb.Append(", \"border\": [").Append(string.Join(", ", b.Select(v => v.ToString(CultureInfo.InvariantCulture)))).Append(']');
        sb.Append("}\n");
        return sb.ToString();
    }

    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
