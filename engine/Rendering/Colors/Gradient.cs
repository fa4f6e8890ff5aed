using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TwinPaths.Engine;

/// <summary>Colours blended linearly between keys; before the first key and after the last the end colours hold.</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientKey> Keys = [new(Color.White, 0f), new(Color.White, 1f)];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = [.. keys];

    public static Gradient TwoColor(Color from, Color to) => new(new GradientKey(from, 0f), new GradientKey(to, 1f));

    // Particles ask for a colour per live particle per frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Evaluate(float time)
    {
        var keys = CollectionsMarshal.AsSpan(Keys);
        if (keys.Length == 0) return Color.White;
        // Keys may be authored out of order; find the neighbours without sorting (no allocation).
        var hasBelow = false;
        var hasAbove = false;
        GradientKey below = default, above = default;
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (k.Time <= time && (!hasBelow || k.Time >= below.Time)) { below = k; hasBelow = true; }
            if (k.Time >= time && (!hasAbove || k.Time < above.Time)) { above = k; hasAbove = true; }
        }
        if (!hasBelow) return above.Color;
        if (!hasAbove) return below.Color;
        var span = above.Time - below.Time;
        return span <= 0f ? below.Color : Color.LerpUnclamped(below.Color, above.Color, (time - below.Time) / span);
    }
}
