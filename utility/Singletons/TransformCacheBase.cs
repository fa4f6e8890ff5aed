namespace TwinPaths.Utilities;

/// <summary>A component that keeps its own transform at hand (looked up again if the cached one was replaced).</summary>
public abstract class TransformCacheBase : Behaviour
{
    private Transform? _transformCache;

    public Transform transformCache
    {
        get
        {
            if (_transformCache is null || _transformCache.IsDestroyed) _transformCache = Transform;
            return _transformCache;
        }
    }
}
