namespace TwinPaths.Game.Content.Hud;

/// <summary>Small white pictures drawn in code and tinted where they are used: a disc, a ring (the halo), horns.</summary>
public static class HudTextures
{
    private const int Size = 64;

    public static Texture2D Disc() => Draw("HUD Disc", static d => Soft(1f - d.Length()));

    public static Texture2D Ring() => Draw("HUD Ring", static d => Soft(0.18f - MathF.Abs(d.Length() - 0.72f)));

    /// <summary>Two horns rising from a bar.</summary>
    public static Texture2D Horns() => Draw("HUD Horns", static d =>
    {
        var bar = d.Y is > -0.75f and < -0.35f && MathF.Abs(d.X) < 0.85f;
        var side = MathF.Abs(d.X);
        // Each horn narrows from 0.3 wide at the bar to a point at the top.
        var width = 0.3f * (1f - (d.Y + 0.35f) / 1.2f);
        var horn = d.Y >= -0.35f && d.Y < 0.85f && MathF.Abs(side - 0.55f - (d.Y + 0.35f) * 0.2f) < width;
        return bar || horn ? 1f : 0f;
    });

    private static float Soft(float edge) => Math.Clamp(edge * 16f, 0f, 1f);

    private static Texture2D Draw(string name, Func<Vector2, float> alpha)
    {
        var texture = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha(d)));
            }
        }
        texture.Apply();
        return texture;
    }
}
