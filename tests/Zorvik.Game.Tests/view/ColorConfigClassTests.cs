/*
 * Checks the line colour pools, the shuffle that deals them out, and the colour tables for cells
 * and captions. The shuffle tests pass ScriptedRange.Range in place of the random source, so both
 * the resulting order and the ranges asked for can be compared exactly. GetRandomLineColorConfig
 * returns one shared list that is refilled per call, so a result has to be examined before the
 * next call. The table checks walk the enums or the shop's names and then pin a few exact values.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.view;

public class ColorConfigClassTests : GameTestBase
{
    /// <summary>Hands out scripted draws and records each range asked for.</summary>
    sealed class ScriptedRange(params int[] draws)
    {
        /// <summary>
        /// Keeps counting across calls; the modulo where it is used makes the script start over, so
        /// draws (0, 1) answer 0, 1, 0, 1.
        /// </summary>
        int next;
        public readonly List<(int Min, int Max)> Asked = new();

        public int Range(int min, int max)
        {
            Asked.Add((min, max));
            // Without scripted draws the answer is the lower bound, which also avoids a modulo by
            // zero. Scripted draws are returned without clamping, so they must already fit the
            // range that will be asked for.
            return draws.Length == 0 ? min : draws[next++ % draws.Length];
        }
    }

    /// <summary>
    /// The rows sit on both sides of each switch-over. Exactly 3 and exactly 4 lines have pools of
    /// their own, smaller counts and 5 to 7 use the 8-pool, 8 to 12 the 13-pool, and 13 upwards the
    /// 16-pool. Note that 8 lines already take the 13-pool.
    /// </summary>
    public static TheoryData<int, int> PoolSizeByLineCount => new()
    {
        { 0, 8 }, { 1, 8 }, { 2, 8 }, { 3, 3 }, { 4, 4 }, { 5, 8 }, { 7, 8 },
        { 8, 13 }, { 12, 13 }, { 13, 16 }, { 16, 16 }, { 40, 16 },
    };

    [Theory]
    [MemberData(nameof(PoolSizeByLineCount))]
    public void EveryColourOfThePoolForTheLineCountComesOutOnce(int lineCount, int poolSize)
    {
        // The last arm stands for 16, the one remaining size in the data.
        var pool = poolSize switch
        {
            3 => ColorConfigClass.LineColorPool_3,
            4 => ColorConfigClass.LineColorPool_4,
            8 => ColorConfigClass.LineColorPool_8,
            13 => ColorConfigClass.LineColorPool_13,
            _ => ColorConfigClass.LineColorPool_16,
        };
        var result = ColorConfigClass.GetRandomLineColorConfig(lineCount);
        Assert.Equal(poolSize, result.Count);
        // The real shuffle is random, so both sides are sorted first; equal sequences then prove
        // the same colours with no loss or repeat.
        Assert.Equal(pool.OrderBy(c => c), result.OrderBy(c => c));
    }

    [Fact]
    public void PoolsHoldDistinctColoursInTheirListedOrder()
    {
        Assert.Equal(new[] { LineColor.Red, LineColor.Green, LineColor.Cerulean, LineColor.Yellow }, ColorConfigClass.LineColorPool_4);
        Assert.Equal(LineColor.Write, ColorConfigClass.LineColorPool_8[^1]);
        Assert.Equal(LineColor.DarkGreen, ColorConfigClass.LineColorPool_13[^1]);
        // The 16-pool is every colour once.
        Assert.Equal(Enum.GetValues<LineColor>(), ColorConfigClass.LineColorPool_16.OrderBy(c => c));
        // The pools of 4 and 16 are left out because the exact comparisons above already rule out
        // repeats in them.
        foreach (var pool in new[] { ColorConfigClass.LineColorPool_3, ColorConfigClass.LineColorPool_8, ColorConfigClass.LineColorPool_13 })
            Assert.Equal(pool.Count, pool.Distinct().Count());
    }

    [Fact]
    public void TheShuffleSwapsTheLastPositionWithEachDrawNMinusOneTimes()
    {
        // Pool of 3 [Red, Green, Cerulean]: swap(2, 0) -> [Cerulean, Green, Red]; swap(2, 1) -> [Cerulean, Red, Green].
        var scripted = new ScriptedRange(0, 1);
        var result = ColorConfigClass.GetRandomLineColorConfig(3, scripted.Range);
        Assert.Equal(new[] { LineColor.Cerulean, LineColor.Red, LineColor.Green }, result);
        // The upper bound stays at the last index for each draw instead of shrinking as the
        // shuffle goes on; three entries take two draws.
        Assert.Equal(new[] { (0, 2), (0, 2) }, scripted.Asked);
    }

    [Fact]
    public void AFiveLineLevelShufflesTheWholeEightPool()
    {
        // Always drawing 0 swaps positions 7 and 0 seven times, so only those two end exchanged.
        var scripted = new ScriptedRange();
        var result = ColorConfigClass.GetRandomLineColorConfig(5, scripted.Range);
        // Seven is odd, so the repeated exchange of the two ends does not cancel out; an even
        // number of swaps would give the pool back unchanged.
        Assert.Equal(7, scripted.Asked.Count);
        Assert.All(scripted.Asked, range => Assert.Equal((0, 7), range));
        Assert.Equal(new[]
        {
            LineColor.Write, LineColor.Green, LineColor.Yellow, LineColor.Pink,
            LineColor.Purple, LineColor.Blue, LineColor.Cyan, LineColor.Red,
        }, result);
    }

    [Fact]
    public void EveryCallRefillsAndReturnsTheSharedList()
    {
        // The longer list comes first on purpose: a following refill with 3 colours shows that the
        // old 16 entries are cleared and not added to.
        var first = ColorConfigClass.GetRandomLineColorConfig(16);
        var second = ColorConfigClass.GetRandomLineColorConfig(3);
        Assert.Same(ColorConfigClass.LineColorConfig, first);
        Assert.Same(first, second);
        Assert.Equal(3, second.Count);
        // The capacity outlives the small refill, so the list keeps room for the largest pool and
        // is neither trimmed nor replaced.
        Assert.Equal(16, ColorConfigClass.LineColorConfig.Capacity);
    }

    [Fact]
    public void EveryLineColourAndThemeHasACellBackground()
    {
        foreach (var color in Enum.GetValues<LineColor>())
            Assert.Equal(1f, ColorConfigClass.GetActiveBlockBGColor(color).A);
        foreach (var theme in Enum.GetValues<Theme>())
            Assert.Equal(1f, ColorConfigClass.GetNormalBlockBGColor(theme).A);

        // The same shade written as text is "#1c8592": 1c is 28, 85 is 133 and 92 is 146, each
        // divided by 255.
        Assert.Equal(new Color(28 / 255f, 133 / 255f, 146 / 255f, 1f), ColorConfigClass.GetActiveBlockBGColor(LineColor.Cyan));
        Assert.Equal(MyColor.Create("#3e3624"), ColorConfigClass.GetNormalBlockBGColor(Theme.Classic));
        Assert.Equal(MyColor.Create("#ababab"), ColorConfigClass.GetActiveBlockBGColor(LineColor.Write));
        Assert.Empty(Errors); // every table text is well formed
    }

    [Fact]
    public void EveryShopBackgroundHasCaptionColours()
    {
        // The name doubles as the assertion message, so a failure tells which background lacks its
        // colours.
        foreach (var name in DataManager.Instance.backGrounds)
            Assert.True(ColorConfigClass.TryGetLevelTextColor(name, out _), name);

        Assert.True(ColorConfigClass.TryGetLevelTextColor("Frozen Peak", out var frozen));
        Assert.Equal(MyColor.Create("#30526b"), frozen.outlineColor);
        Assert.Equal(MyColor.Create("#c6dffa"), frozen.buttomColor);

        Assert.False(ColorConfigClass.TryGetLevelTextColor("Frozen_Peak", out _)); // the enum name is not the key
        Assert.False(ColorConfigClass.TryGetLevelTextColor("", out _));
    }
}
