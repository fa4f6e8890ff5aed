/*
 * Checks the easing formulas both through EaseUtility.EasedLerp, which takes two end values and a
 * style, and directly through EaseImplement, which takes time, start, change and duration. The
 * second form receives a change rather than an end value, so the two agree only when the end is
 * start plus change. Broad theories cover the end points and the halfway value of many styles, and
 * the later facts pin overshoot, bounce, elastic settings and zero duration. Assertions without a
 * tolerance demand identical floats, so even reordering the arithmetic in a formula can break
 * them.
 */
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Easing;

public class EaseCurveTests
{
    /// <summary>
    /// A negative start and a range of 8 expose a formula that only works from 0 to 1.
    /// </summary>
    private const float From = -3f;
    private const float To = 5f;

    public static TheoryData<EaseStyle> AllStyles()
    {
        var data = new TheoryData<EaseStyle>();
        // Reading the enum itself means a newly added style is tested without editing a list.
        foreach (var style in Enum.GetValues<EaseStyle>()) data.Add(style);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void EveryStyleStartsAtFromAndEndsAtTo(EaseStyle style)
    {
        Assert.Equal(From, EaseUtility.EasedLerp(From, To, 0f, style), 5);
        var end = EaseUtility.EasedLerp(From, To, 1f, style);
        // ExpoEaseIn stops a thousandth of the change short: -3 + 0.999 * 8 = 4.992 instead of 5.
        var expected = style == EaseStyle.ExpoEaseIn ? From + 0.999f * (To - From) : To;
        Assert.Equal(expected, end, 5);
    }

    [Theory]
    [InlineData(EaseStyle.ElasticEaseIn)]
    [InlineData(EaseStyle.ElasticEaseOut)]
    [InlineData(EaseStyle.ElasticEaseInOut)]
    [InlineData(EaseStyle.ExpoEaseOut)]
    [InlineData(EaseStyle.ExpoEaseInOut)]
    public void ElasticAndExpoHitTheirEndPointsExactly(EaseStyle style)
    {
        // Through the early returns, not through the formula, so no rounding at all.
        Assert.Equal(To, EaseUtility.EasedLerp(From, To, 1f, style));
        Assert.Equal(0.1f, EaseUtility.EasedLerp(0.1f, 0.7f, 0f, EaseStyle.ElasticEaseIn));
    }

    /// <summary>
    /// Halfway values worked out by hand. ExpoEaseIn is 2^-5 - 0.001 = 0.03025, and BounceEaseOut
    /// is 7.5625 * (0.5 - 1.5/2.75)^2 + 0.75 = 0.765625, which BounceEaseIn mirrors as 0.234375.
    /// </summary>
    [Theory]
    [InlineData(EaseStyle.Linear, 0.5)]
    [InlineData(EaseStyle.LinearEaseInOut, 0.5)]
    [InlineData(EaseStyle.QuadEaseIn, 0.25)]
    [InlineData(EaseStyle.QuadEaseOut, 0.75)]
    [InlineData(EaseStyle.QuadEaseInOut, 0.5)]
    [InlineData(EaseStyle.CubicEaseIn, 0.125)]
    [InlineData(EaseStyle.CubicEaseOut, 0.875)]
    [InlineData(EaseStyle.QuartEaseIn, 0.0625)]
    [InlineData(EaseStyle.QuartEaseOut, 0.9375)]
    [InlineData(EaseStyle.QuintEaseIn, 0.03125)]
    [InlineData(EaseStyle.QuintEaseOut, 0.96875)]
    [InlineData(EaseStyle.SineEaseIn, 0.2928932)]
    [InlineData(EaseStyle.SineEaseOut, 0.7071068)]
    [InlineData(EaseStyle.SineEaseInOut, 0.5)]
    [InlineData(EaseStyle.ExpoEaseIn, 0.03025)]
    [InlineData(EaseStyle.ExpoEaseOut, 0.96875)]
    [InlineData(EaseStyle.ExpoEaseInOut, 0.5)]
    [InlineData(EaseStyle.CircleEaseIn, 0.1339746)]
    [InlineData(EaseStyle.CircleEaseOut, 0.8660254)]
    [InlineData(EaseStyle.CircleEaseInOut, 0.5)]
    [InlineData(EaseStyle.BackEaseIn, -0.0876975)]
    [InlineData(EaseStyle.BackEaseOut, 1.0876975)]
    [InlineData(EaseStyle.BackEaseInOut, 0.5)]
    [InlineData(EaseStyle.BounceEaseOut, 0.765625)]
    [InlineData(EaseStyle.BounceEaseIn, 0.234375)]
    [InlineData(EaseStyle.BounceEaseInOut, 0.5)]
    [InlineData(EaseStyle.ElasticEaseIn, -0.015625)]
    [InlineData(EaseStyle.ElasticEaseOut, 1.015625)]
    [InlineData(EaseStyle.ElasticEaseInOut, 0.5)]
    public void HalfwayValuesOfTheUnitCurves(EaseStyle style, double expected)
    {
        Assert.Equal(expected, EaseUtility.EasedLerp(0f, 1f, 0.5f, style), 1e-5);
    }

    [Fact]
    public void QuadStoredNumbersAreInInOutOutOrder()
    {
        // The casts pin the numeric values, so reordering the enum members fails here. At a
        // quarter the three curves differ clearly: 0.0625 for in, 0.125 for in-out and 0.4375 for
        // out.
        Assert.Equal(EaseImplement.QuadEaseIn(0.25f, 0f, 1f, 1f), EaseUtility.EasedLerp(0f, 1f, 0.25f, (EaseStyle)4));
        Assert.Equal(EaseImplement.QuadEaseInOut(0.25f, 0f, 1f, 1f), EaseUtility.EasedLerp(0f, 1f, 0.25f, (EaseStyle)5));
        Assert.Equal(EaseImplement.QuadEaseOut(0.25f, 0f, 1f, 1f), EaseUtility.EasedLerp(0f, 1f, 0.25f, (EaseStyle)6));
        Assert.Equal(EaseStyle.StrongEaseInOut, (EaseStyle)36);
    }

    [Fact]
    public void ExpoInEndsShortOfTheChangeByOneThousandth()
    {
        // With time equal to duration the result is 10 + 19.98 = 29.98. At time zero the start
        // comes back exactly, without the thousandth being subtracted.
        Assert.Equal(10f + 0.999f * 20f, EaseImplement.ExpoEaseIn(2f, 10f, 20f, 2f), 4);
        Assert.Equal(10f, EaseImplement.ExpoEaseIn(0f, 10f, 20f, 2f));
    }

    [Fact]
    public void LinearExtrapolatesOutsideZeroToOne()
    {
        // Progress is not clamped: 2 gives 9 and -1 gives -3 on the range from 1 to 5.
        Assert.Equal(5f + (5f - 1f), EaseUtility.EasedLerp(1f, 5f, 2f, EaseStyle.Linear));
        Assert.Equal(1f - 4f, EaseUtility.EasedLerp(1f, 5f, -1f, EaseStyle.Linear));
    }

    [Fact]
    public void BackInDipsAndBackOutOvershootsByAboutTenPercent()
    {
        // Samples the unit interval in thousandths. With overshoot s = 1.70158 the dip lies at 2s
        // / (3(s + 1)), about 0.42, and is about -0.1 deep; the out curve mirrors it and peaks
        // near 1.1.
        var (minIn, minAt) = (float.MaxValue, 0f);
        var maxOut = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            var u = i / 1000f;
            var valueIn = EaseImplement.BackEaseIn(u, 0f, 1f, 1f);
            if (valueIn < minIn) (minIn, minAt) = (valueIn, u);
            maxOut = MathF.Max(maxOut, EaseImplement.BackEaseOut(u, 0f, 1f, 1f));
        }
        Assert.InRange(minIn, -0.101f, -0.099f);
        Assert.InRange(minAt, 0.41f, 0.43f);
        Assert.InRange(maxOut, 1.099f, 1.101f);
    }

    [Fact]
    public void PlainBackCurvesUseTheDefaultOvershoot()
    {
        Assert.Equal(2.5949094f, 1.70158f * 1.525f);
        // The step 0.125 is exact in binary, so the loop really reaches 1 and the ends are
        // compared too.
        for (var u = 0f; u <= 1f; u += 0.125f)
        {
            Assert.Equal(EaseImplement.BackEaseInOutFull(u, 1f, 2f, 1f, 1.70158f), EaseImplement.BackEaseInOut(u, 1f, 2f, 1f));
            Assert.Equal(EaseImplement.BackEaseOutFull(u, 1f, 2f, 1f, 1.70158f), EaseImplement.BackEaseOut(u, 1f, 2f, 1f));
        }
    }

    /// <summary>
    /// The first row is where the opening arc meets the end value. The next three are the low
    /// points of ever smaller rebounds, 1/4, 1/16 and 1/64 below the end.
    /// </summary>
    [Theory]
    [InlineData(1f / 2.75f, 1.0)]
    [InlineData(1.5f / 2.75f, 0.75)]
    [InlineData(2.25f / 2.75f, 0.9375)]
    [InlineData(2.625f / 2.75f, 0.984375)]
    [InlineData(1f, 1.0)]
    public void BounceOutTouchesTheEndAndDipsBack(float u, double expected)
    {
        Assert.Equal(expected, EaseImplement.BounceEaseOut(u, 0f, 1f, 1f), 5);
    }

    [Fact]
    public void BounceInMirrorsBounceOut()
    {
        for (var u = 0f; u <= 1f; u += 0.0625f)
        {
            // Bounce-in is bounce-out run backwards and flipped: its value at u is one minus the
            // out value at 1 - u.
            Assert.Equal(1f - EaseImplement.BounceEaseOut(1f - u, 0f, 1f, 1f), EaseImplement.BounceEaseIn(u, 0f, 1f, 1f), 6);
        }
    }

    [Fact]
    public void ElasticWithNoChangeStaysAtTheStart()
    {
        // With no change the wave has no height. A phase taken from change divided by amplitude
        // would be 0/0 here, and the resulting NaN would fail the comparison.
        for (var u = 0.05f; u < 1f; u += 0.1f) Assert.Equal(4f, EaseImplement.ElasticEaseIn(u, 4f, 0f, 1f));
    }

    [Fact]
    public void ElasticAmplitudeBelowTheChangeIsReplacedByTheChange()
    {
        for (var u = 0.05f; u < 1f; u += 0.1f)
        {
            // Amplitude 0.5 is smaller than the change of 2, so 2 is used instead. The final 0
            // selects the default period, which makes the result identical to the plain curve.
            Assert.Equal(EaseImplement.ElasticEaseIn(u, 0f, 2f, 1f), EaseImplement.ElasticEaseInFull(u, 0f, 2f, 1f, 0.5f, 0f));
            Assert.Equal(EaseImplement.ElasticEaseOut(u, 0f, 2f, 1f), EaseImplement.ElasticEaseOutFull(u, 0f, 2f, 1f, 0.5f, 0f));
        }
    }

    [Fact]
    public void ElasticAmplitudeAboveTheChangeUsesTheArcSinePhase()
    {
        // a = 2, c = 1, p = 0.3: s = 0.3 / 2π · asin(1/2) = 0.025.
        const double s = 0.3 / (2 * Math.PI) * (Math.PI / 6);
        const double u = 0.7;
        // Traced at u = 0.7: the envelope is 2 * 2^-3 = 0.25, the angle is -390 degrees with sine
        // -0.5, so the expected value is 0.125.
        var expected = -(2 * Math.Pow(2, 10 * (u - 1)) * Math.Sin((u - 1 - s) * 2 * Math.PI / 0.3));
        Assert.Equal(expected, EaseImplement.ElasticEaseInFull(0.7f, 0f, 1f, 1f, 2f, 0.3f), 5);
        Assert.NotEqual(EaseImplement.ElasticEaseInFull(0.7f, 0f, 1f, 1f, 0f, 0.3f), EaseImplement.ElasticEaseInFull(0.7f, 0f, 1f, 1f, 2f, 0.3f));
    }

    [Fact]
    public void ElasticInOutDefaultPeriodIsTheSinglePrecisionProduct()
    {
        var d = 2f;
        // The factor is 0.3f * 1.5f, which rounds to 0.45000002f and not to 0.45f; exact equality
        // would reveal the difference. The times fall on both sides of the midpoint at 1.
        for (var t = 0.1f; t < 2f; t += 0.3f)
        {
            Assert.Equal(EaseImplement.ElasticEaseInOutFull(t, 0f, 1f, d, 0f, d * 0.45000002f), EaseImplement.ElasticEaseInOut(t, 0f, 1f, d));
        }
    }

    [Fact]
    public void StrongCurvesEqualQuintCurves()
    {
        // Starting below zero also compares the curves outside their duration.
        for (var t = -0.5f; t <= 1.5f; t += 0.05f)
        {
            Assert.Equal(EaseImplement.QuintEaseIn(t, 2f, 3f, 1.5f), EaseImplement.StrongEaseIn(t, 2f, 3f, 1.5f));
            Assert.Equal(EaseImplement.QuintEaseOut(t, 2f, 3f, 1.5f), EaseImplement.StrongEaseOut(t, 2f, 3f, 1.5f));
            Assert.Equal(EaseImplement.QuintEaseInOut(t, 2f, 3f, 1.5f), EaseImplement.StrongEaseInOut(t, 2f, 3f, 1.5f));
        }
    }

    [Fact]
    public void ZeroDurationGivesNonFiniteValuesExceptWhereACurveReturnsEarly()
    {
        // Time over duration is 0/0 here. ExpoEaseIn and ElasticEaseOut return the start because
        // time is zero, while ExpoEaseOut sees time equal to duration and returns the end, 3 + 1 =
        // 4.
        Assert.False(float.IsFinite(EaseImplement.QuadEaseIn(0f, 0f, 1f, 0f)));
        Assert.Equal(3f, EaseImplement.ExpoEaseIn(0f, 3f, 1f, 0f));
        Assert.Equal(4f, EaseImplement.ExpoEaseOut(0f, 3f, 1f, 0f));
        Assert.Equal(3f, EaseImplement.ElasticEaseOut(0f, 3f, 1f, 0f));
    }
}
