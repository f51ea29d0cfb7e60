/*
 * Compares Easing.Evaluate with a table of known values for each curve, and checks the end points,
 * the overshoot parameter and clamping. Evaluate is called directly with a time and returns the
 * eased fraction, so no engine or runner is needed. A new Ease member needs a row in Table, or the
 * coverage test fails.
 */
namespace Zorvik.Engine.Tests.Tweening;

public class EasingTests
{
    // Values worked out from the textbook formulas (overshoot 1.70158, bounce 7.5625 / 2.75).
    public static TheoryData<Ease, float, float, float> Table => new()
    {
        { Ease.Linear, 0.25f, 0.5f, 0.75f },
        { Ease.InSine, 0.0761205f, 0.2928932f, 0.6173166f },
        { Ease.OutSine, 0.3826834f, 0.7071068f, 0.9238795f },
        { Ease.InOutSine, 0.1464466f, 0.5f, 0.8535534f },
        { Ease.InQuad, 0.0625f, 0.25f, 0.5625f },
        { Ease.OutQuad, 0.4375f, 0.75f, 0.9375f },
        { Ease.InOutQuad, 0.125f, 0.5f, 0.875f },
        { Ease.InCubic, 0.015625f, 0.125f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875f, 0.984375f },
        { Ease.InOutCubic, 0.0625f, 0.5f, 0.9375f },
        { Ease.InBack, -0.0641366f, -0.0876975f, 0.1825902f },
        { Ease.OutBack, 0.8174098f, 1.0876975f, 1.0641366f },
        { Ease.InOutBack, -0.0996818f, 0.5f, 1.0996818f },
        { Ease.InBounce, 0.02734375f, 0.234375f, 0.52734375f },
        { Ease.OutBounce, 0.47265625f, 0.765625f, 0.97265625f },
        { Ease.InOutBounce, 0.1171875f, 0.5f, 0.8828125f },
    };

    /// <summary>
    /// The three numbers in a row are the results at times 0.25, 0.5 and 0.75. The ends are not in
    /// the table because they are 0 and 1 for all the curves, back and bounce included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EasingMatchesItsFormulaAtKnownTimes(Ease ease, float quarter, float half, float threeQuarters)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
    }

    /// <summary>
    /// Both sides are sorted and compared as sequences, so a missing row and a duplicated row both
    /// fail.
    /// </summary>
    [Fact]
    public void TableCoversEveryEasing() =>
        Assert.Equal(Enum.GetValues<Ease>().Order(), Table.Select(row => (Ease)row[0]).Order());

    [Fact]
    public void OutBackOvershootIsSettable()
    {
        // With overshoot 0 the back curve loses its swing and becomes a plain cubic out.
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 0f), 5);
        // At half time the curve equals 0.875 + overshoot / 8: 1.25 for an overshoot of 3, against
        // about 1.0877 for the default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void TimeOutsideTheUnitRangeIsClamped(float t, float expected)
    {
        // Compared without a tolerance, so outside the range the result has to be exactly 0 or 1.
        foreach (var ease in Enum.GetValues<Ease>())
            Assert.Equal(expected, Easing.Evaluate(ease, t));
    }
}
