/*
 * Checks the value an AnimationCurve gives at a time, for straight lines, smooth easing, held
 * steps, keys given out of order and a curve with no keys.
 */
namespace Zorvik.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // held before the first key
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(3f, 5f)]    // held after the last key
    public void LinesRunStraightBetweenPoints(float time, float expected)
    {
        var curve = AnimationCurve.Lines((0f, 0f), (1f, 10f), (2f, 5f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void EaseInOutStartsAndEndsAtRest()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.104f, curve.Evaluate(0.2f), 3); // smoothstep: 3t² − 2t³
    }

    [Fact]
    public void StepsHoldUntilTheNextKey()
    {
        var curve = AnimationCurve.Steps((0f, 1f), (0.5f, 0f), (1f, 1f));
        // A step takes its new value exactly at its key: 0.49 still reads 1, while 0.5 already
        // reads 0.
        Assert.Equal([1f, 1f, 0f, 0f, 1f], new[] { 0f, 0.49f, 0.5f, 0.99f, 1f }.Select(curve.Evaluate));
    }

    [Fact]
    public void KeysAreSortedByTime()
    {
        // The keys go in backwards. Their tangents of 10 equal the slope (10 − 0) / (1 − 0), so
        // the sorted curve is straight and 0.5 gives 5.
        var curve = new AnimationCurve(new Keyframe(1f, 10f, 10f, 10f), new Keyframe(0f, 0f, 10f, 10f));
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(1f, curve.Length);
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void AnEmptyCurveIsZero() => Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
}
