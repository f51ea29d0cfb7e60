/*
 * Checks how the coin balance is stored, kept within 0 to 99999 and announced to listeners. Most
 * tests put a number under the "Coin" key, call the data manager, then compare the balance and the
 * recorded events. The order of the events matters: "add" or "reduce" comes first, then "change".
 */
using Zorvik.Engine;
namespace Zorvik.Game.Tests.player;

public class DataManagerCoinTests : PlayerDataTestBase
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so this list starts empty every time.
    /// </summary>
    readonly List<string> events = new();

    public DataManagerCoinTests()
    {
        ShareEvent.onCoinAdd += () => events.Add("add");
        ShareEvent.onCoinReduce += () => events.Add("reduce");
        ShareEvent.onCoinChange += () => events.Add("change");
    }

    /// <summary>
    /// Null leaves the key absent, as on a fresh install, which is not the same as storing 0.
    /// </summary>
    static void StoreCoin(int? coin)
    {
        if (coin is int c) StoredSettings.SetInt("Coin", c);
    }

    /// <summary>
    /// A missing balance counts as 0. From 99990, adding 50 would give 100040, so it stops at
    /// 99999, and both events are still raised because the balance grew.
    /// </summary>
    [Theory]
    [InlineData(null, 50, 50)]
    [InlineData(99990, 50, 99999)]
    [InlineData(99998, 1, 99999)]
    // Far above the ceiling: must not wrap around int into a negative balance.
    [InlineData(100, int.MaxValue, 99999)]
    public void AddCoinStoresUpToTheCeilingAndRaisesAddThenChange(int? start, int add, int expected)
    {
        StoreCoin(start);
        Data.AddCoin(add);
        Assert.Equal(expected, Data.GetCoin());
        Assert.Equal(new[] { "add", "change" }, events);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1234567890, 99999)]
    [InlineData(int.MinValue, 0)]
    public void AStoredBalanceOutsideTheRange_IsClampedOnReadWithOneLine(int stored, int expected)
    {
        StoredSettings.SetInt("Coin", stored);
        Assert.Equal(expected, Data.GetCoin());
        // The first read wrote the clamped balance back, so this one finds it in range and logs no
        // second error.
        Assert.Equal(expected, Data.GetCoin());
        Assert.Equal(expected, StoredSettings.GetInt("Coin"));
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(Errors));
    }

    [Fact]
    public void AddCoinAtTheCeilingDoesNothingAndRaisesNothing()
    {
        StoreCoin(99999);
        Data.AddCoin(50);
        Assert.Equal(99999, StoredSettings.GetInt("Coin"));
        Assert.Empty(events);
    }

    [Fact]
    public void TryReduceCoinWithTooFewCoinsChangesNothing()
    {
        StoreCoin(799);
        Assert.False(Data.TryReduceCoin(800));
        Assert.Equal(799, Data.GetCoin());
        Assert.Empty(events);
    }

    [Fact]
    public void TryReduceCoinWithExactlyEnoughLeavesZero()
    {
        StoreCoin(800);
        Assert.True(Data.TryReduceCoin(800));
        Assert.Equal(0, Data.GetCoin());
        Assert.Equal(new[] { "reduce", "change" }, events);
    }

    [Fact]
    public void TryReduceCoinOnAFreshInstallCannotBuy()
    {
        Assert.False(Data.TryReduceCoin(300));
        // The refusal leaves the key absent: not even a 0 is written.
        Assert.False(StoredSettings.HasKey("Coin"));
    }

    /// <summary>
    /// The direction comes from comparing the requested number with the old balance, before
    /// clamping. So -5 on a balance of 0 counts as "reduce" though 0 stays 0, while 100 on 100
    /// raises nothing, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(100, 150000, 99999, "add")]
    [InlineData(100, -5, 0, "reduce")]
    [InlineData(100, 99, 99, "reduce")]
    [InlineData(100, 100, 100, null)]
    // The event follows the unclamped number: the balance stays at the ceiling, yet "grew".
    [InlineData(99999, 150000, 99999, "add")]
    [InlineData(0, -5, 0, "reduce")]
    public void SetCoinClampsAndRaisesTheDirectionOfTheUnclampedNumber(int start, int num, int expected, string? direction)
    {
        StoreCoin(start);
        Data.SetCoin(num);
        Assert.Equal(expected, Data.GetCoin());
        Assert.Equal(direction is null ? Array.Empty<string>() : new[] { direction, "change" }, events);
    }

    [Fact]
    public void ReadsSeeTheStoreNotACopy()
    {
        Assert.Equal(0, Data.GetCoin());
        StoredSettings.SetInt("Coin", 1234);
        // The earlier read of 0 must not stick: the number written straight to the store is seen
        // here, and AddCoin builds on it, 1234 + 6 = 1240.
        Assert.Equal(1234, Data.GetCoin());
        Data.AddCoin(6);
        Assert.Equal(1240, StoredSettings.GetInt("Coin"));
    }
}
