/*
 * Tests the easing helpers, which turn a style or an animation curve into a callable taking time,
 * start, a third value and duration. The third value is the change for the Bezier callable but the
 * end for the scaling-curve ones, and the numbers in the tests tell the two apart. Style callables
 * are kept and shared, so identity is checked as well as value, while FromAnimationCurve and
 * CubicBezier give a new callable per call.
 */
using System.Reflection;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Easing;

public class EaseUtilityTests
{
    [Fact]
    public void EveryStyleMapsToThePropertyOfItsName()
    {
        foreach (var style in Enum.GetValues<EaseStyle>())
        {
            // Linear is the one style whose property has another name; a new style needs a public
            // static property spelled like its member, or this test fails.
            var name = style == EaseStyle.Linear ? "LinearEaseNone" : style.ToString();
            var property = typeof(EaseUtility).GetProperty(name, BindingFlags.Public | BindingFlags.Static);
            Assert.NotNull(property);
            Assert.Same(property.GetValue(null), EaseUtility.Get(style));
        }
    }

    [Fact]
    public void CallablesAreCachedAndLinearVariantsAreDistinct()
    {
        Assert.Same(EaseUtility.LinearEaseNone, EaseUtility.Get(EaseStyle.Linear));
        Assert.Same(EaseUtility.BounceEaseOut, EaseUtility.BounceEaseOut);
        Assert.NotSame(EaseUtility.LinearEaseIn, EaseUtility.LinearEaseOut);
        Assert.NotSame(EaseUtility.LinearEaseIn, EaseUtility.LinearEaseInOut);
        Assert.Equal(EaseUtility.LinearEaseIn(0.3f, 1f, 2f, 1f), EaseUtility.LinearEaseInOut(0.3f, 1f, 2f, 1f));
    }

    [Fact]
    public void AfterMakeAllNoStyleMakesItsCurveAtFirstUse()
    {
        // A new engine clears the kept curves.
        using var host = TwinPaths.Engine.Hosting.HeadlessEngine.Create();
        // Fetched before the counter is read, since GetValues allocates an array that would
        // otherwise be counted.
        var styles = Enum.GetValues<EaseStyle>();
        EaseUtility.MakeAll();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var style in styles) _ = EaseUtility.EasedLerp(0f, 1f, 0.5f, style);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
    }

    [Fact]
    public void UnknownStyleHasNoCurveAndEasingWithItFails()
    {
        // An undefined style gives null here, and easing with it throws instead of falling back to
        // some default curve.
        Assert.Null(EaseUtility.Get((EaseStyle)37));
        Assert.Null(EaseUtility.Get((EaseStyle)(-1)));
        Assert.Throws<NullReferenceException>(() => EaseUtility.EasedLerp(0f, 1f, 0.5f, (EaseStyle)37));
    }

    [Fact]
    public void VectorFormsEaseEachComponentWithTheSameCurve()
    {
        var from = new Vector3(0f, 10f, -4f);
        var to = new Vector3(1f, 20f, 4f);
        var v3 = EaseUtility.EasedLerp(from, to, 0.3f, EaseStyle.CubicEaseOut);
        // The equality is exact, so the vector form has to reach the same float per component as
        // the scalar one.
        Assert.Equal(EaseUtility.EasedLerp(0f, 1f, 0.3f, EaseStyle.CubicEaseOut), v3.X);
        Assert.Equal(EaseUtility.EasedLerp(10f, 20f, 0.3f, EaseStyle.CubicEaseOut), v3.Y);
        Assert.Equal(EaseUtility.EasedLerp(-4f, 4f, 0.3f, EaseStyle.CubicEaseOut), v3.Z);

        var v2 = EaseUtility.EasedLerp(new Vector2(0f, 10f), new Vector2(1f, 20f), 0.3f, EaseStyle.BounceEaseIn);
        Assert.Equal(new Vector2(EaseUtility.EasedLerp(0f, 1f, 0.3f, EaseStyle.BounceEaseIn), EaseUtility.EasedLerp(10f, 20f, 0.3f, EaseStyle.BounceEaseIn)), v2);
    }

    [Fact]
    public void CurveOverloadsInterpolateByTheCurveValue()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(12.5f, EaseUtility.EasedLerp(10f, 20f, 0.25f, curve), 4);
        Assert.Equal(new Vector3(5f, 5f, 5f), EaseUtility.EasedLerp(Vector3.Zero, new Vector3(10f), 0.5f, curve));
        Assert.Equal(new Vector2(2f, 4f), EaseUtility.EasedLerp(Vector2.Zero, new Vector2(4f, 8f), 0.5f, curve));
    }

    [Fact]
    public void AnimationCurveCallableReadsOnlyTheTime()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 8f);
        var ease = EaseUtility.FromAnimationCurve(curve);
        // The curve rises from 0 to 8 over times 0 to 2, so time 1 gives 4 whatever the other
        // three arguments are.
        Assert.Equal(4f, ease(1f, 100f, 50f, 7f), 4);
        Assert.NotSame(ease, EaseUtility.FromAnimationCurve(curve));
        // A null curve is accepted here and fails only when the callable runs.
        var missing = EaseUtility.FromAnimationCurve(null!);
        Assert.Throws<NullReferenceException>(() => missing(0f, 0f, 0f, 1f));
    }

    [Fact]
    public void ScalingCurveCallablesTreatTheThirdArgumentAsTheEnd()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        foreach (var ease in new[] { EaseUtility.FromScalingAnimationCurve(curve), EaseUtility.FromVerticalScalingAnimationCurve(curve) })
        {
            // Halfway from 10 to 20 is 15; were 20 a change, the result would be 10 + 20 * 0.5 =
            // 20.
            Assert.Equal(15f, ease(1f, 10f, 20f, 2f), 4);
            // Without a positive duration there is no fraction to take, so the end is returned.
            Assert.Equal(20f, ease(1f, 10f, 20f, 0f));
            Assert.Equal(20f, ease(1f, 10f, 20f, -1f));
        }
    }

    [Fact]
    public void CubicBezierEasesAlongTheFourValues()
    {
        var ease = EaseUtility.CubicBezier(0f, 0.2f, 0.8f, 1f);
        // At 0.5 the Bezier weights are 1/8, 3/8, 3/8 and 1/8: 0.075 + 0.3 + 0.125 = 0.5, so the
        // result is 10 + 4 * 0.5 = 12.
        Assert.Equal(12f, ease(0.5f, 10f, 4f, 1f), 5);
        Assert.Equal(10f, ease(0f, 10f, 4f, 2f), 5);
        Assert.Equal(14f, ease(2f, 10f, 4f, 2f), 5);
        Assert.NotSame(ease, EaseUtility.CubicBezier(0f, 0.2f, 0.8f, 1f));
    }
}
