/*
 * Computes the polynomial, sine, exponential and circular curves as pure functions with no shared
 * state. The one-way curves mostly work on t / d, or on t / d - 1 when easing out, while the
 * in-out curves scale time to 0..2 and switch formula at 1, where both halves give b + c / 2. Time
 * is not clamped, and d must not be 0, since float division raises no error but yields NaN or
 * infinity. EaseUtility wraps these methods as delegates, so their four-float signature has to
 * stay.
 */
namespace TwinPaths.Utilities;

/// <summary>
/// The easing curves in their four-argument form (t, b, c, d): value at time t of an animation of length d from b
/// by c. All single precision; powers of two, sines, cosines and arc sines are taken in double precision and
/// rounded back, so results match stored expectations to the bit.
/// </summary>
public static partial class EaseImplement
{
    /// <summary>
    /// The single-precision value nearest 2π, written out in full; the elastic curves use it to
    /// turn time into a sine angle.
    /// </summary>
    public const float _2PI = 6.2831854820251465f;
    public const float _HALF_PI = 1.5707963705062866f;

    /// <summary>
    /// A straight line has no slow end, so the four linear forms share one formula. It multiplies
    /// before dividing; another order can change the last bit.
    /// </summary>
    public static float LinearEaseNone(float t, float b, float c, float d) => c * t / d + b;
    public static float LinearEaseIn(float t, float b, float c, float d) => c * t / d + b;
    public static float LinearEaseOut(float t, float b, float c, float d) => c * t / d + b;
    public static float LinearEaseInOut(float t, float b, float c, float d) => c * t / d + b;

    public static float QuadEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u + b;
    }

    /// <summary>
    /// At half time this gives -c · 0.5 · (-1.5) = 0.75·c, the mirror of the 0.25·c of QuadEaseIn.
    /// </summary>
    public static float QuadEaseOut(float t, float b, float c, float d)
    {
        var u = t / d;
        return -c * u * (u - 2f) + b;
    }

    public static float QuadEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * v * v + b;
        // Shifts by 1, not by 2 as the higher powers do, because this formula is a parabola in
        // factored form: w = 0 gives c / 2 and w = 1 gives c.
        var w = v - 1f;
        return -c / 2f * (w * (w - 2f) - 1f) + b;
    }

    public static float CubicEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u * u + b;
    }

    public static float CubicEaseOut(float t, float b, float c, float d)
    {
        // Runs from -1 to 0, so the cube plus 1 climbs from 0 to 1; half time gives 0.875·c.
        var w = t / d - 1f;
        return c * (w * w * w + 1f) + b;
    }

    public static float CubicEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * v * v * v + b;
        var w = v - 2f;
        return c / 2f * (w * w * w + 2f) + b;
    }

    public static float QuartEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u * u * u + b;
    }

    public static float QuartEaseOut(float t, float b, float c, float d)
    {
        var w = t / d - 1f;
        // An even power loses the sign of w, hence the negated c and the - 1: at w = -1 the
        // bracket is 0, at w = 0 it is -1.
        return -c * (w * w * w * w - 1f) + b;
    }

    public static float QuartEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * v * v * v * v + b;
        var w = v - 2f;
        return -c / 2f * (w * w * w * w - 2f) + b;
    }

    public static float QuintEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return c * u * u * u * u * u + b;
    }

    public static float QuintEaseOut(float t, float b, float c, float d)
    {
        var w = t / d - 1f;
        return c * (w * w * w * w * w + 1f) + b;
    }

    public static float QuintEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * v * v * v * v * v + b;
        var w = v - 2f;
        // The bracket goes from 1 at w = -1 to 2 at w = 0, which carries the value from c / 2 to
        // c.
        return c / 2f * (w * w * w * w * w + 2f) + b;
    }

    // The Strong curves are the Quint curves under their older name.
    public static float StrongEaseIn(float t, float b, float c, float d) => QuintEaseIn(t, b, c, d);
    public static float StrongEaseOut(float t, float b, float c, float d) => QuintEaseOut(t, b, c, d);
    public static float StrongEaseInOut(float t, float b, float c, float d) => QuintEaseInOut(t, b, c, d);

    public static float SineEaseIn(float t, float b, float c, float d) =>
        -c * (float)Math.Cos(t / d * _HALF_PI) + c + b;

    public static float SineEaseOut(float t, float b, float c, float d) =>
        c * (float)Math.Sin(t / d * _HALF_PI) + b;

    /// <summary>
    /// Math.PI makes the angle a double, unlike the two sine curves above, whose angle is computed
    /// in single precision.
    /// </summary>
    public static float SineEaseInOut(float t, float b, float c, float d) =>
        -c / 2f * ((float)Math.Cos(Math.PI * t / d) - 1f) + b;

    /// <summary>Ends at b + 0.999·c, not b + c: the last term belongs to this curve.</summary>
    public static float ExpoEaseIn(float t, float b, float c, float d) =>
        t == 0f ? b : c * Pow2(10f * (t / d - 1f)) + b - c * 0.001f;

    /// <summary>
    /// Without the test for t == d the curve would stop near 0.999·c, since 2^-10 is about 0.001.
    /// </summary>
    public static float ExpoEaseOut(float t, float b, float c, float d) =>
        t == d ? b + c : c * (-Pow2(-10f * t / d) + 1f) + b;

    public static float ExpoEaseInOut(float t, float b, float c, float d)
    {
        // Both ends are returned exactly because the formulas miss each of them by about 0.0005·c.
        if (t == 0f) return b;
        if (t == d) return b + c;
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * Pow2(10f * (v - 1f)) + b;
        return c / 2f * (-Pow2(-10f * (v - 1f)) + 2f) + b;
    }

    /// <summary>
    /// Follows a quarter circle: u = 0.6 gives 0.2·c. Beyond u = 1 the root is of a negative number
    /// and the result is NaN.
    /// </summary>
    public static float CircleEaseIn(float t, float b, float c, float d)
    {
        var u = t / d;
        return -c * (MathF.Sqrt(1f - u * u) - 1f) + b;
    }

    public static float CircleEaseOut(float t, float b, float c, float d)
    {
        var w = t / d - 1f;
        return c * MathF.Sqrt(1f - w * w) + b;
    }

    public static float CircleEaseInOut(float t, float b, float c, float d)
    {
        var v = t / (d / 2f);
        if (v < 1f) return -c / 2f * (MathF.Sqrt(1f - v * v) - 1f) + b;
        var w = v - 2f;
        return c / 2f * (MathF.Sqrt(1f - w * w) + 1f) + b;
    }

    /// <summary>
    /// Serves the exponential and elastic curves; a single-precision power here could change their
    /// last bit.
    /// </summary>
    private static float Pow2(float x) => (float)Math.Pow(2.0, x);

    private static float Sin(float x) => (float)Math.Sin(x);
}
