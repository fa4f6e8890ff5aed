namespace TwinPaths.Engine;

/// <summary>
/// Data assets (and templates) registered under a path, loaded by that path. Registrations belong to the running
/// engine; content registers its assets when the engine starts.
/// </summary>
public static class Resources
{
    /// <summary>Registers a factory that makes the asset the first time it is loaded.</summary>
    public static void Register(string path, Func<EngineObject> factory) =>
        GameEngine.Require().Assets.Register(path, factory);

    public static void Register(string path, EngineObject asset) =>
        GameEngine.Require().Assets.Register(path, () => asset);

    /// <summary>The asset at <paramref name="path"/>, or null when nothing of that type is registered there.</summary>
    public static T? Load<T>(string path) where T : EngineObject => GameEngine.Require().Assets.Load(path) as T;

    public static EngineObject? Load(string path) => GameEngine.Require().Assets.Load(path);

    /// <summary>
    /// Every live object of the type: scene objects (active or not), templates and data assets. The only query
    /// that returns templates, so code can tell them from their copies (<see cref="GameObject.IsTemplate"/>).
    /// </summary>
    public static T[] FindObjectsOfTypeAll<T>() where T : class
    {
        var list = new List<T>();
        GameEngine.Require().Registry.CollectAll(list);
        return list.ToArray();
    }
}
