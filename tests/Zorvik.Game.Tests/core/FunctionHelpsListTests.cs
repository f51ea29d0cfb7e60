/*
 * Pins how the list helpers of FunctionHelps behave at the edges of a list. Before, After and Last
 * answer with the element type's default where there is no element to give, and RemoveLast and
 * Swap then leave the list as it was. Abc builds a new list for each call, because the last two
 * change their list in place.
 */
namespace Zorvik.Game.Tests.core;

public class FunctionHelpsListTests
{
    static List<string> Abc() => new() { "A", "B", "C" };

    /// <summary>
    /// Index 3 gives null although "C" stands before it: the index itself must lie inside the list,
    /// not just the neighbour.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, null)] // idx == count
    [InlineData(4, null)]
    public void BeforeHasNoneOutsideOneToLast(int idx, string? expected)
        => Assert.Equal(expected, FunctionHelps.Before(Abc(), idx));

    [Theory]
    [InlineData(-2, null)]
    [InlineData(-1, null)]
    [InlineData(0, "B")]
    [InlineData(1, "C")]
    [InlineData(2, null)] // the last index
    [InlineData(3, null)]
    public void AfterHasNoneOutsideZeroToBeforeLast(int idx, string? expected)
        => Assert.Equal(expected, FunctionHelps.After(Abc(), idx));

    [Fact]
    public void NoneIsTheElementTypesEmptyValue()
    {
        // For int, none is 0, which a caller cannot tell from a stored 0; the list holds 7 and 8
        // so that here it can only mean none.
        var ints = new List<int> { 7, 8 };
        Assert.Equal(0, FunctionHelps.Before(ints, 0));
        Assert.Equal(0, FunctionHelps.After(ints, 1));
        Assert.Equal(0, FunctionHelps.Last(new List<int>()));
        Assert.Equal(8, FunctionHelps.Last(ints));
    }

    [Fact]
    public void LastAndRemoveLastOnEmptyAndFilledLists()
    {
        var empty = new List<string>();
        Assert.Null(FunctionHelps.Last(empty));
        FunctionHelps.RemoveLast(empty);
        Assert.Empty(empty);

        var list = Abc();
        Assert.Equal("C", FunctionHelps.Last(list));
        FunctionHelps.RemoveLast(list);
        Assert.Equal(new[] { "A", "B" }, list);
    }

    /// <summary>
    /// One bad index is enough to cancel the whole swap, whichever side it is on.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "CBA")]
    [InlineData(2, 0, "CBA")]
    [InlineData(1, 1, "ABC")]
    [InlineData(0, 3, "ABC")] // b == count
    [InlineData(0, -1, "ABC")]
    [InlineData(3, 0, "ABC")] // a == count
    [InlineData(-1, 0, "ABC")]
    public void SwapExchangesOnlyInsideTheList(int a, int b, string expected)
    {
        var list = Abc();
        FunctionHelps.Swap(list, a, b);
        Assert.Equal(expected, string.Concat(list));
    }
}
