namespace TwinPaths.Engine;

/// <summary>The engine's record of one loaded scene; <see cref="Scene"/> is the handle code holds.</summary>
internal sealed class SceneData(string name, int handle, bool persistent)
{
    public readonly List<GameObject> Roots = new(16);

    public string Name { get; } = name;
    public int Handle { get; } = handle;
    public bool IsPersistent { get; } = persistent;
    public bool IsLoaded { get; set; }
    public bool IsUnloaded { get; set; }

    public void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go)) Roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => Roots.Remove(go);

    public void ReplaceRoot(GameObject go)
    {
        // The root keeps its place; only its transform changed.
    }

    public int RootIndexOf(GameObject go) => Roots.IndexOf(go);

    public void MoveRoot(GameObject go, int index)
    {
        if (!Roots.Remove(go)) return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }
}
