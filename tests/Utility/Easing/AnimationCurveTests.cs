/*
 * Checks the keyframe curve through its evaluated values and key list: blending between keys,
 * clamping outside them, key order and stepped segments.
 */
namespace TwinPaths.Tests.Utility.Easing;

/// <summary>The engine curve the curve-based easing reads.</summary>
public class AnimationCurveTests
{
    [Fact]
    public void InterpolatesBetweenKeysAndHoldsTheEnds()
    {
        var line = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(4f, line.Evaluate(1f), 1e-5f);
        Assert.Equal(2f, line.Evaluate(-3f));
        Assert.Equal(6f, line.Evaluate(9f));

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 1e-5f);
        // Flat ends make the ease start slower than the straight line, which would give 0.1 here.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrderAndInfiniteTangentsStep()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].Time);
        // AddKey returns the sorted position: 0.5 falls between 0 and 1, so index 1.
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        Assert.Equal(3, curve.Length);

        // An infinite outgoing tangent holds 1 until the next key's time.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.9f));
        Assert.Equal(5f, step.Evaluate(1f));
    }
}
