using TwinPaths.Game.Content.World;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.Loading;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Content.GameScene;

/// <summary>The parts of the game scene that exist today; see <see cref="GameSceneBuilder.Parts"/>.</summary>
public static class GameSceneParts
{
    /// <summary>The cameras' places as the settings file gives them (by default (0, 4.5, -6.5), (0, 1, 6) and (0, 2.8, -6.2)).</summary>
    public static Vector3 FollowOffset => GameSettings.Current.Camera;

    public static Vector3 LookAtOffset => GameSettings.Current.CameraLook;

    public static Vector3 ResultOffset => GameSettings.Current.ResultCamera;

    /// <summary>The result rig aims this far above her feet, so she stands between the result page's title and its panel.</summary>
    public static readonly Vector3 ResultLookAt = new(0f, 0.9f, 0f);

    public static void Light(GameSceneContext context)
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.42f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.Sun = sun;
        WorldLook.Use();
        Shader.SetGlobalFloat(WorldLook.PlayerPosZId, 0f);
    }

    /// <summary>Both worlds' scenery behind the environment switch, starting in heaven. The goal comes with the level.</summary>
    public static void Environment(GameSceneContext context)
    {
        var environment = WorldScenery.BuildEnvironment(context.Kit.Materials);
        environment.SetEnvironment(EnvironmentController.EnvirType.Heaven);
        context.Environment = environment;
    }

    /// <summary>The main camera and the two rigs; the game play points them at the girl.</summary>
    public static void Cameras(GameSceneContext context)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        // Tall phones keep the course's full width in view.
        var framing = cameraObject.AddComponent<ViewFraming>();
        framing.targetCamera = camera;
        framing.baseFieldOfView = camera.FieldOfView;
        cameraObject.Transform.Position = FollowOffset;
        cameraObject.Transform.LookAt(LookAtOffset);
        context.MainCamera = camera;

        // Until the game play points them at the girl, both rigs frame the start of the course.
        var start = new GameObject("Course Start").Transform;
        context.CourseStart = start;

        var follow = new GameObject(GamePlay.MainGamePlayData.Camera1Name).AddComponent<VirtualCamera>();
        follow.Follow = start;
        follow.LookAt = start;
        follow.Body = new OffsetBody { FollowOffset = FollowOffset };
        follow.LookAtOffset = LookAtOffset;
        follow.Priority = 10;
        context.FollowCamera = follow;
        // The lock works on the rig's body stage: the camera never moves sideways however she steers.
        context.CameraLock = follow.GameObject.AddComponent<CameraLock>();

        var result = new GameObject(GamePlay.MainGamePlayData.Camera2Name).AddComponent<VirtualCamera>();
        result.Follow = start;
        result.LookAt = start;
        result.Body = new OrbitalBody { FollowOffset = ResultOffset };
        result.LookAtOffset = ResultLookAt;
        result.Priority = 20;
        // During the result it circles her (the game play sets where the circle starts).
        result.GameObject.AddComponent<CameraOrbit>();
        // Left on so the game play finds both rigs by name at start-up; its lobby switches this one off.
        context.ResultCamera = result;
    }

    /// <summary>The wallet over the currency content; a bad currency file is reported and left out.</summary>
    public static void Wallet(GameSceneContext context)
    {
        var catalog = CurrencyCatalog.Load(context.Content);
        var wallet = DataAsset.CreateInstance<CurrencySystem>();
        wallet.Name = "Currency System";
        wallet.datas = catalog.WalletData();
        context.Wallet = wallet;
        context.LifeCycles.Add(wallet);
    }

    public static void SplashHandOff(GameSceneContext context) => new GameObject("Splash Hand-off").AddComponent<SplashHandOff>();

    /// <summary>The application controller, made last so it receives what the other parts gathered.</summary>
    public static void Application(GameSceneContext context)
    {
        var controller = new GameObject("Application").AddComponent<ApplicationController>();
        controller.gamePlayData = context.GamePlayData;
        controller.dataAssetLifeCycle = [.. context.LifeCycles];
        context.Application = controller;
    }
}
