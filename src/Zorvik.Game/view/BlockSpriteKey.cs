/*
 * Joins theme, piece kind and line colour into one value compared by content, with both operators
 * and the boxed comparison ending in the typed Equals.
 */
using MyEnum;

namespace MyClass;

/// <summary>Key of a piece sprite: theme, piece kind and line colour.</summary>
public struct BlockSpriteKey : IEquatable<BlockSpriteKey>
{
    public static readonly BlockSpriteKey defaultKey = new(BlockTheme.Default, BlockType_5.Hole, LineColor.Crimson);

    /// <summary>
    /// Equals and the hash read these three fields; a field added here must join Equals, or keys
    /// differing only in it would count as equal.
    /// </summary>
    public BlockTheme theme;
    public BlockType_5 type;
    public LineColor color;

    public BlockSpriteKey(BlockTheme theme, BlockType_5 type, LineColor color)
    {
        this.theme = theme;
        this.type = type;
        this.color = color;
    }

    // 63 and 3969 (= 63 * 63) keep every key of the current enums distinct.
    public override int GetHashCode() => (int)theme * 3969 + (int)type * 63 + (int)color;

    public bool Equals(BlockSpriteKey other) => theme == other.theme && type == other.type && color == other.color;

    /// <summary>
    /// Null or another type fails the pattern and gives false.
    /// </summary>
    public override bool Equals(object? obj) => obj is BlockSpriteKey other && Equals(other);

    public static bool operator ==(BlockSpriteKey a, BlockSpriteKey b) => a.Equals(b);

    public static bool operator !=(BlockSpriteKey a, BlockSpriteKey b) => !a.Equals(b);

    public override string ToString() => $"({theme}, {type}, {color})";
}
