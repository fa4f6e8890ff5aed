namespace TwinPaths.Engine;

/// <summary>Handle of a scene. The default value (what templates report) is not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? Data;

    internal Scene(SceneData data) => Data = data;

    /// <summary>A scene that exists (loading, loaded, or the scene of objects that survive loads).</summary>
    public bool IsValid => Data is { IsUnloaded: false };

    public bool IsLoaded => Data is { IsLoaded: true, IsUnloaded: false };

    public string Name => Data?.Name ?? "";

    public int Handle => Data?.Handle ?? 0;

    public int RootCount => Data?.Roots.Count ?? 0;

    public GameObject[] GetRootGameObjects() => Data is null ? [] : [.. Data.Roots];

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        if (Data is not null) results.AddRange(Data.Roots);
    }

    public bool Equals(Scene other) => ReferenceEquals(Data, other.Data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => Data?.Handle ?? 0;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    public override string ToString() => IsValid ? Name : "(no scene)";
}
