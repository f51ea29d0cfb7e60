/*
 * Checks that theme, piece type and colour together decide a BlockSpriteKey's equality and hash,
 * over every combination of the three enums.
 */
using MyClass;
using MyEnum;

namespace Zorvik.Game.Tests.view;

public class BlockSpriteKeyTests
{
    [Fact]
    public void EveryKeyHasItsOwnHashAndEqualsOnlyItself()
    {
        var keys = (from t in Enum.GetValues<BlockTheme>()
                    from k in Enum.GetValues<BlockType_5>()
                    from c in Enum.GetValues<LineColor>()
                    select new BlockSpriteKey(t, k, c)).ToList();
        // Equal hashes for different keys would be legal in .NET; here each combination must have
        // its own.
        Assert.Equal(keys.Count, keys.Select(k => k.GetHashCode()).Distinct().Count());
        Assert.Equal(keys.Count, keys.Distinct().Count());

        var a = new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan);
        Assert.True(a == new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan));
        // Each of these three keys differs from the first in a single field, so leaving any field
        // out of the comparison fails one of them.
        Assert.True(a != new BlockSpriteKey(BlockTheme.Default, BlockType_5.Ring, LineColor.Gray));
        Assert.True(a != new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Cyan));
        Assert.True(a != new BlockSpriteKey(BlockTheme.Test, BlockType_5.Ring, LineColor.Cyan));
        Assert.False(a.Equals((object)"Default Ring Cyan"));
    }

    [Fact]
    public void DefaultKeyIsTheDefaultThemesCrimsonTerminal() =>
        Assert.Equal(new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Crimson), BlockSpriteKey.defaultKey);
}
