namespace TwinPaths.Engine;

/// <summary>
/// What there is to draw this frame: the enabled cameras, lights and renderers on active objects, kept in the order
/// they were enabled. A window backend walks these lists each frame (index loops, no allocation).
/// </summary>
public static class RenderScene
{
    private static readonly List<Camera> s_cameras = [];
    private static readonly List<Light> s_lights = [];
    private static readonly List<MeshRenderer> s_meshes = [];
    private static readonly List<SpriteRenderer> s_sprites = [];
    private static readonly List<WorldText> s_texts = [];
    private static readonly List<ParticleSystemRenderer> s_particles = [];

    static RenderScene() => StaticReset.Register(Clear);

    public static IReadOnlyList<Camera> Cameras => s_cameras;

    public static IReadOnlyList<Light> Lights => s_lights;

    public static IReadOnlyList<MeshRenderer> MeshRenderers => s_meshes;

    public static IReadOnlyList<SpriteRenderer> SpriteRenderers => s_sprites;

    public static IReadOnlyList<WorldText> Texts => s_texts;

    public static IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => s_particles;

    public static Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < s_cameras.Count; i++)
            {
                if (s_cameras[i].CompareTag(Camera.MainCameraTag)) return s_cameras[i];
            }
            return s_cameras.Count > 0 ? s_cameras[0] : null;
        }
    }

    /// <summary>The light that lights the scene: <see cref="RenderSettings.Sun"/> when enabled, else the first directional light.</summary>
    public static Light? Sun
    {
        get
        {
            if (RenderSettings.Sun is { } sun && sun.IsActiveAndEnabled) return sun;
            for (var i = 0; i < s_lights.Count; i++)
            {
                if (s_lights[i].Type == LightType.Directional) return s_lights[i];
            }
            return null;
        }
    }

    internal static void Add(Camera camera) => AddOnce(s_cameras, camera);

    internal static void Remove(Camera camera) => s_cameras.Remove(camera);

    internal static void Add(Light light) => AddOnce(s_lights, light);

    internal static void Remove(Light light) => s_lights.Remove(light);

    internal static void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: AddOnce(s_meshes, m); break;
            case SpriteRenderer s: AddOnce(s_sprites, s); break;
            case WorldText t: AddOnce(s_texts, t); break;
            case ParticleSystemRenderer p: AddOnce(s_particles, p); break;
        }
    }

    internal static void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: s_meshes.Remove(m); break;
            case SpriteRenderer s: s_sprites.Remove(s); break;
            case WorldText t: s_texts.Remove(t); break;
            case ParticleSystemRenderer p: s_particles.Remove(p); break;
        }
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static void Clear()
    {
        s_cameras.Clear();
        s_lights.Clear();
        s_meshes.Clear();
        s_sprites.Clear();
        s_texts.Clear();
        s_particles.Clear();
    }
}
