namespace Zorvik.Game.Tests.core;

public class RandomSortTests
{
    /// <summary>Hands out scripted draws and records each range asked for.</summary>
    sealed class ScriptedRange(params int[] draws)
    {
        int next;
        public readonly List<(int Min, int Max)> Asked = new();

        public int Range(int min, int max)
        {
            Asked.Add((min, max));
            return draws[next++];
        }
    }

    [Fact]
    public void TwoElementsAlwaysComeOutReversed()
    {
        // Any source can only answer 0 for the range 0..0; the default one included.
        var list = new List<string> { "A", "B" };
        FunctionHelps.RandomSort(list);
        Assert.Equal(new[] { "B", "A" }, list);

        var scripted = new ScriptedRange(0);
        list = new List<string> { "A", "B" };
        FunctionHelps.RandomSort(list, scripted.Range);
        Assert.Equal(new[] { "B", "A" }, list);
        Assert.Equal(new[] { (0, 1) }, scripted.Asked);
    }

    [Theory]
    // Each pass swaps the last position with the drawn one: [A,B,C] -r0-> [C,B,A] -r1-> [C,A,B].
    [InlineData(0, 1, "CAB")]
    [InlineData(0, 0, "ABC")]
    [InlineData(1, 1, "ABC")]
    [InlineData(1, 0, "BCA")]
    public void ThreeElementsTakeExactlyTwoSwapsWithTheLastPosition(int r1, int r2, string expected)
    {
        var scripted = new ScriptedRange(r1, r2);
        var list = new List<string> { "A", "B", "C" };
        FunctionHelps.RandomSort(list, scripted.Range);
        Assert.Equal(expected, string.Concat(list));
        // Two draws, each from 0 .. n - 2: the loop counter never narrows the range.
        Assert.Equal(new[] { (0, 2), (0, 2) }, scripted.Asked);
    }

    [Fact]
    public void ShorterListsAskForNoDraw()
    {
        var scripted = new ScriptedRange();
        var one = new List<int> { 5 };
        FunctionHelps.RandomSort(one, scripted.Range);
        FunctionHelps.RandomSort(new List<int>(), scripted.Range);
        Assert.Equal(new[] { 5 }, one);
        Assert.Empty(scripted.Asked);
    }

    [Fact]
    public void SeededGeneratorGivesARepeatablePermutation()
    {
        var pool = Enumerable.Range(0, 16).ToList();
        var first = new List<int>(pool);
        var second = new List<int>(pool);
        FunctionHelps.RandomSort(first, new SubtractiveRandom(42).Next);
        FunctionHelps.RandomSort(second, new SubtractiveRandom(42).Next);
        Assert.Equal(first, second);
        Assert.Equal(pool, first.Order()); // a permutation: nothing lost or doubled
    }

    [Fact]
    public void DefaultSourceKeepsEveryElement()
    {
        var pool = Enumerable.Range(0, 13).ToList();
        var list = new List<int>(pool);
        FunctionHelps.RandomSort(list);
        Assert.Equal(pool, list.Order());
    }
}
