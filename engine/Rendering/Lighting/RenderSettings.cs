namespace TwinPaths.Engine;

/// <summary>
/// The look of the whole scene: ambient light, fog and sky. The sky is <see cref="Skybox"/> when set (its
/// "_TopColor" and "_BottomColor", else its "_Color" for both), otherwise the two sky colours here.
/// </summary>
public static class RenderSettings
{
    public static readonly int TopColorId = Shader.PropertyToID("_TopColor");
    public static readonly int BottomColorId = Shader.PropertyToID("_BottomColor");

    static RenderSettings()
    {
        Reset();
        StaticReset.Register(Reset);
    }

    public static Color AmbientLight { get; set; }

    public static bool Fog { get; set; }

    public static FogMode FogMode { get; set; }

    public static Color FogColor { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    public static Material? Skybox { get; set; }

    public static Color SkyTopColor { get; set; }

    public static Color SkyBottomColor { get; set; }

    /// <summary>The light that lights the scene; null lets the first directional light do it.</summary>
    public static Light? Sun { get; set; }

    /// <summary>The sky's colour at the top and at the horizon, from the sky material if there is one.</summary>
    public static (Color Top, Color Bottom) SkyColors
    {
        get
        {
            if (Skybox is { IsDestroyed: false } sky)
            {
                var props = sky.Properties;
                var top = props.TryGet(TopColorId, out var t) ? t.Color : sky.Color;
                var bottom = props.TryGet(BottomColorId, out var b) ? b.Color : sky.Color;
                return (top, bottom);
            }
            return (SkyTopColor, SkyBottomColor);
        }
    }

    /// <summary>How much fog covers a point at <paramref name="distance"/> from the camera (0 none, 1 full).</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        var span = FogEndDistance - FogStartDistance;
        if (span <= 0f) return distance >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((distance - FogStartDistance) / span);
    }

    private static void Reset()
    {
        AmbientLight = new Color(0.21f, 0.23f, 0.26f);
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        Skybox = null;
        SkyTopColor = new Color(0.36f, 0.56f, 0.86f);
        SkyBottomColor = new Color(0.78f, 0.86f, 0.94f);
        Sun = null;
    }
}
