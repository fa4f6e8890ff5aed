namespace TwinPaths.Engine;

/// <summary>Registers, loads, unloads and finds the running engine's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => GameEngine.Require().Scenes;

    /// <summary>Registers the code that builds a scene; loading the scene runs it.</summary>
    public static void RegisterScene(string name, Action<Scene> builder) => Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>Builds the scene now; creation callbacks of its objects have run when this returns.</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadAsync(name, mode);

    /// <summary>
    /// An asynchronous load is under way that activates as soon as its frames have passed (one held back by
    /// <see cref="AsyncOperation.AllowSceneActivation"/> does not count).
    /// </summary>
    public static bool IsLoadingScene => Scenes.IsLoadingScene;

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = Scenes.GetByName(name);
        return Scenes.UnloadAsync(scene.IsValid ? scene : throw new ArgumentException($"Scene \"{name}\" is not loaded"));
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadAsync(scene);

    public static Scene GetActiveScene() => Scenes.Active;

    public static void SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    public static Scene GetSceneByName(string name) => Scenes.GetByName(name);

    /// <summary>Loaded scenes, including the scene of objects that survive loads once it exists.</summary>
    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => new(Scenes.Loaded[index]);

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
