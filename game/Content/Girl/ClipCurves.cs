namespace TwinPaths.Game.Content.Girl;

/// <summary>Curve shapes for procedural clips.</summary>
public static class ClipCurves
{
    /// <summary>
    /// offset + amplitude × sin(2π × cycles × t / length + phase) over [0, length], keyed eight times per cycle with
    /// matching slopes, so it loops without a seam.
    /// </summary>
    public static AnimationCurve Wave(float length, float amplitude, float offset = 0f, float phase = 0f, int cycles = 1)
    {
        var keys = 8 * cycles;
        var curve = new AnimationCurve();
        var omega = MathF.Tau * cycles / length;
        for (var i = 0; i <= keys; i++)
        {
            var t = length * i / keys;
            var slope = amplitude * omega * MathF.Cos(omega * t + phase);
            curve.AddKey(new Keyframe(t, offset + amplitude * MathF.Sin(omega * t + phase), slope, slope));
        }
        return curve;
    }

    /// <summary>|sin|: a bounce that touches <paramref name="offset"/> twice per cycle and peaks at offset + height.</summary>
    public static AnimationCurve Bounce(float length, float height, float offset, int bounces = 2)
    {
        var keys = 4 * bounces;
        var curve = new AnimationCurve();
        for (var i = 0; i <= keys; i++)
        {
            var t = length * i / keys;
            var v = offset + height * MathF.Abs(MathF.Sin(MathF.PI * bounces * t / length));
            curve.AddKey(t, v);
        }
        return curve;
    }

    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/> between the two times, then holds.</summary>
    public static AnimationCurve Settle(float from, float to, float start, float end) =>
        new(new Keyframe(0f, from), new Keyframe(start, from), new Keyframe(end, to));

    /// <summary>Values at evenly spaced times over [0, length], smoothed through (flat at the ends).</summary>
    public static AnimationCurve Through(float length, params float[] values)
    {
        var curve = new AnimationCurve();
        var step = length / (values.Length - 1);
        for (var i = 0; i < values.Length; i++)
        {
            var before = i > 0 ? values[i - 1] : values[i];
            var after = i + 1 < values.Length ? values[i + 1] : values[i];
            var slope = i == 0 || i == values.Length - 1 ? 0f : (after - before) / (2f * step);
            curve.AddKey(new Keyframe(i * step, values[i], slope, slope));
        }
        return curve;
    }
}
