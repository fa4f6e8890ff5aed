namespace TwinPaths.Engine;

/// <summary>The look of one engine's scene (ambient light, fog, sky, sun), starting from the defaults below.</summary>
internal sealed class RenderSettingsState
{
    public Color AmbientLight = new(0.21f, 0.23f, 0.26f);
    public bool Fog;
    public FogMode FogMode = FogMode.Linear;
    public Color FogColor = new(0.5f, 0.5f, 0.5f);
    public float FogStartDistance;
    public float FogEndDistance = 300f;
    public Material? Skybox;
    public Color SkyTopColor = new(0.36f, 0.56f, 0.86f);
    public Color SkyBottomColor = new(0.78f, 0.86f, 0.94f);
    public Light? Sun;
}
