namespace TwinPaths.Game.Content.Hud;

/// <summary>
/// Small pictures drawn in code: a white disc tinted where it is used, and the world icons, which carry their own
/// colours and a dark rim so they read over a pale sky as well as over lava. The halo is a tilted gold ring; the
/// horns are two curved red horns with nothing between them (a bar under them read as a crown).
/// </summary>
public static class HudTextures
{
    private const int Size = 64;

    private static readonly Color Rim = new(0.12f, 0.05f, 0.08f, 1f);
    private static readonly Color HaloGold = Color.FromHtml("#FFD54A");
    private static readonly Color HaloLight = Color.FromHtml("#FFF6C8");
    private static readonly Color HornRed = Color.FromHtml("#E5322D");
    private static readonly Color HornTip = Color.FromHtml("#FF9A3C");

    /// <summary>How wide the dark rim around an icon is, in the picture's -1..1 units.</summary>
    private const float RimWidth = 0.1f;

    public static Texture2D Disc() => Draw("HUD Disc", static d => White(Soft(1f - d.Length())));

    /// <summary>The halo: a gold ring seen a little from above, lighter on its upper edge.</summary>
    public static Texture2D Ring() => Shape("HUD Halo", static d =>
    {
        var squashed = new Vector2(d.X, d.Y * 1.6f);
        return 0.16f - MathF.Abs(squashed.Length() - 0.74f);
    }, static d => d.Y > 0.1f ? HaloLight : HaloGold);

    /// <summary>Two horns curving out and up from where a head would be, each tapering to an orange point.</summary>
    public static Texture2D Horns() => Shape("HUD Horns", static d =>
    {
        var side = MathF.Abs(d.X);
        var best = float.NegativeInfinity;
        // A quadratic curve from the base (0.3, -0.7) bowing outward to the tip (0.75, 0.8).
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var u = 1f - t;
            var p = u * u * new Vector2(0.28f, -0.72f) + 2f * u * t * new Vector2(0.95f, -0.2f) + t * t * new Vector2(0.62f, 0.82f);
            var radius = 0.24f * (1f - t) + 0.02f;
            best = MathF.Max(best, radius - Vector2.Distance(new Vector2(side, d.Y), p));
        }
        return best;
    }, static d => d.Y > 0.35f ? HornTip : HornRed);

    /// <summary>A pointing hand (a finger up from a fist), white with a dark rim: the hold-and-drag hint.</summary>
    public static Texture2D Hand() => Shape("HUD Hand", static d =>
    {
        var finger = Capsule(d, new Vector2(-0.08f, 0.05f), new Vector2(-0.08f, 0.72f), 0.15f);
        var fist = RoundedBox(d, new Vector2(0.05f, -0.38f), new Vector2(0.42f, 0.36f), 0.18f);
        var thumb = Capsule(d, new Vector2(-0.42f, -0.3f), new Vector2(-0.3f, 0.02f), 0.13f);
        return MathF.Max(finger, MathF.Max(fist, thumb));
    }, static _ => Color.White);

    /// <summary>A plus sign, for good items: a shape, not only a colour, tells them from the bad ones.</summary>
    public static Texture2D Plus() => Shape("HUD Plus", static d =>
        MathF.Max(RoundedBox(d, Vector2.Zero, new Vector2(0.72f, 0.2f), 0.06f), RoundedBox(d, Vector2.Zero, new Vector2(0.2f, 0.72f), 0.06f)),
        static _ => Color.White);

    /// <summary>A cross, for bad items.</summary>
    public static Texture2D Cross() => Shape("HUD Cross", static d =>
    {
        var r = new Vector2((d.X + d.Y) * 0.7071f, (d.Y - d.X) * 0.7071f);
        return MathF.Max(RoundedBox(r, Vector2.Zero, new Vector2(0.72f, 0.2f), 0.06f), RoundedBox(r, Vector2.Zero, new Vector2(0.2f, 0.72f), 0.06f));
    }, static _ => Color.White);

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return radius - Vector2.Distance(p, a + t * ab);
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return -(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner);
    }

    private static float Soft(float edge) => Math.Clamp(edge * 16f, 0f, 1f);

    private static Color White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>A shape from its signed inside distance: the fill inside, a dark rim just outside, clear beyond.</summary>
    private static Texture2D Shape(string name, Func<Vector2, float> inside, Func<Vector2, Color> fill) => Draw(name, d =>
    {
        var s = inside(d);
        var rimAlpha = Soft(s + RimWidth);
        var fillAmount = Soft(s);
        var c = Color.Lerp(Rim, fill(d), fillAmount);
        return new Color(c.R, c.G, c.B, rimAlpha);
    });

    // Each picture is drawn once and shared by everything that shows it (every trail of a pool, every page built), so
    // neither drawing it nor the first sight of a new copy happens in play.
    private static readonly Dictionary<string, Texture2D> s_drawn = [];

    static HudTextures() => StaticReset.Register(static () => s_drawn.Clear());

    private static Texture2D Draw(string name, Func<Vector2, Color> pixel)
    {
        if (s_drawn.TryGetValue(name, out var drawn) && !drawn.IsDestroyed) return drawn;
        var texture = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                texture.SetPixel(x, y, pixel(d));
            }
        }
        texture.Apply();
        s_drawn[name] = texture;
        return texture;
    }
}
