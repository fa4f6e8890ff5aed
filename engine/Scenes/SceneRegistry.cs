/*
 * Creates scenes by running their registered builders and keeps their records in _loaded until
 * they are unloaded. Load does the work at once, while LoadAsync and UnloadAsync only queue an
 * operation that a later AdvanceOperations call carries out. Both routes end in Build and Unload,
 * which keep _loaded, _active and _building consistent and raise the scene events. CreationTarget
 * reads those fields to decide which scene receives a new object.
 */
namespace TwinPaths.Engine;

/// <summary>Scene builders, the loaded scenes, asynchronous operations and the queries over loaded scenes.</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    public const string DefaultSceneName = "Untitled";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneData> _loaded = new(4);
    private readonly List<AsyncOperation> _operations = new(2);
    private readonly List<AsyncOperation> _finishedOperations = new(2);
    private SceneData? _active;
    /// <summary>
    /// Set only while a builder runs, so what it creates goes into its own scene even when another
    /// scene is active.
    /// </summary>
    private SceneData? _building;
    private SceneData? _persistent;
    /// <summary>
    /// Starts at 1 because Scene.Handle returns 0 when there is no scene.
    /// </summary>
    private int _nextHandle = 1;

    public SceneRegistry(GameEngine engine) => _engine = engine;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public IReadOnlyList<SceneData> Loaded => _loaded;

    /// <summary>Where new game objects go: the scene being built, else the active scene.</summary>
    public SceneData CreationTarget => _building ?? _active ?? CreateDefaultScene();

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        // Registering a name again replaces its builder. A load already queued looks the builder
        // up when it activates, so it runs the newer one.
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene Active => _active is null ? default : new Scene(_active);

    public void SetActive(Scene scene)
    {
        // The persistent scene is loaded from its creation, so the first test alone would let it
        // become active.
        if (scene.Data is not { IsLoaded: true, IsUnloaded: false } data || data.IsPersistent)
            throw new ArgumentException($"Scene \"{scene.Name}\" is not loaded and cannot be made active");
        if (data == _active) return;
        var previous = Active;
        _active = data;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    public Scene GetByName(string name)
    {
        for (var i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].Name == name) return new Scene(_loaded[i]);
        }
        return default;
    }

    public Scene Load(string name, LoadSceneMode mode)
    {
        // Looked up before anything is unloaded, so an unregistered name throws and leaves the
        // current scenes in place.
        var builder = BuilderFor(name);
        if (mode == LoadSceneMode.Single) UnloadAllForSingleLoad();
        return Build(name, builder, mode);
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        // The result is dropped; the call makes an unknown name fail here, at the caller, and not
        // frames later.
        BuilderFor(name);
        var operation = new AsyncOperation(name, isLoad: true) { Mode = mode };
        _operations.Add(operation);
        return operation;
    }

    public AsyncOperation UnloadAsync(Scene scene)
    {
        if (scene.Data is not { IsUnloaded: false } data || data.IsPersistent)
            throw new ArgumentException($"Scene \"{scene.Name}\" is not loaded and cannot be unloaded");
        var operation = new AsyncOperation(data.Name, isLoad: false) { Target = data };
        _operations.Add(operation);
        return operation;
    }

    /// <summary>Whether an asynchronous load is under way that activates once its frames have passed.</summary>
    public bool IsLoadingScene
    {
        get
        {
            foreach (var op in _operations)
                if (op.IsLoad && op.AllowSceneActivation) return true;
            return false;
        }
    }

    /// <summary>The frame's scene activation: loads advance one step, unloads happen.</summary>
    public void AdvanceOperations()
    {
        // Operations started during this pass wait for the next frame.
        var count = _operations.Count;
        // A load moves to 0.45 on its first pass and 0.9 on its second, and is built on its third
        // at the earliest. With AllowSceneActivation false it stays queued at 0.9.
        for (var i = 0; i < count; i++)
        {
            var op = _operations[i];
            if (op.IsLoad)
            {
                if (op.Progress < 0.9f)
                {
                    op.FramesLoading++;
                    op.Progress = MathF.Min(0.9f, op.FramesLoading * 0.45f);
                    continue;
                }
                if (!op.AllowSceneActivation) continue;
                if (op.Mode == LoadSceneMode.Single) UnloadAllForSingleLoad();
                Build(op.SceneName, BuilderFor(op.SceneName), op.Mode);
            }
            else if (op.Target is { IsUnloaded: false } target)
            {
                Unload(target);
            }
            _finishedOperations.Add(op);
        }
        if (_finishedOperations.Count == 0) return;
        // Operations leave the queue before their Completed handlers run, so a handler that reads
        // IsLoadingScene no longer counts them. Removal is by reference and waits until the loop
        // is over, which keeps the loop's indexes valid.
        foreach (var op in _finishedOperations) _operations.Remove(op);
        foreach (var op in _finishedOperations) op.Complete(_engine.Logger);
        _finishedOperations.Clear();
    }

    public void MoveToPersistentScene(GameObject root)
    {
        _persistent ??= CreateScene(PersistentSceneName, persistent: true);
        if (root.OwnerScene == _persistent) return;
        // Only a root can be listed in a scene's Roots, so a child is detached first.
        if (root.Transform.Parent is not null) root.Transform.SetParent(null, true);
        // Unload destroys whatever Roots lists, so the object must leave its old scene's list to
        // survive that scene.
        root.OwnerScene?.RemoveRoot(root);
        root.Transform.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
    }

    public void UnloadEverything()
    {
        // Runs backwards because Unload removes the entry from _loaded. The persistent scene goes
        // too, and operations still queued are dropped without completing.
        for (var i = _loaded.Count - 1; i >= 0; i--) Unload(_loaded[i]);
        _operations.Clear();
    }

    private Action<Scene> BuilderFor(string name) =>
        _builders.TryGetValue(name, out var builder)
            ? builder
            : throw new InvalidOperationException($"Scene \"{name}\" is not registered; register a builder for it first");

    private Scene Build(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        var data = CreateScene(name, persistent: false);
        var scene = new Scene(data);
        // A builder may itself load a scene; restoring this value afterwards sends the outer
        // builder's later objects back to the outer scene.
        var previousBuilding = _building;
        _building = data;
        _engine.Lifecycle.BeginCreationScope();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            // A failed build is logged, not rethrown. The scene stays loaded with whatever the
            // builder had made, and SceneLoaded is still raised.
            _engine.Logger.Write(LogLevel.Exception, $"Building scene \"{name}\" failed: {e.Message}", null, e);
        }
        finally
        {
            _building = previousBuilding;
            // Must come before SetActive, which rejects a scene that is not loaded. An additive
            // load becomes active only when no scene is.
            data.IsLoaded = true;
            if (_active is null || mode == LoadSceneMode.Single) SetActive(scene);
            _engine.Lifecycle.EndCreationScope();
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private SceneData CreateScene(string name, bool persistent)
    {
        var data = new SceneData(name, _nextHandle++, persistent) { IsLoaded = persistent };
        _loaded.Add(data);
        return data;
    }

    private SceneData CreateDefaultScene()
    {
        var data = CreateScene(DefaultSceneName, persistent: false);
        data.IsLoaded = true;
        // Assigned directly, so ActiveSceneChanged is not raised for the default scene.
        _active = data;
        return data;
    }

    private void UnloadAllForSingleLoad()
    {
        // Backwards, as each Unload shortens the list.
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            if (!_loaded[i].IsPersistent) Unload(_loaded[i]);
        }
    }

    private void Unload(SceneData data)
    {
        // Iterates over a copy, so changes to Roots during destruction cannot upset the loop.
        var roots = data.Roots.ToArray();
        foreach (var root in roots) _engine.Destruction.DestroyNow(root);
        data.Roots.Clear();
        data.IsLoaded = false;
        data.IsUnloaded = true;
        _loaded.Remove(data);
        if (data == _persistent) _persistent = null;
        // The first remaining scene that is not persistent takes over, without ActiveSceneChanged.
        // If none remains, _active stays null and the next Build makes its scene active.
        if (data == _active)
        {
            _active = null;
            for (var i = 0; i < _loaded.Count; i++)
            {
                if (!_loaded[i].IsPersistent) { _active = _loaded[i]; break; }
            }
        }
        SceneUnloaded?.Invoke(new Scene(data));
    }
}
