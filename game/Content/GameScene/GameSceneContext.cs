using TwinPaths.Game.Content.World;
using TwinPaths.Game.Currencies;
using TwinPaths.Game.World;
using TwinPaths.GameSystem;

namespace TwinPaths.Game.Content.GameScene;

/// <summary>
/// What the parts of the game scene have made so far, for the parts after them. The application part comes
/// last and hands the collected lifecycles and game play data to the application controller.
/// </summary>
public sealed class GameSceneContext(Scene scene, ContentLoader content)
{
    private WorldKit? _kit;

    public Scene Scene { get; } = scene;

    /// <summary>Where the parts read their content files (the app's content folder unless a test gives another).</summary>
    public ContentLoader Content { get; } = content;

    /// <summary>The world's shared materials and templates, made when a part first asks.</summary>
    public WorldKit Kit => _kit ??= WorldKit.Create();

    public EnvironmentController? Environment { get; set; }

    public Goal? Goal { get; set; }

    public Camera? MainCamera { get; set; }

    public CameraLock? CameraLock { get; set; }

    /// <summary>Where the course starts; the rigs look at it until there is a girl to follow.</summary>
    public Transform? CourseStart { get; set; }

    /// <summary>The rig that follows the girl along the course.</summary>
    public VirtualCamera? FollowCamera { get; set; }

    /// <summary>The rig that circles the girl during the result.</summary>
    public VirtualCamera? ResultCamera { get; set; }

    public CurrencySystem? Wallet { get; set; }

    /// <summary>The data-asset lifecycles the application controller copies and runs, in this order.</summary>
    public List<DataAssetLifeCycle> LifeCycles { get; } = [];

    /// <summary>The game play data asset (an <see cref="IGamePlayData"/>); none until the game play part joins.</summary>
    public EngineObject? GamePlayData { get; set; }

    public ApplicationController? Application { get; set; }

    /// <summary>The page system and its controller; none when the page file could not be read.</summary>
    public ViewSystem.ViewController? ViewController { get; set; }

    public GamePlay.IGameViews? Views { get; set; }

    public UI.UIManager? UiManager { get; set; }

    public GamePlay.MainGamePlayData? GamePlay { get; set; }

    public GamePlay.Autoplay.AutoPilot? AutoPilot { get; set; }
}
