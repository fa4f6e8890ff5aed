namespace TwinPaths.Engine;

/// <summary>
/// What there is to draw this frame: the enabled cameras, lights and renderers on active objects, kept in the order
/// they were enabled. A window backend walks these lists each frame (index loops, no allocation).
/// </summary>
public static class RenderScene
{
    private static RenderSceneState? Active => GameEngine.Current?.Render.Scene;

    private static RenderSceneState S => GameEngine.Require().Render.Scene;

    public static IReadOnlyList<Camera> Cameras => Active?.Cameras ?? (IReadOnlyList<Camera>)[];

    public static IReadOnlyList<Light> Lights => Active?.Lights ?? (IReadOnlyList<Light>)[];

    /// <summary>
    /// Has the backend make, now, what every mesh renderer under <paramref name="root"/> (hidden ones too) will draw
    /// with, so their first draw makes nothing: call it once what was built (a level, a figure's outfits) is complete.
    /// </summary>
    public static void Prepare(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (GameEngine.Current?.Render.Preparer is not { } preparer) return;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) preparer.Prepare(renderer);
    }

    public static IReadOnlyList<MeshRenderer> MeshRenderers => Active?.Meshes ?? (IReadOnlyList<MeshRenderer>)[];

    public static IReadOnlyList<SpriteRenderer> SpriteRenderers => Active?.Sprites ?? (IReadOnlyList<SpriteRenderer>)[];

    public static IReadOnlyList<WorldText> Texts => Active?.Texts ?? (IReadOnlyList<WorldText>)[];

    public static IReadOnlyList<ParticleSystemRenderer> ParticleRenderers => Active?.Particles ?? (IReadOnlyList<ParticleSystemRenderer>)[];

    public static Camera? MainCamera
    {
        get
        {
            if (Active is not { } scene) return null;
            var cameras = scene.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The light that lights the scene: <see cref="RenderSettings.Sun"/> when enabled, else the first directional light.</summary>
    public static Light? Sun
    {
        get
        {
            if (Active is not { } scene) return null;
            if (RenderSettings.Sun is { } sun && sun.IsActiveAndEnabled) return sun;
            var lights = scene.Lights;
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].Type == LightType.Directional) return lights[i];
            }
            return null;
        }
    }

    internal static void Add(Camera camera) => RenderSceneState.AddOnce(S.Cameras, camera);

    internal static void Remove(Camera camera) => Active?.Cameras.Remove(camera);

    internal static void Add(Light light) => RenderSceneState.AddOnce(S.Lights, light);

    internal static void Remove(Light light) => Active?.Lights.Remove(light);

    internal static void Add(Renderer renderer) => S.Add(renderer);

    internal static void Remove(Renderer renderer) => Active?.Remove(renderer);
}
