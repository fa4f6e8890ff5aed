/*
 * Assembles the playable scene from a GameSetup and returns the pieces a caller may want to hold
 * on to. Build first publishes the views and lighting, then makes the camera, scenery, goal and
 * rigs, and then the wallet and game play data. The same WorldKit supplies the scenery's materials
 * and is stored in the data. The application controller comes last, because it is given the
 * finished data and wallet.
 */
using TwinPaths.Game.Content.World;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.Game.Levels;
using TwinPaths.Game.UI;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Content.Game;

/// <summary>
/// The game play part of the game scene: light and camera, both worlds' scenery, the goal, the two virtual cameras,
/// the lifecycles (UI manager, wallet), the game play data with its levels, and the application controller that
/// starts them all when the scene's creation callbacks run.
/// </summary>
public static class GamePlayScene
{
    public static readonly Vector3 FollowOffset = new(0f, 4.5f, -6.5f);
    /// <summary>
    /// Seen from FollowOffset, this point lies 3.5 lower and 12.5 further along z, so the view
    /// tilts down by about 16 degrees.
    /// </summary>
    public static readonly Vector3 LookAhead = new(0f, 1f, 6f);
    public static readonly Vector3 OrbitOffset = new(0f, 2.2f, 5.5f);

    /// <summary>What a built game scene is made of.</summary>
    public sealed record Parts(ApplicationController Controller, MainGamePlayData Data, EnvironmentController Environment, Goal Goal,
        UIManager UiManager, AutoPilot? AutoPilot);

    public static Parts Build(GameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        // Assigned even when null, so views left by an earlier build do not stay current.
        GameViews.Current = setup.Views;
        RenderSettings.AmbientLight = new Color(0.42f, 0.42f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.88f);
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.Sun = sun;
        Shader.SetGlobalFloat("_WorldBend", 0.0012f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        cameraObject.Transform.Position = FollowOffset;
        cameraObject.Transform.LookAt(LookAhead);

        var kit = WorldKit.Create();
        var environment = WorldScenery.BuildEnvironment(kit.Materials);
        var goal = GoalLooks.BuildGoal(kit.Materials, environment);
        BuildCameras();

        var uiManager = new GameObject("UI Manager").AddComponent<UIManager>();
        new GameObject("Pause").AddComponent<GamePause>();
        var levels = setup.Levels ?? LevelCatalog.Load();
        var currencies = setup.Currencies ?? CurrencyCatalog.Load();
        var wallet = DataAsset.CreateInstance<CurrencySystem>();
        wallet.Name = "Wallet";
        wallet.datas = currencies.WalletData();
        var data = DataAsset.CreateInstance<MainGamePlayData>();
        data.Name = "Game Play Data";
        // The spread copies the levels into a new collection, so adding or removing stages here
        // leaves the catalog's own list alone.
        data.stages = [.. levels.Ordered];
        data.randomStages = [.. levels.Random];
        data.playerPrefab = setup.PlayerTemplate;
        data.worldKit = kit;

        AutoPilot? pilot = null;
        // Without an autoplay mode no pilot object is made, and the returned Parts carries null
        // for it.
        if (setup.Autoplay is { } mode)
        {
            pilot = new GameObject("Auto Pilot").AddComponent<AutoPilot>();
            pilot.mode = mode;
            pilot.gamePlayData = data;
            pilot.uiManager = uiManager;
        }

        var controller = new GameObject("Application").AddComponent<ApplicationController>();
        // Set after AddComponent, so this relies on the controller reading its fields only once
        // the creation callbacks run.
        controller.gamePlayData = data;
        controller.dataAssetLifeCycle = [wallet];
        return new Parts(controller, data, environment, goal, uiManager, pilot);
    }

    /// <summary>
    /// The object names are the keys by which the game play finds the rigs, so they must stay the
    /// MainGamePlayData constants. Neither rig gets a target here; the follow rig starts at the
    /// main camera's own position.
    /// </summary>
    private static void BuildCameras()
    {
        var follow = new GameObject(MainGamePlayData.Camera1Name).AddComponent<VirtualCamera>();
        follow.Body = new OffsetBody { FollowOffset = FollowOffset };
        follow.LookAtOffset = LookAhead;
        follow.GameObject.AddComponent<CameraLock>();
        follow.Transform.Position = FollowOffset;
        var orbit = new GameObject(MainGamePlayData.Camera2Name).AddComponent<VirtualCamera>();
        orbit.Body = new OrbitalBody { FollowOffset = OrbitOffset, Damping = 0.3f };
        orbit.LookAtOffset = new Vector3(0f, 1f, 0f);
    }
}
