using TwinPaths.Game.Metaballs;

namespace TwinPaths.Demos;

/// <summary>
/// Liquid blobs: a fountain of metaball particles over a basin ("fountain", the default), or three still blobs
/// ("pair": two close enough to merge, one alone) for checking the look. Seen side-on by an orthographic camera.
/// </summary>
[Demo("metaballs", "a fountain of merging liquid blobs", Arguments = ["fountain", "pair"])]
public static class MetaballsDemo
{
    public static readonly Color Background = new(0.08f, 0.07f, 0.13f);

    /// <summary>The camera shows this many world units from the centre to the top edge.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>Still blobs of the "pair" scene: two a little apart, one alone, all of this size.</summary>
    public static readonly Vector3 PairLeft = new(-0.8f, 2f, 0f);
    public static readonly Vector3 PairRight = new(0.8f, 2f, 0f);
    public static readonly Vector3 Single = new(0f, -1.5f, 0f);
    public const float StillSize = 1f;

    public const int FountainParticles = MetaballParticleManager.MaxParticles;

    public static void Build(Scene scene, string? argument)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.42f);
        RenderSettings.Fog = false;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(35f, -30f, 0f);
        RenderSettings.Sun = sun;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        camera.CullingMask = ~(1 << RenderMetaballs.DefaultLayer);

        new GameObject("Metaballs").AddComponent<MetaballRendering>();

        if (argument == "pair")
        {
            Still("Left", PairLeft);
            Still("Right", PairRight);
            Still("Alone", Single);
            return;
        }
        Block("Floor", new Vector3(0f, -4.6f, 0f), new Vector3(9f, 0.6f, 3f), new Color(0.30f, 0.34f, 0.30f));
        Block("Basin", new Vector3(0f, -3.9f, 0f), new Vector3(2.6f, 0.8f, 1.4f), new Color(0.62f, 0.58f, 0.52f));
        Fountain(new Vector3(0f, -3.4f, 0f));
    }

    /// <summary>Jets up from <paramref name="at"/> and falls back: at most 256 blobs alive, as many as the pass takes.</summary>
    public static ParticleSystem Fountain(Vector3 at)
    {
        var go = new GameObject("Fountain") { Layer = RenderMetaballs.DefaultLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Euler(-90f, 0f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape = ParticleShape.Cone;
        system.ShapeAngle = 15f;
        system.ShapeRadius = 0.15f;
        system.StartSpeed = new MinMaxFloat(8.6f, 10f);
        system.StartLifetime = new MinMaxFloat(1.6f, 1.9f);
        system.StartSize = new MinMaxFloat(0.22f, 0.36f);
        system.SizeAtDeath = 0.55f;
        system.GravityModifier = 1f;
        system.MaxParticles = FountainParticles;
        system.EmissionRate = 150f;
        system.Duration = 5f;
        system.Looping = true;
        system.Play();
        go.AddComponent<MetaballParticleManager>().ParticleSystem = system;
        return system;
    }

    private static void Still(string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = RenderMetaballs.DefaultLayer };
        go.Transform.Position = at;
        var system = go.AddComponent<ParticleSystem>();
        system.Stop(clear: true);
        system.Shape = ParticleShape.Point;
        system.EmissionRate = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 1e6f;
        system.StartSize = StillSize;
        system.Emit(1);
        go.AddComponent<MetaballParticleManager>().ParticleSystem = system;
    }

    private static void Block(string name, Vector3 at, Vector3 size, Color color)
    {
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.Name = name;
        block.Transform.Position = at;
        block.Transform.LocalScale = size;
        block.GetComponent<MeshRenderer>()!.Material.Color = color;
    }
}
