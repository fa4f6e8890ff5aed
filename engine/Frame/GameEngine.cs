using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// One running engine: its objects, scenes, clock, routines, input, preferences and log. Exactly one runs at a
/// time in a process; the static facades (Time, Debug, SceneManager, ...) reach it through <see cref="Current"/>.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private readonly List<EngineSystem> _systems = [];
    private readonly bool _pinTargetFrameRate;
    private int _targetFrameRate;
    private bool _inFrame;

    private GameEngine(EngineOptions options)
    {
        Options = options;
        Logger = new Logger();
        foreach (var sink in options.LogSinks) Logger.AddSink(sink);
        if (options.LogToConsole) Logger.AddSink(new ConsoleLogSink());
        if (options.LogFilePath is { } logPath)
        {
            _fileSink = new FileLogSink(logPath);
            Logger.AddSink(_fileSink);
        }
        TimeState = new TimeState
        {
            FixedDeltaTime = options.FixedDeltaTime,
            MaximumDeltaTime = options.MaximumDeltaTime,
        };
        _targetFrameRate = options.TargetFrameRate;
        _pinTargetFrameRate = options.PinTargetFrameRate;
        Audio = new AudioSystem();
        AddSystem(Audio);
        DataFolder = options.DataFolder is { } data ? Path.GetFullPath(data) : "";
        CacheFolder = Path.GetFullPath(options.CacheFolder ?? Path.Combine(Path.GetTempPath(), DataPaths.AppFolderName));
        Preferences = new PreferenceStore(
            options.DataFolder is null ? null : Path.Combine(DataFolder, DataPaths.PreferencesFileName), Logger);
        Random = new SeededRandom(options.Seed);
        EffectsRandom = new SeededRandom(unchecked(options.Seed ^ EffectsSeedMask));
        Pointer = new PointerInput();
        Keyboard = new KeyboardInput();
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Render = new RenderWorld();
        Registry = new ObjectRegistry();
        Assets = new AssetRegistry();
        Lifecycle = new LifecycleRunner(this);
        Routines = new RoutineScheduler(this);
        Destruction = new DestructionQueue(this);
        Scenes = new SceneRegistry(this);
        Ui = new UiSystem();
        AddSystem(Ui);
        UiEvents = new UiEventSystem();
        AddSystem(UiEvents);
    }

    private readonly FileLogSink? _fileSink;

    /// <summary>The engine that is running now, if any.</summary>
    public static GameEngine? Current { get; private set; }

    internal static GameEngine Require() =>
        Current ?? throw new InvalidOperationException(
            "No engine is running: start one with GameEngine.Start (tests use HeadlessEngine.Create)");

    public EngineOptions Options { get; }
    public Logger Logger { get; }
    public PreferenceStore Preferences { get; }
    public SeededRandom Random { get; }

    /// <summary>
    /// Random numbers for looks alone (particles), a sequence of their own from the same seed: how many effects run,
    /// and for how long, never changes the game's own random picks (<see cref="Random"/>).
    /// </summary>
    public SeededRandom EffectsRandom { get; }

    private const int EffectsSeedMask = 0x5EED_F00D;
    public PointerInput Pointer { get; }
    public KeyboardInput Keyboard { get; }
    public ScreenState Screen { get; }

    /// <summary>What this engine draws: scene lists, look, overlay, shaders, capture (reached through the render facades).</summary>
    public RenderWorld Render { get; }
    public string DataFolder { get; }
    public string CacheFolder { get; }
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (!_pinTargetFrameRate) _targetFrameRate = value;
        }
    }

    public bool QuitRequested { get; internal set; }
    public bool IsRunning => Current == this;

    /// <summary>The sound: playing players, their clock and their mix (heard through the window's backend).</summary>
    public AudioSystem Audio { get; }

    internal TimeState TimeState { get; }
    internal ObjectRegistry Registry { get; }
    internal AssetRegistry Assets { get; }
    internal LifecycleRunner Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DestructionQueue Destruction { get; }
    internal SceneRegistry Scenes { get; }

    /// <summary>The UI layer: canvases, layout, value watches, drawn into the overlay each frame.</summary>
    public UiSystem Ui { get; }

    /// <summary>Pointer and keyboard dispatch to the UI: hit tests, enter/exit/press/click/scroll, selection and navigation.</summary>
    public UiEventSystem UiEvents { get; }

    /// <summary>Number of routines still held by the scheduler (finished ones leave at the end of each frame).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>
    /// Starts an engine: clears every registered static, loads the preferences and makes it
    /// <see cref="Current"/>. The previous engine must have been disposed.
    /// </summary>
    public static GameEngine Start(EngineOptions? options = null)
    {
        if (Current is not null)
            throw new InvalidOperationException("An engine is already running; dispose it before starting another");
        var engine = new GameEngine(options ?? new EngineOptions());
        Current = engine;
        StaticReset.RunAll(engine.Logger);
        engine.Preferences.ClaimFolder();
        engine.Preferences.Load();
        return engine;
    }

    public void AddSystem(EngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        system.Engine = this;
        _systems.Add(system);
    }

    /// <summary>The engine's system of type <typeparamref name="T"/>, made with <paramref name="create"/> and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<T> create) where T : EngineSystem
    {
        ArgumentNullException.ThrowIfNull(create);
        if (GetSystem<T>() is { } existing) return existing;
        var system = create();
        AddSystem(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T t) return t;
        }
        return null;
    }

    /// <summary>Sends focus changes to behaviours that listen for them.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Lifecycle.RunApplicationFocus(hasFocus);
    }

    /// <summary>Whether the host last said the game has the focus (it starts with it).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Sees (records) or replaces (replays) each frame's input once it is latched; null for neither.</summary>
    public IInputTap? InputTap { get; set; }

    public void NotifyPause(bool paused) => Lifecycle.RunApplicationPause(paused);

    /// <summary>
    /// Stops the engine: OnApplicationQuit, then every scene is unloaded (disable and destroy callbacks run),
    /// systems shut down and the static facades no longer reach it.
    /// </summary>
    public void Dispose()
    {
        if (Current != this) return;
        try
        {
            Lifecycle.RunApplicationQuit();
            Scenes.UnloadEverything();
            DestroyRemainingTemplates();
            Routines.StopEverything();
            Destruction.Clear();
            foreach (var system in _systems) RunSystem(system, static s => s.OnShutdown());
        }
        finally
        {
            Preferences.Dispose();
            _fileSink?.Dispose();
            Current = null;
        }
    }

    private void DestroyRemainingTemplates()
    {
        var leftovers = new List<GameObject>();
        Registry.ForEachGameObject(go =>
        {
            if (go.Transform.Parent is null) leftovers.Add(go);
        });
        foreach (var go in leftovers) Destruction.DestroyNow(go);
    }

    // Runs every frame (or for every object a level copies) from the first one: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunSystem(EngineSystem system, Action<EngineSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception e)
        {
            Logger.Write(LogLevel.Exception, $"{system.GetType().Name}: {e.Message}", null, e);
        }
    }
}
