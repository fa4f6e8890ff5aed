namespace TwinPaths.Game.Content.Splash;

/// <summary>The splash screen's generated pictures.</summary>
public static class SplashArt
{
    /// <summary>The cover: heaven's sky at the top falling through the horizon into hell's glow at the bottom.</summary>
    public static Texture2D CoverGradient()
    {
        const int height = 128;
        var texture = new Texture2D(1, height) { Name = "Splash Cover", WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < height; y++)
        {
            var t = y / (height - 1f);
            var color = t switch
            {
                < 0.45f => Color.Lerp(SplashLayout.CoverBottom, SplashLayout.CoverLow, t / 0.45f),
                < 0.55f => Color.Lerp(SplashLayout.CoverLow, SplashLayout.CoverMiddle, (t - 0.45f) / 0.1f),
                _ => Color.Lerp(SplashLayout.CoverMiddle, SplashLayout.CoverTop, (t - 0.55f) / 0.45f),
            };
            texture.SetPixel(0, y, color);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The maker's emblem: a ring split into a light and a fiery half, two paths from one start.</summary>
    public static Texture2D Emblem(int size)
    {
        var texture = new Texture2D(size, size) { Name = "Splash Emblem" };
        var light = SplashLayout.CoverTop;
        var fire = SplashLayout.CoverLow;
        var centre = (size - 1) / 2f;
        var outer = size / 2f - 2f;
        var inner = outer * 0.62f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - centre;
                var dy = y - centre;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var ring = Mathf.Clamp01(outer - d) * Mathf.Clamp01(d - inner);
                var gap = Mathf.Clamp01(MathF.Abs(dx) - size * 0.02f);
                var color = dx < 0f ? light : fire;
                texture.SetPixel(x, y, new Color(color.R, color.G, color.B, ring * gap));
            }
        }
        texture.Apply();
        return texture;
    }
}
