using TwinPaths.Game.Content.Run;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;
using TwinPaths.Game.World;

namespace TwinPaths.Demos;

/// <summary>A level's course in heaven or hell with its goal stairs and ending building, seen from the runner's camera as it glides to the goal.</summary>
[Demo("world", "a level's course, goal stairs and ending building in heaven or hell", Arguments = ["heaven", "hell"])]
public static class WorldDemo
{
    public static readonly Vector3 FollowOffset = new(0f, 4.5f, -6.5f);
    public static readonly Vector3 LookAhead = new(0f, 1f, 6f);
    public const float Speed = 7f;

    public static void Build(Scene scene, string? argument)
    {
        var world = argument == "hell" ? EnvironmentController.EnvirType.Hell : EnvironmentController.EnvirType.Heaven;
        RunCourse.Light(world);

        var kit = WorldKit.Create();
        var environment = WorldScenery.BuildEnvironment(kit.Materials);
        var goal = GoalLooks.BuildGoal(kit.Materials, environment);
        goal.Setup();

        var data = FirstLevelOf(world);
        var level = LevelBuilder.Build(data, kit);
        LevelBuilder.Enter(level, environment, goal);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        var cameraLock = cameraObject.AddComponent<CameraLock>();
        var rig = cameraObject.AddComponent<Glide>();
        rig.cameraLock = cameraLock;
        rig.stopZ = data.Goal.Z - 3f;
        rig.Place(0f);
    }

    /// <summary>The run demo's first level of the world (a small built-in one without level files).</summary>
    private static LevelData FirstLevelOf(EnvironmentController.EnvirType world) =>
        RunDemo.FirstLevelOf(world == EnvironmentController.EnvirType.Hell ? "hell" : "heaven");

    /// <summary>Moves the camera down the course at the runner's speed, locked to the middle, and stops short of the goal.</summary>
    public sealed class Glide : Behaviour
    {
        public CameraLock? cameraLock;
        public float stopZ = 100f;
        private float _z;

        protected override void Update()
        {
            _z = MathF.Min(_z + Speed * Time.DeltaTime, stopZ);
            Place(_z);
        }

        public void Place(float z)
        {
            _z = z;
            var at = new Vector3(0f, 0f, z);
            var raw = at + FollowOffset;
            Transform.Position = cameraLock?.Apply(raw) ?? raw;
            Transform.LookAt(at + LookAhead);
            Shader.SetGlobalFloat("_PlayerPosZ", z);
        }
    }
}
