/*
 * Keeps objects and assets in two lists where destroyed entries stay in place, skipped by both
 * walks, until Compact drops them. NoteDestroyed only raises the flag without which Compact
 * returns at once.
 */
namespace TwinPaths.Engine;

/// <summary>Every live game object (scene objects and templates) and data asset of one engine, in creation order.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _gameObjects = new(256);
    private readonly List<DataAsset> _assets = new(64);
    private bool _needsCompaction;

    /// <summary>
    /// Still includes destroyed objects that Compact has not yet removed.
    /// </summary>
    public int GameObjectCount => _gameObjects.Count;

    public void Add(GameObject go) => _gameObjects.Add(go);

    public void Add(DataAsset asset) => _assets.Add(asset);

    public void NoteDestroyed() => _needsCompaction = true;

    /// <summary>
    /// Appends to the list without clearing it: each live object that matches, then its matching
    /// components, and assets last.
    /// </summary>
    public void CollectAll<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _gameObjects.Count; i++)
        {
            var go = _gameObjects[i];
            if (go.IsDestroyed) continue;
            if (go is T self) results.Add(self);
            var components = go.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is T t && !components[c].IsDestroyed) results.Add(t);
            }
        }
        for (var i = 0; i < _assets.Count; i++)
        {
            if (_assets[i] is T t && !_assets[i].IsDestroyed) results.Add(t);
        }
    }

    public void ForEachGameObject(Action<GameObject> action)
    {
        // Count is re-read on each pass, so objects the action adds are visited too, where a
        // foreach would throw.
        for (var i = 0; i < _gameObjects.Count; i++)
        {
            if (!_gameObjects[i].IsDestroyed) action(_gameObjects[i]);
        }
    }

    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _gameObjects.RemoveAll(static g => g.IsDestroyed);
        _assets.RemoveAll(static a => a.IsDestroyed);
    }
}
