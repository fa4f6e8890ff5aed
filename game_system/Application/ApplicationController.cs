namespace TwinPaths.GameSystem;

/// <summary>
/// The root of the application: created once in the game scene, it collects, injects and initialises every
/// lifecycle object when it is created, and from then on its per-frame call is the only clock of the framework.
/// Every lifecycle hook and every game play step runs inside it.
/// </summary>
public partial class ApplicationController : Behaviour
{
    static ApplicationController() => StaticReset.Register(static () => Instance = null);

    /// <summary>The one controller, set when it is created.</summary>
    public static ApplicationController? Instance;

    /// <summary>The game play data asset; it must implement <see cref="IGamePlayData"/>.</summary>
    [RequireInterface(typeof(IGamePlayData))]
    public EngineObject? gamePlayData;

    /// <summary>The authored data-asset lifecycles; the controller works on copies made at start-up.</summary>
    public DataAssetLifeCycle?[] dataAssetLifeCycle = [];

    private ComponentLifeCycle[] componentLifeCycleInstance = [];
    private readonly List<DataAssetLifeCycle> dataAssetLifeCycleInstances = [];
    private object[] resolveTargetInstance = [];

    // One entry per concrete class, walked in registration order by every hook; never shrinks.
    private readonly OrderedDictionary<Type, IApplicationLifeCycle> allApplicationLifeCycles = [];

    /// <summary>Invoked at the start of <see cref="Init"/> when set.</summary>
    [NonSerialized]
    public Action? OnApplicationInit;

    /// <summary>Invoked at every lobby entry when set.</summary>
    [NonSerialized]
    public Action? OnEnterLobby;

    private GamePlayController? gamePlayController;
    private RoutineExecutor? applicationExecutor;
    private RoutineExecutor? gamePlayTask;
    private GameState currentGameState;
    private ApplicationState currentApplicationState;

    /// <summary>True once start-up has completed.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Request to leave the lobby and start a game play; cleared at every lobby entry.</summary>
    public bool isInGame { get; set; }

    /// <summary>The game play data, or null when the referenced object is not one.</summary>
    public IGamePlayData? _gamePlayData => gamePlayData as IGamePlayData;

    public GameState CurrentGameState => currentGameState;

    public ApplicationState CurrentApplicationState => currentApplicationState;

    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    protected override void Update()
    {
        if (applicationExecutor is { Finished: false } executor) executor.Resume(Time.DeltaTime);
    }

    protected override void OnGUI() => _gamePlayData?.OnGUI();

    protected override void OnDestroy()
    {
        // Code that waits for a controller must not pick up one whose scene is gone.
        if (Instance == this) Instance = null;
    }

    public void StartGame() => isInGame = true;

    public void SetIsInGame(bool isInGame) => this.isInGame = isInGame;

    /// <summary>Resumes <paramref name="c"/> every frame, before the framework's own routines, until it finishes.</summary>
    public void RegistApplicationExecuter(IRoutineResumable c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var executor = RequireExecutor();
        if (!executor.Contains(c)) executor.Add(c);
    }

    public void UnRegistApplicationExecuter(IRoutineResumable c) => applicationExecutor?.Remove(c);

    /// <summary>The game play controller; null until start-up has made it.</summary>
    public GamePlayController? GetGamePlayController() => gamePlayController;

    private RoutineExecutor RequireExecutor() =>
        applicationExecutor ?? throw new InvalidOperationException("The application controller has not started up yet");
}
