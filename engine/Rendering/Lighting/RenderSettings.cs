namespace TwinPaths.Engine;

/// <summary>
/// The look of the whole scene: ambient light, fog and sky. The sky is <see cref="Skybox"/> when set (its
/// "_TopColor" and "_BottomColor", else its "_Color" for both), otherwise the two sky colours here.
/// </summary>
public static class RenderSettings
{
    public static readonly int TopColorId = Shader.PropertyToID("_TopColor");
    public static readonly int BottomColorId = Shader.PropertyToID("_BottomColor");

    private static RenderSettingsState S => GameEngine.Require().Render.Settings;

    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }

    public static bool Fog { get => S.Fog; set => S.Fog = value; }

    public static FogMode FogMode { get => S.FogMode; set => S.FogMode = value; }

    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }

    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }

    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }

    public static Material? Skybox { get => S.Skybox; set => S.Skybox = value; }

    public static Color SkyTopColor { get => S.SkyTopColor; set => S.SkyTopColor = value; }

    public static Color SkyBottomColor { get => S.SkyBottomColor; set => S.SkyBottomColor = value; }

    /// <summary>The light that lights the scene; null lets the first directional light do it.</summary>
    public static Light? Sun { get => S.Sun; set => S.Sun = value; }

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
}
