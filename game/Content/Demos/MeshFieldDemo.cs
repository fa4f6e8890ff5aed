/*
 * Builds one fixed scene in a single pass: global render state first, then sun and camera, then
 * the materials, and last the objects that wear them. Position, rotation, shape, scale and
 * material choice all come from loop indices, with no random or time input. DemoCatalog finds the
 * class by its attribute and calls Build when the registered scene loads.
 */
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Demos;

/// <summary>
/// A still field of lit meshes that exercises every way the renderer draws one: shared materials that differ only
/// in colour, own material copies, unlit and glowing looks, rotated and unevenly scaled boxes, per-renderer
/// overrides and transparent panes, under fog and the world bend. Nothing moves, so two runs give the same picture.
/// </summary>
[Demo("meshes", "a still field of cubes, spheres and panes drawn every way the renderer draws meshes")]
public static class MeshFieldDemo
{
    /// <summary>
    /// Serves as both the fog colour and the camera's clear colour, so distant meshes fade into the
    /// backdrop without a visible edge.
    /// </summary>
    public static readonly Color Background = new(0.55f, 0.70f, 0.90f);

    public static readonly Color[] Palette =
    [
        new(0.95f, 0.55f, 0.25f), new(0.30f, 0.75f, 0.55f), new(0.35f, 0.55f, 0.95f),
        new(0.95f, 0.85f, 0.30f), new(0.65f, 0.40f, 0.85f), new(0.90f, 0.35f, 0.35f),
    ];

    /// <summary>
    /// DemoCatalog looks this method up by reflection, so it must stay public and static with these
    /// two parameter types; otherwise its discovery throws. The argument is not read here.
    /// </summary>
    public static void Build(Scene scene, string? argument)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Background;
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 60f;
        WorldLook.Use(0.002f);
        // This value is global to the shaders, so it is set here rather than left to whatever was
        // there before.
        Shader.SetGlobalFloat("_PlayerPosZ", 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.Sun = sun;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        camera.FarClipPlane = 200f;

        var shared = Array.ConvertAll(Palette, c => new Material(Shader.StandardName) { Color = c });
        var unlit = new Material(Shader.UnlitName) { Color = new Color(0.2f, 0.9f, 0.9f) };
        var glowing = new Material(Shader.StandardName) { Color = new Color(0.5f, 0.3f, 0.2f) };
        glowing.SetFloat("_AddColor", 0.25f);
        var block = new MaterialPropertyBlock();

        for (var i = 0; i < 120; i++)
        {
            var sphere = i % 5 == 4;
            var go = GameObject.CreatePrimitive(sphere ? PrimitiveType.Sphere : PrimitiveType.Cube);
            go.Name = sphere ? "Sphere" : "Cube";
            // Ten columns centred on x = 0, twelve rows going away from the camera. The integer
            // division i / 10 runs before the multiplication, so i = 37 is column 7, row 3: x =
            // 4.25, z = 8.6.
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 1.7f, 0.5f, 2f + i / 10 * 2.2f);
            go.Transform.Rotation = Quaternion.Euler(i * 7 % 30, i * 23 % 90, 0f);
            // Uneven scale: lighting must follow the stretched faces the same way either way they are drawn.
            if (i % 3 == 0) go.Transform.LocalScale = new Vector3(1.4f, 0.6f, 0.9f);
            var renderer = go.GetComponent<MeshRenderer>()!;
            switch (i % 12)
            {
                case 7:
                    // Material, unlike SharedMaterial, gives this renderer its own copy, so the
                    // tint stays off other meshes. Here i % 6 is always 1, so the colour is
                    // Palette[1] halfway to white.
                    renderer.Material.Color = Color.Lerp(Palette[i % Palette.Length], Color.White, 0.5f);
                    break;
                case 9:
                    renderer.SharedMaterial = unlit;
                    break;
                case 10:
                    renderer.SharedMaterial = glowing;
                    break;
                case 11:
                    renderer.SharedMaterial = shared[i % shared.Length];
                    // White overrides the shared material's colour for this renderer only; other
                    // users of shared[5] keep theirs.
                    block.SetColor(Material.ColorId, new Color(1f, 1f, 1f));
                    renderer.SetPropertyBlock(block);
                    break;
                default:
                    renderer.SharedMaterial = shared[i % shared.Length];
                    break;
            }
        }

        // Alpha 0.45 needs the transparent queue, which draws after the opaque meshes so they show
        // through.
        var glass = new Material(Shader.StandardName) { Color = new Color(0.9f, 0.95f, 1f, 0.45f), RenderQueue = Material.TransparentQueue };
        for (var i = 0; i < 3; i++)
        {
            var pane = GameObject.CreatePrimitive(PrimitiveType.Cube);
            pane.Name = "Pane";
            pane.Transform.Position = new Vector3((i - 1) * 5f, 1.5f, 5f + i * 3f);
            pane.Transform.LocalScale = new Vector3(3f, 3f, 0.1f);
            pane.GetComponent<MeshRenderer>()!.SharedMaterial = glass;
        }
    }
}
