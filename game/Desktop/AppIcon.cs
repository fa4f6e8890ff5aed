namespace TwinPaths.Game.Desktop;

/// <summary>
/// The game's icon, drawn like the rest of its art: a rounded tile split into the heaven (sky blue) and hell (ember
/// red) sides, with the two cream paths forking from the bottom to either side, and a gold coin where they part.
/// </summary>
public static class AppIcon
{
    public static readonly Color Heaven = new(0.45f, 0.74f, 0.98f);
    public static readonly Color HeavenLight = new(0.86f, 0.95f, 1f);
    public static readonly Color Hell = new(0.62f, 0.08f, 0.12f);
    public static readonly Color HellGlow = new(0.98f, 0.45f, 0.12f);
    public static readonly Color Path = new(1f, 0.95f, 0.82f);
    public static readonly Color Coin = new(1f, 0.78f, 0.16f);

    /// <summary>Draws the icon at <paramref name="size"/>×<paramref name="size"/> pixels (row 0 at the bottom).</summary>
    public static Texture2D Create(int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var icon = new Texture2D(size, size) { Name = "Twin Paths icon" };
        var pixels = icon.RawPixels;
        var pixel = 1f / size;
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                // u, v in 0..1 with v = 0 at the top, as the icon is thought of.
                var u = (column + 0.5f) * pixel;
                var v = 1f - (row + 0.5f) * pixel;
                pixels[row * size + column] = Shade(u, v, pixel);
            }
        }
        icon.Apply();
        return icon;
    }

    private static Color Shade(float u, float v, float pixel)
    {
        var tile = Coverage(RoundedSquare(u, v, 0.22f), pixel);
        if (tile <= 0f) return new Color(0f, 0f, 0f, 0f);
        var heaven = Color.Lerp(HeavenLight, Heaven, v);
        var hell = Color.Lerp(HellGlow, Hell, 1f - v);
        // The border between the worlds leans with the right-hand path.
        var side = Mathf.Clamp01((u - 0.5f - (0.5f - v) * 0.1f) / pixel + 0.5f);
        var color = Color.Lerp(heaven, hell, side);
        var path = MathF.Min(Segment(u, v, 0.5f, 0.94f, 0.5f, 0.58f), MathF.Min(Segment(u, v, 0.5f, 0.58f, 0.2f, 0.1f), Segment(u, v, 0.5f, 0.58f, 0.8f, 0.1f)));
        color = Color.Lerp(color, Path, Coverage(path - 0.07f, pixel));
        var coin = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.58f)) - 0.1f;
        color = Color.Lerp(color, Coin * 0.8f, Coverage(coin, pixel));
        color = Color.Lerp(color, Coin, Coverage(coin + 0.025f, pixel));
        color.A = tile;
        return color;
    }

    /// <summary>The share of a pixel inside a shape, from the shape's signed distance (negative inside).</summary>
    private static float Coverage(float distance, float pixel) => Mathf.Clamp01(0.5f - distance / pixel);

    private static float RoundedSquare(float u, float v, float radius)
    {
        var qx = MathF.Abs(u - 0.5f) - (0.5f - radius);
        var qy = MathF.Abs(v - 0.5f) - (0.5f - radius);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        var p = new Vector2(u - ax, v - ay);
        var d = new Vector2(bx - ax, by - ay);
        var t = Mathf.Clamp01(Vector2.Dot(p, d) / Vector2.Dot(d, d));
        return (p - d * t).Length();
    }
}
