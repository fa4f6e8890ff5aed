namespace TwinPaths.Utilities;

public static partial class EaseUtility
{
    /// <summary>A new callable that returns the curve's value at the current time and ignores the other arguments.</summary>
    public static EaseDelegate FromAnimationCurve(AnimationCurve curve) =>
        (current, _, _, _) => curve.Evaluate(current);

    /// <summary>
    /// A new callable that treats its third argument as the end value: from the second argument to the third by
    /// the curve's value at current / duration (the end value when the duration is not positive).
    /// </summary>
    public static EaseDelegate FromVerticalScalingAnimationCurve(AnimationCurve curve) => ScalingCurve(curve);

    /// <inheritdoc cref="FromVerticalScalingAnimationCurve"/>
    public static EaseDelegate FromScalingAnimationCurve(AnimationCurve curve) => ScalingCurve(curve);

    /// <summary>A new callable easing along the one-dimensional cubic Bézier over four values.</summary>
    public static EaseDelegate CubicBezier(float p0, float p1, float p2, float p3) =>
        (current, initialValue, totalChange, duration) =>
        {
            var u = current / duration;
            var r = 1f - u;
            var bezier = r * r * r * p0 + 3f * r * r * u * p1 + 3f * r * u * u * p2 + u * u * u * p3;
            return initialValue + totalChange * bezier;
        };

    private static EaseDelegate ScalingCurve(AnimationCurve curve) =>
        (current, start, end, duration) =>
            duration <= 0f ? end : start + (end - start) * curve.Evaluate(current / duration);
}
