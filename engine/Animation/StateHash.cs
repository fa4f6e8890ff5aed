namespace TwinPaths.Engine;

/// <summary>
/// A stable integer for a state or parameter name (FNV-1a over its UTF-16 units), so callers may keep ids instead
/// of strings. The same name gives the same id in every run.
/// </summary>
public static class StateHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var unit in name)
        {
            hash ^= unit;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }
}
