namespace TwinPaths.Utilities;

/// <summary>Smooth 2-D gradient noise in 0…1; the same point always gives the same value.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xFloor = MathF.Floor(x);
        var yFloor = MathF.Floor(y);
        var xi = (int)xFloor & 255;
        var yi = (int)yFloor & 255;
        var dx = x - xFloor;
        var dy = y - yFloor;
        var u = Fade(dx);
        var v = Fade(dy);

        var p = Permutation;
        var a = p[xi] + yi;
        var b = p[xi + 1] + yi;
        var bottom = Lerp(Gradient(p[a], dx, dy), Gradient(p[b], dx - 1f, dy), u);
        var top = Lerp(Gradient(p[a + 1], dx, dy - 1f), Gradient(p[b + 1], dx - 1f, dy - 1f), u);
        var n = Lerp(bottom, top, v);
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Eight directions; with these the raw noise stays within -1…1.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle of 0…255 (a small linear congruential generator), repeated so lookups need no wrap.
        var values = new byte[256];
        for (var i = 0; i < 256; i++) values[i] = (byte)i;
        var state = 0x2545F491u;
        for (var i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            var j = (int)(state >> 8) % (i + 1);
            (values[i], values[j]) = (values[j], values[i]);
        }
        var table = new byte[512 + 1];
        for (var i = 0; i < table.Length; i++) table[i] = values[i & 255];
        return table;
    }
}
