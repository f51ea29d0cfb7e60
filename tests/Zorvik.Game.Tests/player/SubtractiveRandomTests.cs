/*
 * Pins the integer sequence of SubtractiveRandom with exact raw draws for fixed seeds, exact range
 * draws for level seeds, and the bounds of a long run. Each test builds its own generators, so a
 * result depends only on the seed and on how many draws came before it.
 */
namespace Zorvik.Game.Tests.player;

public class SubtractiveRandomTests
{
    [Fact]
    public void SeedZeroGivesTheKnownRawDraws()
    {
        var rng = new SubtractiveRandom(0);
        Assert.Equal(1559595546, rng.NextRaw());
        Assert.Equal(1755192844, rng.NextRaw());
        Assert.Equal(1649316166, rng.NextRaw());
    }

    [Fact]
    public void SeedOneGivesTheKnownFirstDraw() => Assert.Equal(534011718, new SubtractiveRandom(1).NextRaw());

    [Theory]
    [InlineData(10000, 1880)]
    [InlineData(10001, 1402)]
    [InlineData(12345, 966)]
    [InlineData(19998, 1087)]
    public void LevelSeedsMapToTheKnownPackLevels(int seed, int expected)
        => Assert.Equal(expected, new SubtractiveRandom(seed).Next(900, 1901));

    [Fact]
    public void NegativeSeedsUseTheirMagnitude()
    {
        Assert.Equal(new SubtractiveRandom(12345).NextRaw(), new SubtractiveRandom(-12345).NextRaw());
        // |int.MinValue| does not exist in 32 bits; it seeds like int.MaxValue.
        Assert.Equal(new SubtractiveRandom(int.MaxValue).NextRaw(), new SubtractiveRandom(int.MinValue).NextRaw());
    }

    [Fact]
    public void DrawsStayInRangeOverTheWholeStateCycle()
    {
        // More than 55 draws so both indices wrap past the end of the state.
        var rng = new SubtractiveRandom(777);
        for (int i = 0; i < 500; i++)
        {
            // The upper bound is exclusive: passing 1901 makes 1900 the largest value a draw may
            // give.
            int v = rng.Next(900, 1901);
            Assert.InRange(v, 900, 1900);
        }
    }
}
