namespace TwinPaths.Demos;

/// <summary>
/// The engine's physics and virtual cameras at work: a capsule walks through trigger gates that light up while
/// she is inside, climbs a flight of low stairs, and stops at a wall; a follow rig watches her run and an orbiting
/// rig takes over, with a blend, once she stands at the top.
/// </summary>
[Demo("physics", "a capsule walking through trigger gates and up stairs to a wall, seen by two blended camera rigs")]
public static class PhysicsDemo
{
    private static readonly Color Idle = new(0.35f, 0.55f, 0.95f, 0.5f);
    private static readonly Color Lit = new(1f, 0.85f, 0.25f, 0.7f);

    public static void Build(Scene scene, string? argument)
    {
        RenderSettings.SkyTopColor = new Color(0.30f, 0.52f, 0.90f);
        RenderSettings.SkyBottomColor = new Color(0.86f, 0.91f, 0.98f);
        RenderSettings.AmbientLight = new Color(0.4f, 0.42f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -35f, 0f);
        RenderSettings.Sun = sun;

        Block("Floor", new Vector3(0, -0.5f, 20), new Vector3(8, 1, 50), new Color(0.55f, 0.57f, 0.62f));
        for (var i = 0; i < 10; i++)
        {
            var shade = 0.5f + 0.05f * i;
            Block($"Stair {i + 1}", new Vector3(0, 0.1f * (i + 1) - 0.5f, 16 + i), new Vector3(6, 1, 1), new Color(shade, 0.35f, 0.6f));
        }
        Block("Wall", new Vector3(0, 2, 26), new Vector3(6, 4, 1), new Color(0.9f, 0.4f, 0.35f));
        for (var i = 0; i < 3; i++) Gate(new Vector3(0, 1, 4 + i * 4));

        var girl = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        girl.Name = "Girl";
        girl.Tag = "Player";
        girl.GetComponent<MeshRenderer>()!.Material.Color = new Color(0.95f, 0.15f, 0.75f);
        girl.Transform.Position = new Vector3(0, 1, 0);
        var controller = girl.AddComponent<CharacterController>();
        // The capsule mesh is 2 high with a radius of 0.5 around the object's position, like the controller's default.
        controller.Height = 2f;
        controller.Radius = 0.5f;
        var walker = girl.AddComponent<Walker>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        var follow = new GameObject("Follow Rig").AddComponent<VirtualCamera>();
        follow.Follow = girl.Transform;
        follow.LookAt = girl.Transform;
        follow.Body = new OffsetBody { FollowOffset = new Vector3(0, 4, -8) };
        var orbit = new GameObject("Orbit Rig").AddComponent<VirtualCamera>();
        orbit.Follow = girl.Transform;
        orbit.LookAt = girl.Transform;
        orbit.Body = new OrbitalBody { FollowOffset = new Vector3(0, 3, -7), HorizontalAxis = 150f };
        orbit.GameObject.SetActive(false);
        walker.OrbitRig = orbit;
        CameraDirector.Of(GameEngine.Current!).BlendSeconds = 1f;
    }

    private static GameObject Block(string name, Vector3 center, Vector3 size, Color color)
    {
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.Name = name;
        block.Transform.Position = center;
        block.Transform.LocalScale = size;
        block.GetComponent<MeshRenderer>()!.Material.Color = color;
        block.AddComponent<BoxCollider>();
        return block;
    }

    private static void Gate(Vector3 center)
    {
        var gate = Block("Gate", center, new Vector3(6, 2, 0.4f), Idle);
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        gate.GetComponent<MeshRenderer>()!.Material.RenderQueue = Material.TransparentQueue;
        gate.AddComponent<GateLight>();
    }

    /// <summary>Lights its gate while something is inside.</summary>
    public sealed class GateLight : Behaviour
    {
        private int _inside;

        protected override void OnTriggerEnter(Collider other) => Set(++_inside);
        protected override void OnTriggerExit(Collider other) => Set(--_inside);

        private void Set(int inside) => GetComponent<MeshRenderer>()!.Material.Color = inside > 0 ? Lit : Idle;
    }

    /// <summary>Walks forward under gravity; at rest by the wall the orbiting rig takes over and circles her.</summary>
    public sealed class Walker : Behaviour
    {
        public VirtualCamera? OrbitRig;
        private float _fall;
        private float _still;

        protected override void Update()
        {
            var controller = GetComponent<CharacterController>()!;
            if (controller.IsGrounded) _fall = 0f;
            _fall -= 9.81f * Time.DeltaTime;
            controller.Move(new Vector3(0, _fall, 3f) * Time.DeltaTime);
            _still = MathF.Abs(controller.Velocity.Z) < 0.1f ? _still + Time.DeltaTime : 0f;
            if (OrbitRig is not { } rig || _still < 0.3f) return;
            rig.GameObject.SetActive(true);
            rig.Orbital!.HorizontalAxis -= 30f * Time.DeltaTime;
        }
    }
}
