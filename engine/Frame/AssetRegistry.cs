namespace TwinPaths.Engine;

/// <summary>Assets by path for <see cref="Resources.Load{T}"/>; each factory runs once, on first load.</summary>
internal sealed class AssetRegistry
{
    private readonly Dictionary<string, Func<EngineObject>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);

    public void Register(string path, Func<EngineObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[Normalize(path)] = factory;
        // Dropping the cached asset makes the next Load use the new factory; the old asset is not
        // destroyed.
        _loaded.Remove(Normalize(path));
    }

    public EngineObject? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = Normalize(path);
        // A destroyed asset counts as a miss, so its factory runs again and the new object
        // replaces it.
        if (_loaded.TryGetValue(key, out var asset) && !asset.IsDestroyed) return asset;
        if (!_factories.TryGetValue(key, out var factory)) return null;
        asset = factory();
        _loaded[key] = asset;
        return asset;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
