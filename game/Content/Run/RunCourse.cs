/*
 * Assembles one playable run from a level's data and keeps hold of its parts. Build makes the
 * lights and scenery first, then the goal and level, the HUD with its trails, the player, and last
 * the cameras and the driver that moves the result camera. The parts share references: the host
 * links the player to the gauge, counter and result camera, and the player holds the environment
 * and goal. Call Build first, then Start to let her run; Autopilot can be added to the built
 * course to steer her.
 */
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Players;
using TwinPaths.Game.Content.Trails;
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Levels;
using TwinPaths.Game.Players;
using TwinPaths.Game.Trails;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Run;

/// <summary>
/// Everything one run needs, built into the active scene: the world and the goal set for a level, the level itself,
/// the girl at the start, the follow camera (locked to the middle) and the result camera, the run's gauge and
/// coin counter, and the trail pool. She waits until <see cref="Start"/>.
/// </summary>
public sealed class RunCourse
{
    /// <summary>
    /// Offsets from the player, who runs towards positive Z: the camera sits 6.5 behind and 4.5
    /// above her, and looks at a point 6 ahead.
    /// </summary>
    public static readonly Vector3 FollowOffset = new(0f, 4.5f, -6.5f);
    public static readonly Vector3 LookAhead = new(0f, 1f, 6f);
    public static readonly Vector3 OrbitOffset = new(0f, 2.6f, -5.5f);

    public const string FollowCameraName = "Qam vcam1";
    public const string ResultCameraName = "Qam vcam2";

    /// <summary>
    /// Private, so a course can only come from Build, which calls this after every part is wired.
    /// </summary>
    private RunCourse(LevelData data, GameObject level, EnvironmentController environment, Goal goal, Player player,
        RunPlayHost host, RunHud.Parts hud, TrailParticlePool trails, VirtualCamera follow, VirtualCamera result)
    {
        Data = data;
        Level = level;
        Environment = environment;
        Goal = goal;
        Player = player;
        Host = host;
        Hud = hud;
        Trails = trails;
        FollowCamera = follow;
        ResultCamera = result;
    }

    public LevelData Data { get; }
    public GameObject Level { get; }
    public EnvironmentController Environment { get; }
    public Goal Goal { get; }
    public Player Player { get; }
    public RunPlayHost Host { get; }
    public RunHud.Parts Hud { get; }
    public TrailParticlePool Trails { get; }
    public VirtualCamera FollowCamera { get; }
    public VirtualCamera ResultCamera { get; }

    /// <summary>
    /// Read from the environment on each call, not from Data, so it follows any later change of
    /// currentEnvironment.
    /// </summary>
    public EnvironmentController.EnvirType World => Environment.currentEnvironment;

    public static RunCourse Build(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        LevelRules.TryParseWorld(data.World, out var world);
        Light(world);

        var kit = WorldKit.Create();
        var environment = WorldScenery.BuildEnvironment(kit.Materials);
        var goal = GoalLooks.BuildGoal(kit.Materials, environment);
        goal.Setup();
        var level = LevelBuilder.Build(data, kit);
        LevelBuilder.Enter(level, environment, goal);

        var hud = RunHud.Build(world);
        var trails = TrailKit.Build(hud.Canvas);
        // The host and the player need each other: the host goes into PlayerBuilder first, and
        // host.Player is set once the player exists.
        var host = new RunPlayHost(hud.Gauge, hud.Counter);

        var girl = new GameObject("Player");
        girl.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var player = PlayerBuilder.Build(girl, host);
        player.environmentController = environment;
        player.goal = goal;
        // A level without a stair cost leaves the player's own stairLossValue as it was built.
        if (data.Goal.StairCost is { } cost) player.stairLossValue = cost;
        host.Player = player;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;

        var follow = new GameObject(FollowCameraName).AddComponent<VirtualCamera>();
        follow.Follow = girl.Transform;
        follow.LookAt = girl.Transform;
        follow.LookAtOffset = LookAhead;
        follow.Body = new OffsetBody { FollowOffset = FollowOffset };
        follow.GameObject.AddComponent<CameraLock>();
        follow.GameObject.AddComponent<CameraLockStage>();

        var result = new GameObject(ResultCameraName).AddComponent<VirtualCamera>();
        result.Follow = girl.Transform;
        result.LookAt = girl.Transform;
        result.LookAtOffset = new Vector3(0f, 1f, 0f);
        // The orbit starts at 180 degrees and RunDriver turns it only while this camera is active:
        // at 20 degrees a second it stands at 240 after three seconds.
        result.Body = new OrbitalBody { FollowOffset = OrbitOffset, HorizontalAxis = 180f };
        result.Priority = 20;
        // Kept off during the run; the host gets the object so that it can be switched on for the
        // result.
        result.GameObject.SetActive(false);
        host.ResultCamera = result.GameObject;

        var driver = girl.AddComponent<RunDriver>();
        driver.player = player;
        driver.resultCamera = result;
        return new RunCourse(data, level, environment, goal, player, host, hud, trails, follow, result);
    }

    /// <summary>She starts running (the game play data does this when play begins).</summary>
    public void Start()
    {
        Player.WalkAnimation();
        Player.input = true;
    }

    /// <summary>Adds the autopilot that runs the best (or the worst) route of the level.</summary>
    public CourseAutopilot Autopilot(bool best)
    {
        // The pilot only holds the pointer and does not set the player's input flag, so Start is
        // still needed. Its finishX stays 0, which steers her to the middle after the last gate.
        var pilot = Player.GameObject.AddComponent<CourseAutopilot>();
        pilot.player = Player;
        pilot.route = CourseRoute.Plan(Data, best);
        return pilot;
    }

    /// <summary>The ambient light and the sun of <paramref name="world"/>, with the world's look.</summary>
    public static void Light(EnvironmentController.EnvirType world)
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.42f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        // Any world other than Heaven gets the orange sun; the ambient light is the same for all.
        sun.Color = world == EnvironmentController.EnvirType.Heaven ? new Color(1f, 0.97f, 0.9f) : new Color(1f, 0.7f, 0.55f);
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.Sun = sun;
        WorldLook.Use();
    }
}
