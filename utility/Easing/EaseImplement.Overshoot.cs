/*
 * Computes the back, bounce and elastic curves, which overshoot or rebound on the way to b + c.
 * The short back and elastic forms forward to the Full forms with default shape values, while the
 * other two bounce curves are built from BounceEaseOut. The elastic Full forms take amplitude and
 * phase from Phase, then combine a power-of-two decay with a sine.
 */
namespace TwinPaths.Utilities;

public static partial class EaseImplement
{
    /// <summary>
    /// Sets the swing of the one-way curves to about 10%: with b = 0 and c = 1, BackEaseIn dips to
    /// about -0.1 near t = 0.42·d.
    /// </summary>
    private const float DefaultOvershoot = 1.70158f;

    public static float BackEaseIn(float t, float b, float c, float d) => BackEaseInFull(t, b, c, d, DefaultOvershoot);
    public static float BackEaseOut(float t, float b, float c, float d) => BackEaseOutFull(t, b, c, d, DefaultOvershoot);
    public static float BackEaseInOut(float t, float b, float c, float d) => BackEaseInOutFull(t, b, c, d, DefaultOvershoot);

    public static float BackEaseInFull(float t, float b, float c, float d, float s)
    {
        var u = t / d;
        return c * u * u * ((s + 1f) * u - s) + b;
    }

    public static float BackEaseOutFull(float t, float b, float c, float d, float s)
    {
        var w = t / d - 1f;
        return c * (w * w * ((s + 1f) * w + s) + 1f) + b;
    }

    public static float BackEaseInOutFull(float t, float b, float c, float d, float s)
    {
        // Each half covers only c / 2, so s is raised to keep the default swing near 10% of the
        // whole change.
        var s2 = s * 1.525f;
        var v = t / (d / 2f);
        if (v < 1f) return c / 2f * (v * v * ((s2 + 1f) * v - s2)) + b;
        var w = v - 2f;
        return c / 2f * (w * w * ((s2 + 1f) * w + s2) + 2f) + b;
    }

    /// <summary>
    /// 7.5625 is 2.75², so the first arc reaches 1 at u = 1/2.75 and the next ones start from 1:
    /// 7.5625·(0.5/2.75)² + 0.75 = 1.
    /// </summary>
    public static float BounceEaseOut(float t, float b, float c, float d)
    {
        var u = t / d;
        if (u < 1f / 2.75f) return c * (7.5625f * u * u) + b;
        // This one bound is compared in double precision.
        if (u < 2.0 / 2.75)
        {
            var w = u - 1.5f / 2.75f;
            return c * (7.5625f * w * w + 0.75f) + b;
        }
        if (u < 2.5f / 2.75f)
        {
            var w = u - 2.25f / 2.75f;
            return c * (7.5625f * w * w + 0.9375f) + b;
        }
        var x = u - 2.625f / 2.75f;
        return c * (7.5625f * x * x + 0.984375f) + b;
    }

    /// <summary>
    /// Plays BounceEaseOut backwards and subtracts it from c, so t = 0 gives c - c + b = b.
    /// </summary>
    public static float BounceEaseIn(float t, float b, float c, float d) => c - BounceEaseOut(d - t, 0f, c, d) + b;

    public static float BounceEaseInOut(float t, float b, float c, float d)
    {
        if (t < d / 2f) return (c - BounceEaseOut(d - t * 2f, 0f, c, d)) * 0.5f + b;
        return BounceEaseOut(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;
    }

    public static float ElasticEaseIn(float t, float b, float c, float d) => ElasticEaseInFull(t, b, c, d, 0f, 0f);
    public static float ElasticEaseOut(float t, float b, float c, float d) => ElasticEaseOutFull(t, b, c, d, 0f, 0f);
    public static float ElasticEaseInOut(float t, float b, float c, float d) => ElasticEaseInOutFull(t, b, c, d, 0f, 0f);

    /// <summary>Amplitude <paramref name="a"/> and period <paramref name="p"/>; 0 means the default for either.</summary>
    public static float ElasticEaseInFull(float t, float b, float c, float d, float a, float p)
    {
        if (t == 0f) return b;
        var u = t / d;
        if (u == 1f) return b + c;
        if (p == 0f) p = d * 0.3f;
        // Phase may replace a, so it must run before a is used and after p has its default.
        var s = Phase(c, p, ref a);
        var w = u - 1f;
        return -(a * Pow2(10f * w) * Sin((w * d - s) * _2PI / p)) + b;
    }

    public static float ElasticEaseOutFull(float t, float b, float c, float d, float a, float p)
    {
        if (t == 0f) return b;
        var u = t / d;
        if (u == 1f) return b + c;
        if (p == 0f) p = d * 0.3f;
        var s = Phase(c, p, ref a);
        return a * Pow2(-10f * u) * Sin((u * d - s) * _2PI / p) + c + b;
    }

    public static float ElasticEaseInOutFull(float t, float b, float c, float d, float a, float p)
    {
        if (t == 0f) return b;
        var v = t / (d / 2f);
        if (v == 2f) return b + c;
        if (p == 0f) p = d * (0.3f * 1.5f);
        var s = Phase(c, p, ref a);
        var w = v - 1f;
        if (v < 1f) return -0.5f * (a * Pow2(10f * w) * Sin((w * d - s) * _2PI / p)) + b;
        return a * Pow2(-10f * w) * Sin((w * d - s) * _2PI / p) * 0.5f + c + b;
    }

    /// <summary>The phase shift; an amplitude below the change (or none) becomes the change itself.</summary>
    private static float Phase(float c, float p, ref float a)
    {
        // A zero c with no amplitude also lands here, which keeps 0 / 0 out of the last line.
        if (a == 0f || a < MathF.Abs(c))
        {
            a = c;
            return p / 4f;
        }
        // Here a is at least |c|, so Asin stays in its domain; c = 10 and a = 20 give π/6, a shift
        // of p / 12.
        return p / _2PI * (float)Math.Asin(c / a);
    }
}
