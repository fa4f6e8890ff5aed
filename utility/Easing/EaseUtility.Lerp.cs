namespace TwinPaths.Utilities;

public static partial class EaseUtility
{
    /// <summary>
    /// The value at normalised progress <paramref name="t"/> (0 gives <paramref name="from"/>, 1 gives
    /// <paramref name="to"/>; not clamped) along the style's curve. A style outside the enumeration fails with a
    /// null-reference error.
    /// </summary>
    public static float EasedLerp(float from, float to, float t, EaseStyle easeStyle) =>
        Get(easeStyle)!(t, from, to - from, 1f);

    public static Vector3 EasedLerp(Vector3 from, Vector3 to, float t, EaseStyle easeStyle)
    {
        var ease = Get(easeStyle)!;
        return new Vector3(
            ease(t, from.X, to.X - from.X, 1f),
            ease(t, from.Y, to.Y - from.Y, 1f),
            ease(t, from.Z, to.Z - from.Z, 1f));
    }

    public static Vector2 EasedLerp(Vector2 from, Vector2 to, float t, EaseStyle easeStyle)
    {
        var ease = Get(easeStyle)!;
        return new Vector2(
            ease(t, from.X, to.X - from.X, 1f),
            ease(t, from.Y, to.Y - from.Y, 1f));
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> by the curve's value at <paramref name="t"/>.</summary>
    public static float EasedLerp(float from, float to, float t, AnimationCurve curve) =>
        from + (to - from) * curve.Evaluate(t);

    public static Vector3 EasedLerp(Vector3 from, Vector3 to, float t, AnimationCurve curve) =>
        from + (to - from) * curve.Evaluate(t);

    public static Vector2 EasedLerp(Vector2 from, Vector2 to, float t, AnimationCurve curve) =>
        from + (to - from) * curve.Evaluate(t);
}
