/*
 * Checks the key that identifies a cell sprite by theme, piece type and colour, as a value: its
 * hash is a weighted sum of the three parts, and two keys are equal when the parts are.
 */
using MyClass;
using MyEnum;

namespace Zorvik.Game.Tests.view;

public class BlockSpriteKeyTests
{
    /// <summary>
    /// The weights are 63 × 63 = 3969 for the theme, 63 for the type and 1 for the colour. Default,
    /// Ring and Cyan give 3969 + 4 × 63 + 15 = 4236.
    /// </summary>
    [Theory]
    [InlineData(BlockTheme.Test, BlockType_5.Hole, LineColor.Red, 0)]
    [InlineData(BlockTheme.Default, BlockType_5.Hole, LineColor.Red, 3969)]
    [InlineData(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan, 3969 + 4 * 63 + 15)]
    [InlineData(BlockTheme.Test, BlockType_5.NotStraightPipe, LineColor.DarkGreen, 3 * 63 + 14)]
    public void HashIsThemeTypeAndColourWeighted(BlockTheme theme, BlockType_5 type, LineColor color, int hash)
        => Assert.Equal(hash, new BlockSpriteKey(theme, type, color).GetHashCode());

    [Fact]
    public void EveryKeyHasItsOwnHashAndEqualsOnlyItself()
    {
        // Crosses the three enums in full, so a new member is covered without editing the test.
        // Hashes stay distinct while type and colour values lie from 0 to 62.
        var keys = (from t in Enum.GetValues<BlockTheme>()
                    from k in Enum.GetValues<BlockType_5>()
                    from c in Enum.GetValues<LineColor>()
                    select new BlockSpriteKey(t, k, c)).ToList();
        Assert.Equal(keys.Count, keys.Select(k => k.GetHashCode()).Distinct().Count());
        Assert.Equal(keys.Count, keys.Distinct().Count());

        var a = new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan);
        Assert.True(a == new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan));
        Assert.True(a != new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Gray));
        Assert.True(a != new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Cyan));
        Assert.True(a != new BlockSpriteKey(BlockTheme.Test, BlockType_5.Ring, LineColor.Cyan));
        // The object overload must answer false for a foreign type instead of throwing on the
        // cast.
        Assert.False(a.Equals((object)"Default Ring Cyan"));
    }

    [Fact]
    public void DefaultKeyIsTheDefaultThemesCrimsonTerminal() =>
        Assert.Equal(new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Crimson), BlockSpriteKey.defaultKey);
}
