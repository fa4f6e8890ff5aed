/*
 * Builds the lit scene that the window benchmark times, with and without a window. Build sets the
 * global render settings, then creates a sun, a main camera, the requested number of spheres and
 * cubes, a particle emitter and an object carrying OverlayLoad, which draws quads and labels at
 * each OnGUI. Positions, colours and texts come from BenchmarkLayout by index, so two builds with
 * the same mesh count ask for the same layout.
 */
using TwinPaths.Demos.Diagnostics;

namespace TwinPaths.Benchmarks;

/// <summary>The benchmark scene built with the engine: the same layout the raw raylib loop draws.</summary>
public static class BenchmarkScene
{
    private sealed class OverlayLoad : Behaviour
    {
        private readonly string[] _labels = new string[BenchmarkLayout.Labels];

        /// <summary>
        /// The texts are made once here, so OnGUI draws stored strings and label formatting adds
        /// nothing to the bytes counted per frame.
        /// </summary>
        protected override void Awake()
        {
            for (var i = 0; i < _labels.Length; i++) _labels[i] = BenchmarkLayout.LabelText(i);
        }

        protected override void OnGUI()
        {
            var colors = new CornerColors(new Color(0.16f, 0.24f, 0.47f, 0.7f));
            for (var i = 0; i < BenchmarkLayout.Quads; i++)
            {
                var (rect, rotation) = BenchmarkLayout.Quad(i);
                Overlay.DrawRect(rect, colors, rotation, new Vector2(0.5f, 0.5f), Vector2.One);
            }
            for (var i = 0; i < _labels.Length; i++)
                Overlay.DrawText(_labels[i], BenchmarkLayout.LabelPosition(i), BenchmarkLayout.LabelSize, Color.White);
        }
    }

    public static void Build(Scene scene) => Build(scene, BenchmarkLayout.Meshes);

    public static void Build(Scene scene, int meshes)
    {
        RenderSettings.SkyTopColor = new Color(0.30f, 0.52f, 0.90f);
        RenderSettings.SkyBottomColor = new Color(0.86f, 0.91f, 0.98f);
        RenderSettings.AmbientLight = new Color(0.34f, 0.37f, 0.45f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = RenderSettings.SkyBottomColor;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 120f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.LookRotation(BenchmarkLayout.LightDirection);

        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = 300f;
        camera.Transform.Position = BenchmarkLayout.CameraPosition;
        camera.Transform.LookAt(BenchmarkLayout.CameraTarget);

        // One material per palette colour, shared by the meshes: mesh i takes entry i modulo the
        // palette length, so raising the mesh count creates no further materials.
        var materials = Array.ConvertAll(BenchmarkLayout.Palette, c => new Material(Shader.StandardName) { Color = c });
        for (var i = 0; i < meshes; i++)
        {
            var go = GameObject.CreatePrimitive(BenchmarkLayout.IsSphere(i) ? PrimitiveType.Sphere : PrimitiveType.Cube);
            go.GetComponent<MeshRenderer>()!.SharedMaterial = materials[i % materials.Length];
            go.Transform.Position = BenchmarkLayout.MeshPosition(i);
            go.Transform.Rotation = Quaternion.Euler(0f, BenchmarkLayout.MeshYaw(i), 0f);
        }

        var fx = new GameObject("Particles");
        fx.Transform.Position = BenchmarkLayout.ParticleOrigin;
        // A quarter turn about X takes the emitter's local Z axis from horizontal to vertical.
        fx.Transform.Rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.MaxParticles = BenchmarkLayout.Particles;
        // Emission deliberately outruns the cap. With 200 particles, 240 a second living 1 s would
        // settle at 240, so MaxParticles is what limits the count and the load stays near 200.
        ps.EmissionRate = BenchmarkLayout.Particles * 1.2f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = new MinMaxFloat(2f, 6f);
        ps.StartSize = 0.4f;
        ps.GravityModifier = 0.3f;
        ps.Shape = ParticleShape.Hemisphere;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = new Color(1f, 0.78f, 0.47f, 0.86f);

        new GameObject("Overlay").AddComponent<OverlayLoad>();
    }
}
