using System.Collections.Concurrent;

namespace TwinPaths.Game.Currencies;

/// <summary>Draws a currency's icon: a disc of its colour with a lighter rim and a soft edge.</summary>
public static class CurrencyIcons
{
    // The pixels depend on the colour and size alone; each engine's wallet asks for the same few, and the big ones
    // are 65,536 pixels apiece, so they are drawn once per process and copied into each new texture.
    private static readonly ConcurrentDictionary<(Color Color, int Size), Color32[]> Drawn = new();

    /// <summary>The sizes a currency's icons are drawn at: the small one for counters, the big one for rewards.</summary>
    public const int Size = 64;
    public const int BigSize = 256;

    /// <summary>Draws the pixels of both icons of <paramref name="color"/> ahead of time (any thread; no engine state).</summary>
    public static void Prepare(Color color)
    {
        Drawn.GetOrAdd((color, Size), static key => Draw(key.Color, key.Size));
        Drawn.GetOrAdd((color, BigSize), static key => Draw(key.Color, key.Size));
    }

    public static Sprite Make(string name, Color color, int size)
    {
        var texture = new Texture2D(size, size) { Name = name + " Icon" };
        texture.SetPixels32(Drawn.GetOrAdd((color, size), static key => Draw(key.Color, key.Size)));
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Color32[] Draw(Color color, int size)
    {
        var pixels = new Color32[size * size];
        var centre = (size - 1) / 2f;
        var radius = size / 2f - 1f;
        var rim = new Color(MathF.Min(1f, color.R + 0.25f), MathF.Min(1f, color.G + 0.25f), MathF.Min(1f, color.B + 0.25f), color.A);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var edge = Mathf.Clamp01(radius - d);
                var fill = d > radius * 0.78f ? rim : color;
                pixels[y * size + x] = new Color(fill.R, fill.G, fill.B, fill.A * edge);
            }
        }
        return pixels;
    }
}
